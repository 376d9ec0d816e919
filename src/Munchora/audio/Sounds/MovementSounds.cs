using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>The character's jumps, landings and turns, and the dots shooting out to the ring.</summary>
internal static class MovementSounds
{
    /// <summary>A springy upward sweep with a wobble; three variants so repeated jumps do not drone.</summary>
    public static AudioClip Jump(int variant)
    {
        (float from, float to, float length, float wobble) = variant switch
        {
            1 => (280f, 760f, 0.2f, 26f),
            2 => (330f, 900f, 0.17f, 32f),
            3 => (250f, 680f, 0.23f, 22f),
            _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "Jumps come in variants 1 to 3."),
        };
        var b = new SoundBuffer(length + 0.05f);
        b.Add(new Tone
        {
            Wave = Wave.Triangle, From = from, To = to, GlideCurve = 0.55f,
            Envelope = new Envelope(0.004f, 0.03f, length - 0.034f, 2.5f),
            VibratoRate = wobble, VibratoDepth = 0.035f, LowPass = 4500f,
        });
        b.Add(new Tone
        {
            From = from * 2f, To = to * 2f, GlideCurve = 0.55f,
            Envelope = new Envelope(0.004f, 0.01f, length * 0.6f, 3f), Gain = 0.2f,
        });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 2500f, Q = 2f, Envelope = Envelope.Hit(0.001f, 0.03f), Gain = 0.25f, Seed = (uint)variant });
        return b.ToClip("PlayerJump" + variant, Loudness.Effect);
    }

    /// <summary>Coming down: a short falling sweep with a breath of air.</summary>
    public static AudioClip DownJump()
    {
        var b = new SoundBuffer(0.22f);
        b.Add(new Tone { Wave = Wave.Triangle, From = 720f, To = 290f, GlideCurve = 0.7f, Envelope = new Envelope(0.004f, 0.02f, 0.15f, 2f), LowPass = 3500f });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 1400f, To = 500f, Q = 1.2f, Envelope = new Envelope(0.01f, 0f, 0.14f, 2f), Gain = 0.25f, Seed = 4 });
        return b.ToClip("PlayerDownJump", Loudness.Effect);
    }

    /// <summary>A soft thud: a dropping low sine and a puff of low noise.</summary>
    public static AudioClip HitGround()
    {
        var b = new SoundBuffer(0.26f);
        b.Add(new Tone { From = 140f, To = 50f, GlideCurve = 0.5f, Envelope = Envelope.Hit(0.002f, 0.22f, 3f) });
        b.Add(new Noise { From = 900f, To = 200f, Envelope = Envelope.Hit(0.001f, 0.07f, 3f), Gain = 0.7f, Seed = 5 });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 500f, Q = 0.8f, Envelope = new Envelope(0.005f, 0.01f, 0.1f, 2f), Gain = 0.2f, Seed = 6 });
        return b.ToClip("HitGround", Loudness.Effect);
    }

    /// <summary>The turn-around: a quick rising swish.</summary>
    public static AudioClip Flip()
    {
        var b = new SoundBuffer(0.2f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 700f, To = 3200f, Q = 2.5f, Envelope = new Envelope(0.05f, 0f, 0.11f, 2f), Seed = 8 });
        b.Add(new Tone { Wave = Wave.Triangle, From = 500f, To = 1000f, Envelope = new Envelope(0.02f, 0f, 0.1f, 2f), Gain = 0.15f });
        return b.ToClip("PlayFlip", Loudness.Effect);
    }

    /// <summary>A dot shooting out along its line: a tiny, quiet zip, since dozens follow one another.</summary>
    public static AudioClip Arrow()
    {
        var b = new SoundBuffer(0.1f);
        b.Add(new Tone { From = 900f, To = 1700f, GlideCurve = 0.7f, Envelope = Envelope.Hit(0.003f, 0.08f, 2.5f) });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 3000f, To = 5000f, Q = 1.5f, Envelope = Envelope.Hit(0.002f, 0.05f), Gain = 0.3f, Seed = 9 });
        return b.ToClip("Arrow", Loudness.Effect);
    }
}
