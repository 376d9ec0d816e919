using Munchora.Engine.Storage;

namespace Munchora;

/// <summary>
/// Coins, the bonus-level cycle, vibration, the shop tip and a few counters, all in the preferences
/// store. Only the coin balance and the current-character index are cached; the rest is read when
/// asked for.
/// </summary>
public static class UserData
{
    private const string CoinsKey = "COINS";
    private const string BonusLevelKey = "BONUS_LEVEL";
    private const string BonusLevelPlayedKey = "BONUS_LEVEL_PLAYED";
    private const string ShopTipKey = "TUT_SHOP";
    private const string VibrateKey = "VORN_VIBRATE";
    private const string PlayGamesKey = "PLAY_GAMES";
    private const string ConsecutiveDaysKey = "CONSECUTIVE_DAYS";
    private const string LastDayKey = "LAST_DAY";
    private const string CharactersKey = "CHARACTERS";

    private const int NotLoaded = -1;

    private static int _coins = NotLoaded;
    private static int _currCharacter = NotLoaded;

    static UserData() => GameRuntime.OnNewRun(ForgetCachedValues);

    private static PreferencesStore Prefs => GameRuntime.Engine.Preferences;

    public static int GetCoins()
    {
        // A damaged or hand-edited store may hold a negative balance; it counts as none.
        if (_coins == NotLoaded) _coins = Math.Max(Prefs.GetInt(CoinsKey, 0), 0);
        return _coins;
    }

    /// <summary>Adds to the balance (a negative amount takes away); the balance never goes below 0.</summary>
    public static void AddCoins(int coins) => StoreCoins((long)GetCoins() + coins);

    /// <summary>Takes from the balance, down to 0 at most; callers check the balance first. Spending is a purchase, written to disk at once.</summary>
    public static void RemoveCoins(int coins)
    {
        StoreCoins((long)GetCoins() - coins);
        Prefs.Save();
    }

    /// <summary>Levels won since the last bonus level.</summary>
    public static int GetBonusLevelCount() => Prefs.GetInt(BonusLevelKey, 0);

    public static void IncreaseBonusLevelCount() => Prefs.SetInt(BonusLevelKey, GetBonusLevelCount() + 1);

    /// <summary>Starts a new bonus cycle.</summary>
    public static void ResetBonusLevelCount()
    {
        Prefs.SetInt(BonusLevelKey, 0);
        ResetBonusLevelPlayed();
    }

    public static void SetBonusLevelPlayed() => Prefs.SetInt(BonusLevelPlayedKey, 1);

    public static void ResetBonusLevelPlayed() => Prefs.SetInt(BonusLevelPlayedKey, 0);

    public static bool IsBonusLevelPlayed() => Prefs.GetInt(BonusLevelPlayedKey, 0) == 1;

    public static bool IsTUTShopShown() => Prefs.GetInt(ShopTipKey, 0) != 0;

    public static void TUTShopShown() => Prefs.SetInt(ShopTipKey, 1);

    public static bool IsVibrateOn() => Prefs.GetInt(VibrateKey, 1) == 1;

    /// <summary>Flips vibration; switching it on pulses once as feedback.</summary>
    public static void SwitchVibrate()
    {
        Prefs.SetInt(VibrateKey, Prefs.GetInt(VibrateKey, 1) == 1 ? 0 : 1);
        Vibrate();
    }

    public static void Vibrate()
    {
        if (IsVibrateOn()) Vibration.Pulse();
    }

    public static void IncreasePlayGame() => Prefs.SetInt(PlayGamesKey, GetPlayGamesTime() + 1);

    public static int GetPlayGamesTime() => Prefs.GetInt(PlayGamesKey, 0);

    public static void IncreaseConsecutiveDays() => Prefs.SetInt(ConsecutiveDaysKey, GetConsecutiveDays() + 1);

    public static int GetConsecutiveDays() => Prefs.GetInt(ConsecutiveDaysKey, 0);

    public static string GetLastDay() => Prefs.GetString(LastDayKey, "");

    public static void SetLastDay(string lastDay) => Prefs.SetString(LastDayKey, lastDay);

    public static void SetCurrCharacter(int curr)
    {
        _currCharacter = curr;
        Prefs.SetInt(CharactersKey, curr);
    }

    public static int GetCurrCharacter()
    {
        if (_currCharacter == NotLoaded) _currCharacter = Prefs.GetInt(CharactersKey, 0);
        return _currCharacter;
    }

    /// <summary>Drops the cached values, so the next reads go to the store (after it was cleared).</summary>
    internal static void ForgetCachedValues()
    {
        _coins = NotLoaded;
        _currCharacter = NotLoaded;
    }

    // Summed in 64 bits: a grant near the top of the range saturates instead of wrapping to 0.
    private static void StoreCoins(long balance)
    {
        _coins = (int)Math.Clamp(balance, 0, int.MaxValue);
        Prefs.SetInt(CoinsKey, _coins);
    }
}
