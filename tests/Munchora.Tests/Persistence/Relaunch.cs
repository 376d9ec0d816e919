using Munchora.Engine;
using Munchora.Tests.Support;

namespace Munchora.Tests.Persistence;

/// <summary>Starts the game a second time on a test's data folder, as the next launch would.</summary>
internal static class Relaunch
{
    /// <summary>
    /// Commits the preferences as quitting would, then attaches a fresh engine on the same folder; its
    /// log lines join the test's. The caller disposes the engine.
    /// </summary>
    public static GameEngine On(GameTest game, GameSettings? settings = null)
    {
        game.Engine.Preferences.Save();
        var engine = new GameEngine(EngineOptions.ForTests(game.DataFolder));
        engine.Log.SetSink((level, line) => { lock (game.Lines) game.Lines.Add((level, line)); });
        GameRuntime.Attach(engine, settings ?? GameTest.NoAds);
        return engine;
    }
}
