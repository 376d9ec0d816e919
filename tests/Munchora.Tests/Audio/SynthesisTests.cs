/*
 * Pins down two building blocks of the synthesised sounds: turning note names into MIDI numbers
 * and frequencies, and the attack, hold and release shape of an envelope.
 */
using Munchora.Audio;

namespace Munchora.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4: C4 lies nine below, so 440 × 2^(-9/12) gives
    /// 261.626. In "B-1" the minus sign belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("C#5", 73, 554.365)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("B-1", 11, 15.434)]
    public void Note_names_give_equal_tempered_pitches(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hz, Pitch.Hz(name), 0.01);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("")]
    public void A_bad_note_name_is_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Theory]
    [InlineData(0.01f, 0f, 0.2f, 3f)]
    [InlineData(0.002f, 0.05f, 0.1f, 1f)]
    [InlineData(0.05f, 0.1f, 0.3f, 2.5f)]
    public void Envelopes_rise_from_silence_to_full_and_fall_back_to_silence(float attack, float hold, float release, float curve)
    {
        var envelope = new Envelope(attack, hold, release, curve);
        Assert.Equal(0f, envelope.At(0f));
        Assert.Equal(1f, envelope.At(attack), 4);
        Assert.Equal(0f, envelope.At(envelope.Length));
        // The release starts from full level, so its first sample is compared with 1, and each
        // later one with the sample before it.
        float previous = 1f;
        for (float t = attack + hold; t <= envelope.Length; t += 0.001f)
        {
            float level = envelope.At(t);
            Assert.True(level <= previous + 1e-6f, $"The release rises again at {t} s.");
            previous = level;
        }
        Assert.True(envelope.At(envelope.Length - 0.001f) < 0.05f);
    }
}
