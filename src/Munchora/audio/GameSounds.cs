using Munchora.Engine.Audio;
using Vorn;

namespace Munchora.Audio;

/// <summary>
/// The game's sounds, all synthesised in code. The clips are made once per process, on the first
/// <see cref="Build"/>; every call hands out a fresh sound table over those clips, since a table's
/// entries remember the voice they last played on.
/// </summary>
public static class GameSounds
{
    /// <summary>Every clip's rate: the engine's output rate, so the mixer plays them without converting.</summary>
    public const int SampleRate = 44_100;

    private static readonly Lazy<Library> Clips = new(Library.Synthesise, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The publisher's sting, made on its own so the logo does not wait for the other sounds.</summary>
    public static AudioClip PublisherSting() => JingleSounds.PublisherSting();

    public static GameSoundSet Build()
    {
        var library = Clips.Value;
        var sounds = new SoundDesc[library.Recipes.Length];
        for (int i = 0; i < sounds.Length; i++)
        {
            var recipe = library.Recipes[i];
            sounds[i] = new SoundDesc
            {
                name = recipe.Name,
                clip = library.TableClips[i],
                volume = recipe.Volume,
                volumeVariance = recipe.VolumeVariance,
                pitch = recipe.Pitch,
                pitchVariance = recipe.PitchVariance,
            };
        }
        return new GameSoundSet(sounds, library.LeftChew, library.RightChew, library.MouthLoop, library.Music);
    }

    private sealed record Library(SoundRecipe[] Recipes, AudioClip[] TableClips, AudioClip LeftChew, AudioClip RightChew, AudioClip MouthLoop, AudioClip Music)
    {
        public static Library Synthesise()
        {
            var recipes = SoundTable.Recipes();
            var clips = new AudioClip[recipes.Length];
            AudioClip? music = null, leftChew = null, rightChew = null, mouth = null;
            // Every clip is made from its own seeds, so they can be made side by side; the music is the longest.
            Parallel.Invoke(
                () => music = MusicLoop.Build(),
                () => Parallel.For(0, recipes.Length, i => clips[i] = recipes[i].Make()),
                () => leftChew = EatingSounds.Chew(left: true),
                () => rightChew = EatingSounds.Chew(left: false),
                () => mouth = MouthSounds.OpenCloseLoop());
            return new Library(recipes, clips, leftChew!, rightChew!, mouth!, music!);
        }
    }
}
