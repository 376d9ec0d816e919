using Munchora.Engine;

namespace Vorn;

/// <summary>The game's remote-configuration manager: its defaults are the values the store holds.</summary>
public sealed class GameRemoteServiceManager : RemoteServiceManager
{
    public const string ObjectName = "RemoteServiceManager";

    public override void PreSetupService() => VornRemoteCfgs.RegisterRemoteDefaults();

    /// <summary>Makes the run's manager unless one exists, as the game's loader does.</summary>
    public static void EnsureCreated(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (instance != null) return;
        engine.CreateObject(ObjectName).AddComponent<GameRemoteServiceManager>();
    }
}
