using Munchora.Engine.Audio;
using Munchora.Engine.Platform;

namespace Munchora.Engine;

/// <summary>How an engine is set up: its backend, where it keeps data, and its test switches.</summary>
public sealed class EngineOptions
{
    /// <summary>The machine layer; headless when not set.</summary>
    public IPlatformBackend? Backend { get; init; }

    /// <summary>Where sound goes; the engine disposes it. When not set, a silent device that keeps time with the engine's clock.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>The per-user folder for preferences and saves. Defaults to the user's application-data folder + "Munchora".</summary>
    public string? DataFolder { get; init; }

    /// <summary>Advance exactly this many seconds per frame instead of reading the clock (tests use 1/60).</summary>
    public float? FixedStep { get; init; }

    /// <summary>Seed of the engine's random generator; random when not set.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// When true (the default for the game) an exception in a handler is logged and the frame goes on;
    /// when false it propagates to the caller of <see cref="GameEngine.Step()"/>, which tests want.
    /// </summary>
    public bool CatchHandlerExceptions { get; init; } = true;

    /// <summary>
    /// A development switch: frames run as fast as the machine allows, whatever the game asks of
    /// <see cref="GameTime.TargetFrameRate"/>.
    /// </summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// When false the frame's draw list is neither built nor handed to the backend: a headless run
    /// that nobody watches (a search over thousands of replays) spends its time on the play alone.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;

    /// <summary>
    /// Whether the preferences wait for the disk on every save, so they outlive a power cut (the
    /// default). Tests, whose folders are thrown away, turn it off: the writes stay atomic.
    /// </summary>
    public bool DurableWrites { get; init; } = true;

    /// <summary>The default per-user data folder of the game.</summary>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Munchora");

    /// <summary>Options for a headless test engine: fixed 1/60 s frames, a seed and exceptions that surface.</summary>
    public static EngineOptions ForTests(string dataFolder, int seed = 12345) => new()
    {
        Backend = new HeadlessBackend(),
        DataFolder = dataFolder,
        FixedStep = 1f / 60f,
        RandomSeed = seed,
        CatchHandlerExceptions = false,
        DurableWrites = false,
    };
}
