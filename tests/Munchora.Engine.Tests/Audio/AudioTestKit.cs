/*
 * Builds audio test data in memory. Clips fills float arrays and hands them to
 * AudioClip.FromSamples, while Wav works from the inside out: Format or ExtensibleFormat makes the
 * format body, Pcm16 or Float32 the sample body, Chunk puts a header before each, and File joins
 * the chunks under one RIFF header. Nothing is validated on the way, so a caller can pass sizes or
 * codes that contradict each other.
 */
using System.Buffers.Binary;
using Munchora.Engine.Audio;

namespace Munchora.Engine.Tests.Audio;

internal static class Clips
{
    public const int Rate = 44_100;

    /// <summary>A mono clip holding one value throughout: what it mixes to is easy to predict.</summary>
    public static AudioClip Constant(float value, float seconds, int rate = Rate, string name = "constant")
    {
        // Rounding keeps a product that lands just under a whole number from losing a sample; 0.5
        // s at 44,100 Hz gives 22,050.
        var samples = new float[(int)Math.Round(seconds * rate)];
        Array.Fill(samples, value);
        return AudioClip.FromSamples(name, samples, 1, rate);
    }

    public static AudioClip Stereo(float left, float right, int frames, int rate = Rate)
    {
        // Samples are interleaved, so 3 frames take 6 floats: left, right, left, right and so on.
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            samples[2 * i] = left;
            samples[2 * i + 1] = right;
        }
        return AudioClip.FromSamples("stereo", samples, 2, rate);
    }
}

/// <summary>Builds WAV files byte by byte, so each test can spoil exactly one thing.</summary>
internal static class Wav
{
    public static byte[] Format(ushort code, int channels, int rate, int bits, int? blockAlign = null)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, code);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        // Stereo 16-bit gives 2 * 16 / 8 = 4 bytes per frame. An override also feeds the byte rate
        // below, so those two fields still agree.
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return fmt;
    }

    /// <summary>An extensible format chunk whose sub-format is <paramref name="code"/>.</summary>
    public static byte[] ExtensibleFormat(ushort code, int channels, int rate, int bits)
    {
        var fmt = new byte[40];
        Format(0xFFFE, channels, rate, bits).CopyTo(fmt, 0);
        // 22 is the number of bytes after this field: 16 + 2 + 22 = 40.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), code);
        return fmt;
    }

    public static byte[] Chunk(string id, byte[] body, uint? claimedSize = null)
    {
        // An odd body gets a zero pad byte that the size field leaves out: 3 bytes make a 12-byte
        // chunk of size 3. A claimed size changes the header alone, not the array.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), claimedSize ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] File(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        // The RIFF size excludes the first 8 bytes, so it is the "WAVE" tag's 4 plus the chunks.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + body.Length));
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
        return bytes;
    }

    public static byte[] Float32(params float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 * i), samples[i]);
        return bytes;
    }
}
