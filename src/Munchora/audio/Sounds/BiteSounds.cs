/*
 * Synthesises the three sounds of being caught, each by layering voices in a SoundBuffer and
 * turning the sum into a clip at the common effect loudness. At is a voice's start in seconds, and
 * voices without it start at once. Each noise or vocal layer has its own constant seed, so layers
 * in one clip don't repeat the same noise.
 */
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>Enemies catching the character, and the character's dismay.</summary>
internal static class BiteSounds
{
    /// <summary>A bird's peck: two beak snaps and a sharp chirp.</summary>
    public static AudioClip EnemyBite()
    {
        var b = new SoundBuffer(0.22f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 4200f, Q = 3f, Envelope = Envelope.Hit(0.0005f, 0.012f), Gain = 1.5f, Seed = 51 });
        b.Add(new Noise { At = 0.07f, Filter = FilterKind.BandPass, From = 3800f, Q = 3f, Envelope = Envelope.Hit(0.0005f, 0.015f), Gain = 1.5f, Seed = 52 });
        b.Add(new Tone { Wave = Wave.Square, From = 1600f, To = 2600f, Envelope = new Envelope(0.003f, 0.025f, 0.04f, 2f), LowPass = 3500f, Gain = 0.3f });
        // The first chirp lasts 0.003 + 0.025 + 0.04 = 0.068 s, so this falling one, timed with
        // the second snap, follows it almost without a gap.
        b.Add(new Tone { At = 0.07f, Wave = Wave.Square, From = 2400f, To = 1500f, Envelope = new Envelope(0.003f, 0.03f, 0.07f, 2f), LowPass = 3500f, Gain = 0.3f });
        b.Add(new Noise { At = 0.07f, From = 1500f, To = 400f, Envelope = Envelope.Hit(0.001f, 0.06f), Gain = 0.5f, Seed = 53 });
        return b.ToClip("EnemyBite", Loudness.Effect);
    }

    /// <summary>The creature on an enemy square: a low growl and a heavy chomp of teeth.</summary>
    public static AudioClip DragonBite()
    {
        var b = new SoundBuffer(0.55f);
        b.Add(new Tone { Wave = Wave.Saw, From = 88f, To = 70f, Envelope = new Envelope(0.03f, 0.12f, 0.25f, 2f), TremoloRate = 22f, TremoloDepth = 0.6f, LowPass = 700f, Gain = 0.8f });
        b.Add(new Noise { From = 500f, Crackle = 300f, GrainDecay = 0.004f, Envelope = new Envelope(0.03f, 0.1f, 0.2f, 2f), Gain = 0.5f, Seed = 61 });
        // This noise, the falling tone and the short click after it form one chomp and must keep
        // the same At. The growl lasts 0.4 s, so it goes on underneath.
        b.Add(new Noise { At = 0.16f, From = 2500f, To = 300f, Envelope = Envelope.Hit(0.001f, 0.14f, 3f), Gain = 1.2f, Seed = 62 });
        b.Add(new Tone { At = 0.16f, From = 110f, To = 45f, GlideCurve = 0.6f, Envelope = Envelope.Hit(0.001f, 0.22f), Gain = 0.9f });
        b.Add(new Noise { At = 0.16f, Filter = FilterKind.BandPass, From = 3500f, Q = 2f, Envelope = Envelope.Hit(0.0005f, 0.015f), Gain = 1.2f, Seed = 63 });
        return b.ToClip("DragonBite", Loudness.Effect);
    }

    /// <summary>A small cartoon "uh-oh": an open "uh" then a lower, falling "oh".</summary>
    public static AudioClip VoiceFlinch()
    {
        var b = new SoundBuffer(0.55f);
        b.Add(new Vocal { Envelope = new Envelope(0.015f, 0.08f, 0.06f, 2f), PitchFrom = 420f, PitchTo = 445f, F1 = 700f, F2 = 1220f, Seed = 71 });
        // The "uh" is over at 0.155 s, which leaves a short gap before this. The "oh" ends at 0.19
        // + 0.34 = 0.53 s, so a longer one needs a longer buffer than 0.55 s.
        b.Add(new Vocal { At = 0.19f, Envelope = new Envelope(0.02f, 0.12f, 0.2f, 2f), PitchFrom = 335f, PitchTo = 245f, F1 = 520f, F2 = 880f, Seed = 72 });
        return b.ToClip("PlayerVoiceFlinch", Loudness.Effect);
    }
}
