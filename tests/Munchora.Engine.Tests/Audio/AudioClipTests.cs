/*
 * Checks how AudioClip is built from float samples, 16-bit PCM and WAV bytes, and how each route
 * refuses bad input. Whatever the source format, the samples end up as interleaved floats from -1
 * to 1. The theories take their rows from the static tables, and the WAV rows are assembled in
 * memory by the Wav helper, so no audio files are needed. Refusals are checked by a fragment of
 * the message.
 */
using Munchora.Engine.Audio;

namespace Munchora.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_knows_its_frames_and_length_and_keeps_samples_in_range()
    {
        var stereo = AudioClip.FromSamples("tone", [0.5f, -0.5f, 2f, -3f, 0f, 0f], 2, 22_050);
        // Six interleaved samples in two channels make 3 frames; the length is counted in frames,
        // not samples.
        Assert.Equal(3, stereo.FrameCount);
        Assert.Equal(3f / 22_050, stereo.Length, 1e-9f);
        // Samples beyond full scale are clamped, not refused: 2 becomes 1 and -3 becomes -1.
        Assert.Equal([0.5f, -0.5f, 1f, -1f, 0f, 0f], stereo.Samples!);

        // Values are divided by 32 768, so -32 768 gives exactly -1 while 32 767 stays just below
        // 1.
        var pcm = AudioClip.FromPcm16("pcm", [0, 16_384, -32_768, 32_767], 1, 8_000);
        Assert.Equal(4f / 8_000, pcm.Length, 1e-9f);
        Assert.Equal([0f, 0.5f, -1f, 32_767 / 32_768f], pcm.Samples!);
    }

    /// <summary>
    /// Columns are samples, channels, rate and the expected part of the message. Two samples do not
    /// divide into 3 channels either, yet the channel count must be the reason given, so it has to
    /// be checked before the division.
    /// </summary>
    public static TheoryData<float[], int, int, string> BadSamples => new()
    {
        { [0f, 0f], 3, 44_100, "channels must be 1 or 2" },
        { [0f, 0f], 0, 44_100, "channels must be 1 or 2" },
        { [0f], 1, 999, "sample rate" },
        { [0f], 1, 400_000, "sample rate" },
        { [], 1, 44_100, "has no samples" },
        { [0f, 0f, 0f], 2, 44_100, "do not divide into 2 channels" },
        { [0f, float.NaN], 1, 44_100, "sample 1 is not a finite number" },
        { [float.PositiveInfinity], 1, 44_100, "sample 0 is not a finite number" },
    };

    [Theory, MemberData(nameof(BadSamples))]
    public void Bad_samples_are_refused_with_the_reason(float[] samples, int channels, int rate, string reason)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
        var e = Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("jump", samples, channels, rate));
        Assert.Contains("'jump'", e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Columns are label, file bytes, channels, rate and decoded samples. 8-bit data is unsigned
    /// around 128: 192 gives (192 - 128) / 128 = 0.5 and 0 gives -1. Wider integers are signed and
    /// little-endian: the bytes 00 00 40 are 0x400000, half of 2^23, so 0.5, and 0xC0000000 is
    /// -2^30 / 2^31 = -0.5. Float data is clamped, so 1.5 reads as 1.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> GoodWavs => new()
    {
        { "16-bit mono", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 8_000, 16)), Wav.Chunk("data", Wav.Pcm16(0, 16_384, -32_768))),
            1, 8_000, [0f, 0.5f, -1f] },
        { "8-bit unsigned", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 11_025, 8)), Wav.Chunk("data", [128, 192, 0])),
            1, 11_025, [0f, 0.5f, -1f] },
        { "24-bit stereo", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 2, 48_000, 24)), Wav.Chunk("data", [0x00, 0x00, 0x40, 0x00, 0x00, 0x80])),
            2, 48_000, [0.5f, -1f] },
        { "32-bit integer", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 44_100, 32)), Wav.Chunk("data", [0, 0, 0, 0xC0])),
            1, 44_100, [-0.5f] },
        { "float stereo", Wav.File(Wav.Chunk("fmt ", Wav.Format(3, 2, 44_100, 32)), Wav.Chunk("data", Wav.Float32(0.25f, -0.75f, 1.5f, 0f))),
            2, 44_100, [0.25f, -0.75f, 1f, 0f] },
        { "extensible 16-bit", Wav.File(Wav.Chunk("fmt ", Wav.ExtensibleFormat(1, 1, 22_050, 16)), Wav.Chunk("data", Wav.Pcm16(-16_384))),
            1, 22_050, [-0.5f] },
        // An odd-sized chunk is padded to an even length; reading past it must land on the next chunk.
        { "odd chunk before data", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 8_000, 16)), Wav.Chunk("LIST", [1, 2, 3]), Wav.Chunk("data", Wav.Pcm16(16_384))),
            1, 8_000, [0.5f] },
    };

    [Theory, MemberData(nameof(GoodWavs))]
    public void Wav_files_decode_to_float_samples(string what, byte[] wav, int channels, int rate, float[] samples)
    {
        var clip = AudioClip.FromWav(what, wav);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        // Exact comparison works because the expected values are sums of powers of two, which a
        // float holds without rounding.
        Assert.Equal(samples, clip.Samples!);
    }

    public static TheoryData<string, byte[], string> BadWavs
    {
        get
        {
            // The valid chunks that the rows below share: mono 16-bit, so a frame is 2 bytes, and
            // two samples, so 4 bytes of data. A row replaces, drops or reorders one of them to
            // reach its reason.
            var fmt16 = Wav.Chunk("fmt ", Wav.Format(1, 1, 8_000, 16));
            var data = Wav.Chunk("data", Wav.Pcm16(1, 2));
            return new()
            {
                { "empty", [], "RIFF WAVE header" },
                { "another format", "RIFF\0\0\0\0AVI LIST"u8.ToArray(), "RIFF WAVE header" },
                { "no format", Wav.File(data), "sample data comes before the format chunk" },
                { "only a format", Wav.File(fmt16), "no sample data chunk" },
                { "nothing", Wav.File(), "no format chunk" },
                { "short format", Wav.File(Wav.Chunk("fmt ", new byte[14]), data), "shorter than 16" },
                { "compressed", Wav.File(Wav.Chunk("fmt ", Wav.Format(2, 1, 8_000, 4)), data), "format 2 with 4-bit samples is not supported" },
                { "12-bit", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 8_000, 12, blockAlign: 2)), data), "12-bit samples is not supported" },
                { "64-bit float", Wav.File(Wav.Chunk("fmt ", Wav.Format(3, 1, 8_000, 64)), data), "format 3 with 64-bit" },
                { "six channels", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 6, 8_000, 16)), data), "6 channels" },
                { "zero rate", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 0, 16)), data), "sample rate of 0 Hz" },
                { "bad block size", Wav.File(Wav.Chunk("fmt ", Wav.Format(1, 1, 8_000, 16, blockAlign: 4)), data), "block size of 4 bytes" },
                { "short extensible", Wav.File(Wav.Chunk("fmt ", Wav.Format(0xFFFE, 1, 8_000, 16)), data), "too short to name its sub-format" },
                { "truncated data", Wav.File(fmt16, Wav.Chunk("data", Wav.Pcm16(1, 2), claimedSize: 400)), "claims 400 bytes but only 4 remain" },
                { "half a frame", Wav.File(fmt16, Wav.Chunk("data", [1, 2, 3])), "not a whole number of 2-byte frames" },
                { "empty data", Wav.File(fmt16, Wav.Chunk("data", [])), "sample data is empty" },
                { "not a number", Wav.File(Wav.Chunk("fmt ", Wav.Format(3, 1, 8_000, 32)), Wav.Chunk("data", Wav.Float32(0f, float.NaN))), "sample 1 is not a finite number" },
            };
        }
    }

    [Theory, MemberData(nameof(BadWavs))]
    public void Bad_wav_data_is_refused_with_the_reason(string what, byte[] wav, string reason)
    {
        // Throws wants exactly FormatException, so an index or argument exception escaping from
        // the parser fails the test even though the input was refused.
        var e = Assert.Throws<FormatException>(() => AudioClip.FromWav(what, wav));
        Assert.Contains($"Audio clip '{what}' is not a usable WAV file", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
