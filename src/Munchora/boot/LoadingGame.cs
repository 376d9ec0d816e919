using Munchora.Engine;
using Munchora.Engine.Scenes;
using Vorn;

namespace Munchora;

/// <summary>
/// The loading screen's driver: loads the game scene behind it and switches once it is loaded,
/// after at least <see cref="MinimumWait"/>, and, when a start-of-game interstitial is due, after
/// one has loaded or at the latest at <see cref="MaximumWait"/>.
/// </summary>
public class LoadingGame : Behaviour
{
    public const string SceneName = LoadingScene.Name;
    public const float MinimumWait = 2f;
    public const float MaximumWait = 5f;
    private const float ReadyProgress = 0.85f;

    /// <summary>True once a loading screen has let the game scene in; it never goes back.</summary>
    public static bool IsGameLoaded;

    /// <summary>The scene to load; the game scene when empty.</summary>
    public string m_nextScene = "";

    /// <summary>Seconds the screen shows at least; the development switch sets 0.</summary>
    public float m_fMinimumWait = MinimumWait;

    public SceneLoadOperation? m_async;
    public float m_fTimer;

    static LoadingGame() => GameRuntime.OnNewRun(() => IsGameLoaded = false);

    /// <summary>Brings in the loading screen as the only scene unless the game was already let in; true when it did.</summary>
    public static bool CheckLoadGame()
    {
        if (IsGameLoaded) return false;
        GameRuntime.Engine.Scenes.Load(SceneName);
        return true;
    }

    /// <summary>The load's share done for the progress bar, 0 to 1 (the built scene waits at 0.9).</summary>
    public float LoadShare => m_async == null ? 0f : m_async.IsDone ? 1f : System.Math.Clamp(m_async.Progress / 0.9f, 0f, 1f);

    protected override void OnStart()
    {
        var load = Engine.Scenes.LoadAsync(string.IsNullOrEmpty(m_nextScene) ? IngameScene.Name : m_nextScene);
        load.AllowSceneActivation = false;
        m_async = load.Error == null ? load : null;
        m_fTimer = 0f;
    }

    protected override void OnUpdate()
    {
        m_fTimer += Time.DeltaTime;
        var load = m_async;
        if (load == null || load.AllowSceneActivation || load.Progress < ReadyProgress || m_fTimer <= m_fMinimumWait) return;
        if (IsInterstitialLoaded() || m_fTimer >= MaximumWait || RunCount() < StartGameAdThreshold())
        {
            load.AllowSceneActivation = true;
            IsGameLoaded = true;
        }
    }

    /// <summary>Whether the start-of-game interstitial is ready.</summary>
    protected virtual bool IsInterstitialLoaded() => VornAdsHandler.Instance?.IsInterstitialLoaded() ?? false;

    /// <summary>Launches counted so far; 0 until the launch store's start step has counted this one.</summary>
    protected virtual int RunCount() => UserStorage.Instance?.m_nRunApp ?? 0;

    /// <summary>The launch from which a start-of-game interstitial is due.</summary>
    protected virtual int StartGameAdThreshold() => VornRemoteCfgs.GetAdShowWhenStartGame();
}
