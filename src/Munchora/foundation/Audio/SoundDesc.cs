using Munchora.Engine.Audio;

namespace Vorn;

/// <summary>One entry of the sound table: a clip with its level and pitch and how much each may vary per play.</summary>
[Serializable]
public sealed class SoundDesc
{
    /// <summary>The key callers ask for; compared exactly, case included.</summary>
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>A play's volume lies within ±half of this fraction of <see cref="volume"/>.</summary>
    public float volumeVariance;
    public float pitch = 1f;
    /// <summary>A play's pitch lies within ±half of this fraction of <see cref="pitch"/>.</summary>
    public float pitchVariance;
    /// <summary>The voice the manager last gave this entry.</summary>
    public AudioSource? source;

    /// <summary>Starts the clip on the entry's voice at a varied volume and pitch; nothing without a voice.</summary>
    public void Play(float vFactor)
    {
        var voice = source;
        if (voice == null || voice.IsDestroyed) return;
        var random = voice.Engine.Random;
        voice.Volume = volume * (1f + random.Range(-volumeVariance / 2f, volumeVariance / 2f)) * vFactor;
        voice.Clip = clip;
        // A variance above 2 could ask for a negative speed; the slowest a voice can go is standing still.
        voice.Pitch = MathF.Max(0f, pitch * (1f + random.Range(-pitchVariance / 2f, pitchVariance / 2f)));
        voice.Play();
    }
}
