using Munchora.Engine.Audio;
using Vorn;

namespace Munchora.Audio;

/// <summary>What the scene builder puts into the scene: the sound manager's table and the clips that play on their own sources.</summary>
public sealed class GameSoundSet
{
    internal GameSoundSet(SoundDesc[] sounds, AudioClip leftFoodSound, AudioClip rightFoodSound, AudioClip openCloseMouthSound, AudioClip music)
    {
        Sounds = sounds;
        LeftFoodSound = leftFoodSound;
        RightFoodSound = rightFoodSound;
        OpenCloseMouthSound = openCloseMouthSound;
        Music = music;
    }

    /// <summary>For <see cref="VornAudioManager.sounds"/>: one entry for every name the game plays.</summary>
    public SoundDesc[] Sounds { get; }

    /// <summary>The two chews the controller alternates between; play at volume 1, once.</summary>
    public AudioClip LeftFoodSound { get; }
    public AudioClip RightFoodSound { get; }

    /// <summary>The character's "nom nom" while it flies; a seamless loop, at volume 1.</summary>
    public AudioClip OpenCloseMouthSound { get; }

    /// <summary>The background tune: a seamless stereo loop of 32 s, levelled to sit under the effects at volume 1.</summary>
    public AudioClip Music { get; }
}
