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

    /// <summary>Packs samples in [-1, 1] (clamped).</summary>
    public static byte[] Pack(ReadOnlySpan<float> samples)
    {
        int blocks = (samples.Length + BlockSamples - 1) / BlockSamples;
        var data = new byte[blocks * BlockBytes];
        Span<int> values = stackalloc int[BlockSamples];
        for (int b = 0; b < blocks; b++)
        {
            var block = samples.Slice(b * BlockSamples, Math.Min(BlockSamples, samples.Length - b * BlockSamples));
            values.Clear();
            int peak = 0;
            for (int i = 0; i < block.Length; i++)
            {
                values[i] = Math.Clamp((int)MathF.Round(Math.Clamp(block[i], -1f, 1f) * 32768f), short.MinValue, short.MaxValue);
                peak = Math.Max(peak, Math.Abs(values[i]));
            }
            int shift = 0;
            while (shift < MaxShift && Rounded(peak, shift) > MaxValue) shift++;
            int at = b * BlockBytes;
            data[at] = (byte)shift;
            for (int i = 0; i < BlockSamples; i++)
            {
                int q = Math.Clamp(Rounded(values[i], shift), MinValue, MaxValue) & ((1 << Bits) - 1);
                int bit = i * Bits;
                int p = at + 1 + (bit >> 3);
                int placed = q << (bit & 7);
                data[p] |= (byte)placed;
                data[p + 1] |= (byte)(placed >> 8);
            }
        }
        return data;
    }

    private static int Rounded(int value, int shift) => shift == 0 ? value : (value + (1 << (shift - 1))) >> shift;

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
