using Munchora.Engine;
using Munchora.Engine.Storage;
using Vorn;

namespace Munchora;

/// <summary>How a launch runs: the whole boot flow for players, shortcuts for people working on the game.</summary>
public sealed record BootOptions
{
    /// <summary>Skips the publisher's logo and the loading screen's two-second minimum.</summary>
    public bool SkipIntro { get; init; }

    /// <summary>Keeps the whole log on the console; otherwise the game scene switches it off.</summary>
    public bool KeepLogOn { get; init; } = true;

    /// <summary>
    /// Once the game scene has drawn its first frame, collect the loading's garbage and give the
    /// memory back (the desktop app asks for it; tests, which load the scene all the time, do not).
    /// </summary>
    public bool CollectAfterLoading { get; init; }
}

/// <summary>
/// Starts the game on an engine. <see cref="Launch"/> runs the player's flow (the publisher's logo,
/// the loading screen, the game scene); <see cref="Start"/> opens the game scene at once, for tests
/// and tools. Both attach the engine, read the sound switches and load the interface texts.
/// </summary>
public static class GameBoot
{
    /// <summary>A level is open for play: its entry is over and a touch jumps.</summary>
    public static bool LevelIsPlayable => GameManager.I is { m_isStarted: true };

    /// <summary>The log file in the data folder that keeps warnings and errors for bug reports.</summary>
    public const string LogFileName = "munchora.log";

    public static BootOptions Options { get; private set; } = new();

    /// <summary>The player's start: first scene, logo, loading screen, then the game.</summary>
    public static void Launch(GameEngine engine, GameSettings settings, BootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Prepare(engine, settings, options);
        // The loading screen stands while the art is painted and the sounds made, its bar following them.
        engine.Scenes.Register(IngameScene.Name, IngameScene.Build, PrepareGameScene);
        engine.Log.SetRecorder(new BoundedLogFile(Path.Combine(engine.DataFolder, LogFileName)).Write);
        engine.Scenes.Load(FirstScene.Name);
    }

    /// <summary>Opens the game scene at once (built in the first frame), keeping the log on.</summary>
    public static void Start(GameEngine engine, GameSettings settings)
    {
        Prepare(engine, settings, new BootOptions());
        // The ad handler serves the whole run; made now, its adverts load while the game scene builds.
        VornAdsHandler.Initialize();
        engine.Scenes.Register(IngameScene.Name, IngameScene.Build);
        engine.Scenes.Load(IngameScene.Name);
    }

    /// <summary>
    /// The game scene's slow work. Its build then takes the main thread for a moment, so it waits
    /// until the loading screen has faded in (the fade takes 0.4 s) and stalls a still picture
    /// rather than the fade.
    /// </summary>
    private static void PrepareGameScene(Action<float> reportProgress)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        GameContent.Prepare(reportProgress);
        var rest = LoadingScreenFadeIn - clock.Elapsed;
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
    }

    private static readonly TimeSpan LoadingScreenFadeIn = TimeSpan.FromSeconds(0.5);

    private static void Prepare(GameEngine engine, GameSettings settings, BootOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameRuntime.Attach(engine, settings);
        Options = options;
        VornMusicSave.Init();
        theLocalizer.Initialize();
        engine.Scenes.Register(FirstScene.Name, FirstScene.Build);
        engine.Scenes.Register(LogoScene.Name, LogoScene.Build);
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
    }
}
