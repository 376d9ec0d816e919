using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Munchora.Engine.Audio;

/// <summary>
/// Samples kept in blocks of 32 that share one scale: a byte of scale, then ten bits a sample, so
/// about 1.28 bytes a sample against 2 for 16-bit. The rounding noise stays about 58 dB under the
/// block's own level (a block lasts under a millisecond), where the sound itself masks it; quiet
/// passages keep their detail, as their blocks scale down with them.
/// </summary>
internal static class PackedSamples
{
    public const int BlockSamples = 32;
    private const int Bits = 10;
    private const int BlockBytes = 1 + BlockSamples * Bits / 8;
    private const int MaxValue = (1 << (Bits - 1)) - 1, MinValue = -(1 << (Bits - 1));
    // 16-bit values shifted down this far fit in ten bits.
    private const int MaxShift = 16 - Bits;

    /// <summary>Packs samples in [-1, 1] (others are clamped).</summary>
    /// <exception cref="ArgumentException">A sample is not a finite number.</exception>
    // Run once per clip over up to millions of samples: worth optimising from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Pack(ReadOnlySpan<float> samples, string name)
    {
        int blocks = (samples.Length + BlockSamples - 1) / BlockSamples;
        var data = new byte[blocks * BlockBytes];
        Span<int> values = stackalloc int[BlockSamples];
        for (int b = 0; b < blocks; b++)
        {
            int start = b * BlockSamples;
            var block = samples.Slice(start, Math.Min(BlockSamples, samples.Length - start));
            int peak = 0;
            for (int i = 0; i < block.Length; i++)
            {
                float sample = block[i];
                if (!float.IsFinite(sample)) ThrowNotFinite(name, start + i, nameof(samples));
                // Full scale is 32768 steps either way; the top one is the largest 16-bit value.
                int v = Math.Min((int)MathF.Round(MathF.Min(MathF.Max(sample, -1f), 1f) * 32768f), short.MaxValue);
                values[i] = v;
                // Branch-free: the signs of a waveform would defeat the branch predictor.
                int sign = v >> 31;
                peak = Math.Max(peak, (v ^ sign) - sign);
            }
            values[block.Length..].Clear();
            int shift = 0;
            while (shift < MaxShift && Rounded(peak, shift) > MaxValue) shift++;
            Write(data.AsSpan(b * BlockBytes, BlockBytes), values, shift);
        }
        return data;
    }

    [DoesNotReturn]
    private static void ThrowNotFinite(string name, int index, string parameter) =>
        throw new ArgumentException($"Audio clip '{name}': sample {index} is not a finite number.", parameter);

    /// <summary>A block: its scale, then the values four at a time, forty bits in five bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Write(Span<byte> block, ReadOnlySpan<int> values, int shift)
    {
        block[0] = (byte)shift;
        int half = (1 << shift) >> 1;
        for (int i = 0, at = 1; i < BlockSamples; i += 4, at += 5)
        {
            ulong four = Field(values[i], half, shift) | Field(values[i + 1], half, shift) << Bits
                | Field(values[i + 2], half, shift) << (2 * Bits) | Field(values[i + 3], half, shift) << (3 * Bits);
            var bytes = block.Slice(at, 5);
            bytes[0] = (byte)four;
            bytes[1] = (byte)(four >> 8);
            bytes[2] = (byte)(four >> 16);
            bytes[3] = (byte)(four >> 24);
            bytes[4] = (byte)(four >> 32);
        }
    }

    private static ulong Field(int value, int half, int shift) =>
        (ulong)(Math.Max(Math.Min((value + half) >> shift, MaxValue), MinValue) & ((1 << Bits) - 1));

    private static int Rounded(int value, int shift) => (value + ((1 << shift) >> 1)) >> shift;

    /// <summary>Sample <paramref name="index"/> of packed data as a float in [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read(byte[] data, int index)
    {
        int at = (index >> 5) * BlockBytes;
        int bit = (index & (BlockSamples - 1)) * Bits;
        int p = at + 1 + (bit >> 3);
        // Ten bits start at an even bit of a byte, so two bytes always hold them.
        int raw = (data[p] | (data[p + 1] << 8)) >> (bit & 7);
        int value = (raw << (32 - Bits)) >> (32 - Bits);
        return (value << data[at]) * (1f / 32768f);
    }
}
