using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>The loop of soft "nom nom" the character makes while it flies with its mouth open.</summary>
internal static class MouthSounds
{
    private const float NomSpacing = 0.4f;

    // Four noms a pass, each a little different, so the loop does not tick like a clock.
    private static readonly float[] NomPitches = [205f, 188f, 212f, 180f];

    public static AudioClip OpenCloseLoop()
    {
        var loop = new LoopBuffer(SoundBuffer.FramesOf(NomSpacing * NomPitches.Length), 1);
        for (int i = 0; i < NomPitches.Length; i++)
        {
            var nom = new SoundBuffer(0.3f);
            nom.Add(new Vocal
            {
                Envelope = new Envelope(0.04f, 0.08f, 0.16f, 2f),
                PitchFrom = NomPitches[i], PitchTo = NomPitches[i] * 0.9f,
                F1 = 520f + 20f * i, F2 = 950f, Closing = 1f, Breath = 0.03f, Seed = (uint)(31 + i),
            });
            // The lips parting.
            nom.Add(new Noise { At = 0.05f, Filter = FilterKind.BandPass, From = 1500f, Q = 2f, Envelope = Envelope.Hit(0.001f, 0.012f), Gain = 0.04f, Seed = (uint)(41 + i) });
            loop.Mix(nom, SoundBuffer.FramesOf(i * NomSpacing), 1f);
        }
        return loop.ToClip("OpenCloseMouth", Loudness.MouthLoop);
    }
}
