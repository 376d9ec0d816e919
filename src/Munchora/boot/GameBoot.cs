using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>Starts the game on an engine: attaches it, reads the sound switches, loads the interface texts and opens the game scene.</summary>
public static class GameBoot
{
    /// <summary>A level is open for play: its entry is over and a touch jumps.</summary>
    public static bool LevelIsPlayable => GameManager.I is { m_isStarted: true };

    public static void Start(GameEngine engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameRuntime.Attach(engine, settings);
        VornMusicSave.Init();
        theLocalizer.Initialize();
        engine.Scenes.Register(IngameScene.Name, IngameScene.Build);
        engine.Scenes.Load(IngameScene.Name);
    }
}
