/*
 * Turns the bytes of a WAV file into interleaved float samples in [-1, 1]. Read walks the chunks
 * in file order, ReadFormat checks the format chunk, and ReadSamples converts the first data chunk
 * by that format, which ends the walk. ReadSamples relies on the checks ReadFormat has made, so
 * the format must come before the data. No state is kept between calls, and input these checks
 * reject ends in a FormatException built by Bad.
 */
using System.Buffers.Binary;

namespace Munchora.Engine.Audio;

/// <summary>Reads the samples of a RIFF WAVE file: integer PCM of 8 to 32 bits or 32-bit float, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    internal readonly record struct Decoded(float[] Samples, int Channels, int SampleRate);

    private readonly record struct Format(ushort Code, int Channels, int SampleRate, int BlockAlign, int Bits);

    public static Decoded Read(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "it does not start with a RIFF WAVE header");

        Format? format = null;
        int offset = 12;
        // A chunk header takes 8 bytes, so a shorter tail is ignored. If the last chunk lacks its
        // pad byte, the offset lands one past the end and the loop simply stops.
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            int body = offset + 8;
            // Compared as unsigned before the casts to int below, so a huge claimed size is
            // rejected here instead of turning negative. The loop condition keeps the remaining
            // length from being negative.
            if (size > (uint)(wav.Length - body))
                throw Bad(name, $"the '{ChunkName(id)}' chunk claims {size} bytes but only {wav.Length - body} remain");
            var chunk = wav.Slice(body, (int)size);

            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(name, chunk);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not Format f) throw Bad(name, "the sample data comes before the format chunk");
                return new Decoded(ReadSamples(name, f, chunk), f.Channels, f.SampleRate);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, format == null ? "it has no format chunk" : "it has no sample data chunk");
    }

    private static Format ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16) throw Bad(name, $"the format chunk is {chunk.Length} bytes, shorter than 16");
        ushort code = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);

        if (code == FormatExtensible)
        {
            // The real format code opens the sub-format identifier at byte 24.
            if (chunk.Length < 40) throw Bad(name, "the extensible format chunk is too short to name its sub-format");
            // Replacing the code lets the checks below judge the sub-format just like a plain
            // format code.
            code = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        bool supported = code switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits == 32,
            _ => false,
        };
        if (!supported) throw Bad(name, $"format {code} with {bits}-bit samples is not supported (only integer PCM of 8, 16, 24 or 32 bits and 32-bit float)");
        if (channels is not (1 or 2)) throw Bad(name, $"it has {channels} channels; only mono and stereo are supported");
        if (rate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw Bad(name, $"its sample rate of {rate} Hz is outside {AudioClip.MinSampleRate} to {AudioClip.MaxSampleRate} Hz");
        // Channels and bits are already limited here, so a matching block size is never zero and
        // ReadSamples can divide by it. Stereo at 24 bits gives 2 * 24 / 8 = 6 bytes.
        if (blockAlign != channels * bits / 8) throw Bad(name, $"its block size of {blockAlign} bytes does not match {channels} channels of {bits} bits");
        return new Format(code, channels, (int)rate, blockAlign, bits);
    }

    private static float[] ReadSamples(string name, Format f, ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) throw Bad(name, "the sample data is empty");
        if (data.Length % f.BlockAlign != 0)
            throw Bad(name, $"the sample data ({data.Length} bytes) is not a whole number of {f.BlockAlign}-byte frames");

        int width = f.Bits / 8;
        // Counts samples across both channels: 12 bytes of 16-bit stereo make 6 samples, or 3
        // frames.
        var samples = new float[data.Length / width];
        for (int i = 0, at = 0; i < samples.Length; i++, at += width)
        {
            var s = data.Slice(at, width);
            // 8-bit samples are unsigned with silence at 128, so 0 becomes -1. For 24 bits, the
            // shift up and back down copies the sign bit into the top byte: FF FF FF becomes -1
            // before the division, not 16777215.
            float value = (f.Code, f.Bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
            // Must precede the clamp, which would pass NaN through and turn infinity into a
            // full-scale sample.
            if (!float.IsFinite(value)) throw Bad(name, $"sample {i} is not a finite number");
            samples[i] = Math.Clamp(value, -1f, 1f);
        }
        return samples;
    }

    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        // Bytes outside printable ASCII become '?' so that a damaged id still gives a readable
        // message.
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the compiler sees each caller's throw as
    /// the end of that path.
    /// </summary>
    private static FormatException Bad(string name, string why) => new($"Audio clip '{name}' is not a usable WAV file: {why}.");
}
