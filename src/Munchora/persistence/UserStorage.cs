using Vorn;

namespace Munchora;

/// <summary>
/// The save record of owned characters (loaded when the singleton is made and written back after
/// every change), the launch counter and the leaderboards' best scores.
/// </summary>
public sealed class UserStorage : Singleton<UserStorage>
{
    private const string RunAppKey = "RunApp";

    public string[] m_leaderboardNames = new string[(int)LEADERBOARD.COUNT];
    public int[] m_leaderboards = new int[(int)LEADERBOARD.COUNT];

    /// <summary>Launches so far, this one included once the start step has run.</summary>
    public int m_nRunApp;

    public SaveData m_data = new();

    // Set when an unreadable save file could not be moved aside: it must not be overwritten.
    private bool _saveBlocked;

    private bool _loaded;
    private bool _counted;

    public SaveData GetData()
    {
        EnsureLoaded();
        return m_data;
    }

    /// <summary>Writes the record to the save file; a failed write is logged and the record stays in memory.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (_saveBlocked) return;
        try
        {
            VornSaver.Save(m_data, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Could not write the save file: {e.Message}");
        }
    }

    public int GetLeaderboard(LEADERBOARD nLeaderboard) => m_leaderboards[Slot(nLeaderboard)];

    /// <summary>Keeps a score that beats the slot's best, in memory and under the slot's key.</summary>
    public void SubmitLeaderboard(LEADERBOARD nLeaderboard, int nScore)
    {
        int slot = Slot(nLeaderboard);
        if (nScore <= m_leaderboards[slot]) return;
        m_leaderboards[slot] = nScore;
        string name = m_leaderboardNames[slot];
        if (!string.IsNullOrEmpty(name)) Engine.Preferences.SetInt(name, nScore);
    }

    /// <summary>Starts over: an empty record, an empty preferences store, and the record saved.</summary>
    public void ResetData()
    {
        EnsureLoaded();
        m_data.Reset();
        Engine.Preferences.DeleteAll();
        UserData.ForgetCachedValues();
        Save();
    }

    protected override void OnCreate()
    {
        // Named now rather than at the start step, so a score submitted before it is not lost.
        m_leaderboardNames[(int)LEADERBOARD.TOP_SCORE] = GameRuntime.Settings.LeaderboardId;
        EnsureLoaded();
    }

    /// <summary>
    /// Launches so far, this one included, also before the start step has counted it (a scene
    /// object made in the same frame as the storage asks at its creation).
    /// </summary>
    public int RunCount => _counted ? m_nRunApp : Engine.Preferences.GetInt(RunAppKey, 0) + 1;

    protected override void OnStart()
    {
        var prefs = Engine.Preferences;
        _counted = true;
        m_nRunApp = prefs.GetInt(RunAppKey, 0);
        string top = m_leaderboardNames[(int)LEADERBOARD.TOP_SCORE];
        m_leaderboards[(int)LEADERBOARD.TOP_SCORE] = prefs.GetInt(top, 0);
        m_nRunApp += 1;
        prefs.SetInt(RunAppKey, m_nRunApp);
    }

    // Normally at creation; earlier when the storage is used while it is being built (its creation
    // handler then waits), so nobody works on, or saves over the file, a record that was never loaded.
    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var state = VornSaver.TryLoad(null, out SaveData? loaded);
        if (state == SaveFileState.Loaded && loaded != null)
        {
            m_data = loaded;
            if (m_data.RepairUnknownCharacters() is string found) Engine.Log.Warning($"The save file was mended: {found}.");
            return;
        }
        m_data = new SaveData();
        _saveBlocked = state == SaveFileState.Blocked;
        Save();
    }

    private static int Slot(LEADERBOARD nLeaderboard) =>
        nLeaderboard is >= LEADERBOARD.TOP_SCORE and < LEADERBOARD.COUNT
            ? (int)nLeaderboard
            : throw new ArgumentOutOfRangeException(nameof(nLeaderboard), nLeaderboard, "Not a leaderboard slot.");
}
