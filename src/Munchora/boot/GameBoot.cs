using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>Starts the game on an engine: attaches it, reads the sound switches, loads the interface texts and opens the game scene.</summary>
public static class GameBoot
{
    public static void Start(GameEngine engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameRuntime.Attach(engine, settings);
        VornMusicSave.Init();
        theLocalizer.Initialize();
        // The ad handler serves the whole run; made now, its adverts load while the game scene builds.
        VornAdsHandler.Initialize();
        engine.Scenes.Register(IngameScene.Name, IngameScene.Build);
        engine.Scenes.Load(IngameScene.Name);
    }
}
