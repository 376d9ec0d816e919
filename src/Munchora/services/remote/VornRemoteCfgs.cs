/*
 * Holds a set of integer settings in the preferences store and passes them both ways between that
 * store and the remote-configuration client. At start-up RemoteServiceManager calls
 * PreSetupService, whose override in GameRemoteServiceManager runs RegisterRemoteDefaults; this
 * has to come before InitializeService, which hands the client a copy of the defaults gathered so
 * far. When a fetch ends in success or failure, HRemoteCfg.FetchComplete calls UpdateFromRemote,
 * normally on a worker thread, and the client's answers are written back through the setters.
 */
using Munchora;

namespace Vorn;

/// <summary>
/// The tuning numbers the publisher can change without a release, kept in the preferences store:
/// the built-in default until the first successful fetch, the last fetched value after it. The
/// store copy is what the game reads.
/// </summary>
public static class VornRemoteCfgs
{
    /// <summary>
    /// Each constant is the key in the preferences store, and those exchanged with the service use
    /// the same text there. Changing one leaves the value already saved under the old key unread.
    /// </summary>
    public const string FIRST_AD_SECONDS = "first_ad_seconds";
    public const string AD_FREQUENCY_SECONDS = "ad_frequency_seconds";
    public const string FIRST_AD_LEVEL = "first_ad_level";
    public const string AD_FREQUENCY_LEVELS = "ad_frequency_levels";
    public const string RATING_POP_UP = "rating_pop_up";
    public const string PLEASE_RATE_POP_UP = "please_rate_pop_up";
    public const string AD_SHOW_WHEN_START_GAME = "ad_show_when_start_game";
    public const string DEFAULT_AD = "defaulf_ad";

    /// <summary>
    /// Looked up on each access instead of being kept in a field, so it follows the current engine
    /// and needs no reset when a new run begins.
    /// </summary>
    private static Munchora.Engine.Storage.PreferencesStore Store => GameRuntime.Engine.Preferences;

    /// <summary>
    /// The second argument is the built-in default, returned while the store has no value for the
    /// key: 40 on a fresh store, but 60 once SetFirstAdSeconds(60) has run.
    /// </summary>
    public static int GetFirstAdSeconds() => Store.GetInt(FIRST_AD_SECONDS, 40);
    public static void SetFirstAdSeconds(int v) => Store.SetInt(FIRST_AD_SECONDS, v);
    public static int GetAdFequencySeconds() => Store.GetInt(AD_FREQUENCY_SECONDS, 40);
    public static void SetAdFequencySeconds(int v) => Store.SetInt(AD_FREQUENCY_SECONDS, v);
    public static int GetFirstAdLevel() => Store.GetInt(FIRST_AD_LEVEL, 1);
    public static void SetFirstAdLevel(int v) => Store.SetInt(FIRST_AD_LEVEL, v);
    public static int GetAdFequencyLevels() => Store.GetInt(AD_FREQUENCY_LEVELS, 1);
    public static void SetAdFequencyLevels(int v) => Store.SetInt(AD_FREQUENCY_LEVELS, v);
    public static int GetRatingPopUp() => Store.GetInt(RATING_POP_UP, 2);
    public static void SetRatingPopUp(int v) => Store.SetInt(RATING_POP_UP, v);
    public static int GetPleaseRatePopUp() => Store.GetInt(PLEASE_RATE_POP_UP, 5);
    public static void SetPleaseRatePopUp(int v) => Store.SetInt(PLEASE_RATE_POP_UP, v);
    public static int GetAdShowWhenStartGame() => Store.GetInt(AD_SHOW_WHEN_START_GAME, 2);
    public static void SetAdShowWhenStartGame(int v) => Store.SetInt(AD_SHOW_WHEN_START_GAME, v);
    public static int GetDefaultAd() => Store.GetInt(DEFAULT_AD, 0);
    public static void SetDefaultAd(int v) => Store.SetInt(DEFAULT_AD, v);

    /// <summary>Offers the values the store holds now to the service as its defaults.</summary>
    public static void RegisterRemoteDefaults()
    {
        // Goes through the getter, so a value saved by an earlier run is offered in place of the
        // built-in one. AddDefaultRemoteCfg keeps the first value given for a key, so calling this
        // again in the same run changes nothing.
        RemoteServiceManager.AddDefaultRemoteCfg(FIRST_AD_SECONDS, GetFirstAdSeconds());
        RemoteServiceManager.AddDefaultRemoteCfg(AD_FREQUENCY_SECONDS, GetAdFequencySeconds());
        RemoteServiceManager.AddDefaultRemoteCfg(FIRST_AD_LEVEL, GetFirstAdLevel());
        RemoteServiceManager.AddDefaultRemoteCfg(AD_FREQUENCY_LEVELS, GetAdFequencyLevels());
        RemoteServiceManager.AddDefaultRemoteCfg(RATING_POP_UP, GetRatingPopUp());
        RemoteServiceManager.AddDefaultRemoteCfg(PLEASE_RATE_POP_UP, GetPleaseRatePopUp());
    }

    /// <summary>
    /// Copies the service's values into the store, all or nothing: every value is read before the
    /// first is stored, so one that cannot be read leaves the store as it was.
    /// </summary>
    public static void UpdateFromRemote()
    {
        // Declared outside the try because the writes come after it. If reading rating_pop_up
        // throws, the four numbers already read exist only in these locals and no setter has run.
        int firstAdLevel, firstAdSeconds, frequencyLevels, frequencySeconds, ratingPopUp, pleaseRatePopUp, startGame;
        try
        {
            firstAdLevel = (int)HRemoteCfg.GetInt(FIRST_AD_LEVEL);
            firstAdSeconds = (int)HRemoteCfg.GetInt(FIRST_AD_SECONDS);
            frequencyLevels = (int)HRemoteCfg.GetInt(AD_FREQUENCY_LEVELS);
            frequencySeconds = (int)HRemoteCfg.GetInt(AD_FREQUENCY_SECONDS);
            ratingPopUp = (int)HRemoteCfg.GetInt(RATING_POP_UP);
            pleaseRatePopUp = (int)HRemoteCfg.GetInt(PLEASE_RATE_POP_UP);
            startGame = (int)HRemoteCfg.GetInt(AD_SHOW_WHEN_START_GAME);
        }
        catch (FormatException e)
        {
            GameRuntime.Engine.Log.Warning(e.Message + " The stored configuration is kept.");
            // Leaving here is what keeps the store untouched; the code below relies on all the
            // reads having succeeded.
            return;
        }

        var log = GameRuntime.Engine.Log;
        log.Info(FIRST_AD_LEVEL + " " + firstAdLevel);
        log.Info(FIRST_AD_SECONDS + " " + firstAdSeconds);
        log.Info(AD_FREQUENCY_LEVELS + " " + frequencyLevels);
        log.Info(AD_FREQUENCY_SECONDS + " " + frequencySeconds);
        log.Info(RATING_POP_UP + " " + ratingPopUp);
        log.Info(PLEASE_RATE_POP_UP + " " + pleaseRatePopUp);
        log.Info(AD_SHOW_WHEN_START_GAME + " " + startGame);

        // Keep new reads above this point, since a failure between two setters would leave old and
        // new values mixed.
        SetFirstAdLevel(firstAdLevel);
        SetFirstAdSeconds(firstAdSeconds);
        SetAdFequencySeconds(frequencySeconds);
        SetAdFequencyLevels(frequencyLevels);
        SetRatingPopUp(ratingPopUp);
        SetPleaseRatePopUp(pleaseRatePopUp);
        SetAdShowWhenStartGame(startGame);
    }
}
