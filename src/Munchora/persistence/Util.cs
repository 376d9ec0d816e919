using Munchora.Engine.Storage;

namespace Munchora;

/// <summary>
/// Level progress, the consecutive-loss counter and the sound flag in the preferences store. Every
/// setter commits the store to disk at once.
/// </summary>
public static class Util
{
    private const string MaxLevelKey = "LEVEL";
    private const string LastLevelKey = "LEVEL_PLAYED";
    private const string GameOverKey = "COUNTGAMEOVER";
    private const string LevelsPlayedKey = "NUMOFLEVELPLAYED";
    private const string SoundKey = "SOUND_ON";

    private static PreferencesStore Prefs => GameRuntime.Engine.Preferences;

    /// <summary>Highest level unlocked.</summary>
    public static void SetMaxLevelUnlock(int num) => SetAndFlush(MaxLevelKey, num);

    public static int GetMaxLevelUnlock() => Prefs.GetInt(MaxLevelKey, 1);

    /// <summary>The level to play next (the last one started).</summary>
    public static void SetLastLevelPlayed(int num) => SetAndFlush(LastLevelKey, num);

    public static int GetLastLevelPlayed() => Prefs.GetInt(LastLevelKey, 1);

    /// <summary>
    /// Level <paramref name="level"/> is the one played now and, when <paramref name="unlock"/>, the
    /// highest unlocked: both committed in one write, so a level start waits for the disk once.
    /// </summary>
    public static void SetLevelStarted(int level, bool unlock)
    {
        var prefs = Prefs;
        if (unlock) prefs.SetInt(MaxLevelKey, level);
        prefs.SetInt(LastLevelKey, level);
        prefs.Save();
    }

    /// <summary>Losses since the last win.</summary>
    public static void SetCountGameOver(int count) => SetAndFlush(GameOverKey, count);

    public static int GetCountGameOver() => Prefs.GetInt(GameOverKey, 0);

    public static void SetSound(bool ON)
    {
        if (ON) SetSoundOn();
        else SetSoundOff();
    }

    public static void SetSoundOn() => SetAndFlush(SoundKey, 1);

    public static void SetSoundOff() => SetAndFlush(SoundKey, 0);

    public static bool SoundIsOn() => Prefs.GetInt(SoundKey, 1) == 1;

    public static void SetNumberOfLevelPLayed(int num) => SetAndFlush(LevelsPlayedKey, num);

    public static int GetNumberOfLevelPLayed() => Prefs.GetInt(LevelsPlayedKey, 0);

    /// <summary>A later level has been unlocked than the one played last.</summary>
    public static bool ActivateButtonNext() => GetLastLevelPlayed() < GetMaxLevelUnlock();

    public static bool ActivateButtonLast() => GetLastLevelPlayed() > 1;

    private static void SetAndFlush(string key, int value)
    {
        var prefs = Prefs;
        prefs.SetInt(key, value);
        prefs.Save();
    }
}
