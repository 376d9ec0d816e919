using Munchora.Engine;

namespace Munchora;

/// <summary>
/// The engine and settings the game's static facades and singletons work on. Attaching an engine
/// is the start of a run: every process-wide cache registered with <see cref="OnNewRun"/> is
/// cleared, so a test that attaches a fresh engine sees a fresh program.
/// </summary>
public static class GameRuntime
{
    private static readonly List<Action> NewRunResets = new();
    private static GameEngine? _engine;

    public static GameEngine Engine =>
        _engine ?? throw new InvalidOperationException("No engine is attached to the game; call GameRuntime.Attach first.");

    public static bool IsAttached => _engine != null;

    public static GameSettings Settings { get; private set; } = new();

    public static void Attach(GameEngine engine, GameSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        Settings = settings ?? new GameSettings();
        Action[] resets;
        lock (NewRunResets) resets = NewRunResets.ToArray();
        foreach (var reset in resets) reset();
    }

    /// <summary>Forgets the engine if it is still the attached one.</summary>
    public static void Detach(GameEngine engine)
    {
        if (ReferenceEquals(_engine, engine)) _engine = null;
    }

    /// <summary>Registers a reset of process-wide state, run at every <see cref="Attach"/>.</summary>
    public static void OnNewRun(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (NewRunResets) NewRunResets.Add(reset);
    }
}
