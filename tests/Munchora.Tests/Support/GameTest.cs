using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Platform;

namespace Munchora.Tests.Support;

/// <summary>
/// A headless engine attached to the game for one test: fixed 1/60 s frames, a seeded random
/// generator, exceptions that surface, and a private temporary data folder deleted afterwards.
/// Attaching starts a fresh run of the game's process-wide state. Unless a test gives its own
/// settings, every advert unit is switched off, so no advert loads in the background of a test.
/// </summary>
public sealed class GameTest : IDisposable
{
    /// <summary>The built-in settings with every ad unit "unused".</summary>
    public static readonly GameSettings NoAds = new() { Ads = AdSettings.None };

    public GameTest(int seed = 12345, GameSettings? settings = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "munchora-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Engine = new GameEngine(EngineOptions.ForTests(DataFolder, seed));
        Engine.Log.SetSink((level, line) => { lock (Lines) Lines.Add((level, line)); });
        GameRuntime.Attach(Engine, settings ?? NoAds);
    }

    public GameEngine Engine { get; }
    public string DataFolder { get; }
    public HeadlessBackend Backend => (HeadlessBackend)Engine.Backend;
    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public GameObject Create(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Presses the primary touch at a screen point (origin bottom-left) for the next frame.</summary>
    public void Press(Vector2 screen) => Engine.Input.FeedPrimary(true, true, false, screen);

    /// <summary>Keeps the touch down for the next frame.</summary>
    public void Hold(Vector2 screen) => Engine.Input.FeedPrimary(true, false, false, screen);

    /// <summary>Releases the primary touch for the next frame.</summary>
    public void Release(Vector2 screen) => Engine.Input.FeedPrimary(false, false, true, screen);

    public bool Logged(LogLevel level, string line)
    {
        lock (Lines) return Lines.Contains((level, line));
    }

    public void Dispose()
    {
        // Quit handlers run while the engine is still the game's, as when the real game quits.
        try { Engine.Dispose(); }
        finally { GameRuntime.Detach(Engine); }
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
