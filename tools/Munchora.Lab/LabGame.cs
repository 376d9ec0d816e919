using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Platform;

namespace Munchora.Lab;

/// <summary>
/// One level of the game, headless and deterministic: the whole game scene booted on an engine with
/// fixed 1/60 s frames, a private data folder and a seeded random generator, booted as the tests
/// boot it. A fresh game for the same level and seed deals the same ring, so an attempt is fixed by
/// its touches alone. Frame 0 is the first frame after the level opened for its first touch.
/// </summary>
public sealed class LabGame : IDisposable
{
    /// <summary>A point on the planet, clear of the HUD and of the home page's buttons.</summary>
    public static readonly Vector2 FieldPoint = new(270f, 560f);

    public const float FrameSeconds = 1f / 60f;

    private const int OpenLimitFrames = 1200;

    private readonly string _dataFolder;
    private readonly ScriptedBackend _backend;
    private bool _down;

    public LabGame(LevelKey key, int seed, bool redraw, IPlatformBackend? backend = null, bool draws = false)
    {
        Key = key;
        Seed = seed;
        _dataFolder = Directory.CreateTempSubdirectory("munchora-lab-").FullName;
        _backend = new ScriptedBackend(backend ?? new HeadlessBackend());
        Engine = new GameEngine(new EngineOptions
        {
            Backend = _backend,
            DataFolder = _dataFolder,
            FixedStep = FrameSeconds,
            RandomSeed = seed,
            CatchHandlerExceptions = false,
            DrawsFrames = draws,
        });
        Engine.Log.SetSink(static (_, _) => { });
        // No advert loads behind the play: the lab plays offline, as the tests do.
        GameBoot.Start(Engine, new GameSettings { RedrawGuardedRings = redraw, Ads = AdSettings.None });
        Progress(key);
        StepUntilOpen();
    }

    public LevelKey Key { get; }
    public int Seed { get; }
    public GameEngine Engine { get; }

    /// <summary>Frames played since the level opened.</summary>
    public int Frame { get; private set; }

    /// <summary>Frames stepped since the engine was made, the boot included: what an attempt cost.</summary>
    public long FramesStepped { get; private set; }

    public static GameManager Manager => GameManager.I ?? throw new InvalidOperationException("The game scene has no controller.");

    public bool Won => GameManager.I?.success == true;
    public bool Lost => GameManager.I is { isGameOver: true, success: false };
    public bool Ended => GameManager.I is not { isGameOver: false, success: false };

    /// <summary>The window (or headless backend) asked to stop.</summary>
    public bool QuitRequested => Engine.QuitRequested;

    /// <summary>Plays one frame with the touch down or up; a change is a press or a release.</summary>
    public void Step(bool down)
    {
        Feed(down);
        Engine.Step();
        Frame++;
        FramesStepped++;
    }

    /// <summary>Food the level still needs eaten.</summary>
    public static int FoodLeft()
    {
        var gm = GameManager.I;
        if (gm == null) return 0;
        int n = 0;
        foreach (var dot in gm.LIST_SQUARE)
            if (dot.isEnable && dot.IsFood()) n++;
        return n;
    }

    private void Feed(bool down)
    {
        _backend.Next(down, down && !_down, !down && _down, FieldPoint);
        _down = down;
    }

    private void StepUntilOpen()
    {
        for (int i = 0; i < OpenLimitFrames; i++)
        {
            _backend.Next(false, false, false, FieldPoint);
            Engine.Step();
            FramesStepped++;
            var gm = GameManager.I;
            if (gm is { m_isStarted: true, m_isGameStarted: false, isGameOver: false, success: false } && HomeOpen())
            {
                Frame = 0;
                return;
            }
        }
        throw new InvalidOperationException($"Level {Key} never opened for play.");
    }

    private static bool HomeOpen() => UIHandler.I?.GetMenu<UIHomePage>()?.IsEnabled() == true;

    /// <summary>The stored progress that makes the game offer the level: its number, and for a bonus level five wins in a row.</summary>
    private static void Progress(LevelKey key)
    {
        Util.SetLastLevelPlayed(key.Level);
        if (Util.GetMaxLevelUnlock() < key.Level) Util.SetMaxLevelUnlock(key.Level);
        UserData.ResetBonusLevelCount();
        UserData.ResetBonusLevelPlayed();
        if (key.Bonus)
            for (int i = 0; i <= GameManager.BONUS_LEVEL - 1; i++) UserData.IncreaseBonusLevelCount();
    }

    public void Dispose()
    {
        // Quit handlers run while the engine is still the game's, as when the real game quits.
        try { Engine.Dispose(); }
        finally { GameRuntime.Detach(Engine); }
        _backend.Dispose();
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A level as the lab plays it: its number, and whether it is built as a bonus level.</summary>
public readonly record struct LevelKey(int Level, bool Bonus)
{
    public override string ToString() => Bonus ? $"{Level}b" : Level.ToString();
}
