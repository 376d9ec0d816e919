using Munchora;

namespace Vorn;

/// <summary>The sound-effects and music switches, read from the preferences at each loader's start.</summary>
public static class VornMusicSave
{
    private const string SoundKey = "SOUND_ON";
    private const string MusicKey = "MUSIC_ON";

    public static bool SoundIsOn = true;
    public static bool MusicIsOn = true;

    static VornMusicSave() => GameRuntime.OnNewRun(() => { SoundIsOn = true; MusicIsOn = true; });

    /// <summary>Reads both switches and pauses or resumes the whole audio output to match the sound switch.</summary>
    public static void Init()
    {
        var engine = GameRuntime.Engine;
        SoundIsOn = engine.Preferences.GetInt(SoundKey, 1) == 1;
        MusicIsOn = engine.Preferences.GetInt(MusicKey, 1) == 1;
        engine.Audio.Paused = !SoundIsOn;
    }

    /// <summary>Flips the sound switch; the caller decides what happens to the audio output.</summary>
    public static void ToggleSound()
    {
        SoundIsOn = !SoundIsOn;
        GameRuntime.Engine.Preferences.SetInt(SoundKey, SoundIsOn ? 1 : 0);
    }

    public static void ToggleMusic()
    {
        MusicIsOn = !MusicIsOn;
        GameRuntime.Engine.Preferences.SetInt(MusicKey, MusicIsOn ? 1 : 0);
    }
}
