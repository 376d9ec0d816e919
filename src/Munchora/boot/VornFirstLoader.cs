using System.Collections;
using Munchora.Engine;
using Munchora.Engine.Scenes;
using Vorn;

namespace Munchora;

/// <summary>
/// The first scene's loader: reads the sound switches, starts the ad handler, then three frames
/// later brings in the next scene (the loading screen by default) beside this one, letting it take
/// over once it is loaded past 0.85.
/// </summary>
public sealed class VornFirstLoader : Behaviour
{
    private const float ActivationProgress = 0.85f;
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>The scene to bring in; "LoadingScene" unless the scene names another.</summary>
    public string m_nextScene = LoadingGame.SceneName;

    public SceneLoadOperation? m_async;

    protected override void OnCreate() => VornMusicSave.Init();

    protected override void OnStart()
    {
        VornAdsHandler.Initialize();
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        yield return EndOfFrame;
        yield return EndOfFrame;
        yield return EndOfFrame;
        var load = Engine.Scenes.LoadAsync(string.IsNullOrEmpty(m_nextScene) ? LoadingGame.SceneName : m_nextScene, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        m_async = load;
        while (!load.IsDone && load.Progress <= ActivationProgress) yield return null;
        load.AllowSceneActivation = true;
        m_async = null;
    }
}
