using System.Numerics;
using Munchora.Engine.Platform;

namespace Munchora.Engine.Tests.Support;

/// <summary>
/// A headless engine for one test: fixed 1/60 s frames, a seeded random generator, exceptions that
/// surface, and a private temporary data folder that is deleted afterwards.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(int seed = 12345)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Engine = new GameEngine(EngineOptions.ForTests(DataFolder, seed));
        Engine.Log.SetSink((level, line) => { lock (Lines) Lines.Add((level, line)); });
    }

    public GameEngine Engine { get; }
    public string DataFolder { get; }
    public HeadlessBackend Backend => (HeadlessBackend)Engine.Backend;
    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public GameObject Create(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Presses the primary touch at a screen point (origin bottom-left) for the next frame.</summary>
    public void Press(Vector2 screen) => Engine.Input.FeedPrimary(true, true, false, screen);

    /// <summary>Keeps the touch down at a point for the next frame.</summary>
    public void Hold(Vector2 screen) => Engine.Input.FeedPrimary(true, false, false, screen);

    /// <summary>Releases the primary touch at a point for the next frame.</summary>
    public void Release(Vector2 screen) => Engine.Input.FeedPrimary(false, false, true, screen);

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
