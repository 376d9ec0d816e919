using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.UI;
using Munchora.Tests.Gameplay.LevelBuild;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Gameplay.Outcome;

/// <summary>An ad service that has a rewarded video ready, or not, as the test says.</summary>
internal sealed class StandInVideos : IRewardedVideoSource
{
    public bool Loaded;

    public bool IsRewardBasedVideoLoaded() => Loaded;
}

/// <summary>
/// The game scene booted headless with a level built and opened for play, the result pages
/// registered with the menu controller (bare ones where the scene has none) and the ad service
/// replaced by <see cref="Videos"/>.
/// </summary>
internal sealed class OutcomeScene : IDisposable
{
    private readonly LevelScene _scene;

    public OutcomeScene(int level = 1)
    {
        _scene = new LevelScene();
        EnsurePage<UIWinPage>();
        EnsurePage<UIBonusPage>();
        EnsurePage<UIRevivePage>();
        EnsurePage<UILosePage>();
        Manager.m_rewardedVideo = Videos;
        Open(level);
    }

    public StandInVideos Videos { get; } = new();
    public GameTest Game => _scene.Game;
    public GameManager Manager => _scene.Manager;
    public PoolSystem Pool => _scene.Pool;
    public GuyAnim Guy => Manager.guyAnim!;

    /// <summary>The page on top of the menu stack.</summary>
    public UIPage? Page => UIHandler.I!.GetCurrMenu();

    /// <summary>Stores and builds <paramref name="level"/> as the HUD does (keeping the bonus count), lets the entry play and starts play.</summary>
    public void Open(int level)
    {
        Util.SetLastLevelPlayed(level);
        Manager.CreateGame(level);
        Game.Step(120);
        Assert.True(Manager.IsStarted());
        // As the first tap does: play starts and the home page leaves.
        Manager.m_isGameStarted = true;
        UIHandler.I!.PopMenu();
    }

    public List<DotManager> Dots(Func<DotManager, bool> which) => Pool.squares.Where(d => d.isEnable && which(d)).ToList();

    public DotManager Enemy => Dots(d => d.isBlack)[0];

    /// <summary>Takes every dot that holds up the win off the ring, as bites do, but the last <paramref name="keep"/> of them and <paramref name="except"/>.</summary>
    public void EatFood(int keep = 0, DotManager? except = null)
    {
        var food = Dots(d => d.IsFood() && d != except);
        for (int i = 0; i < food.Count - keep; i++) Pool.DespawnSquare(food[i]);
    }

    /// <summary>Eats the last food and runs the win test, as the last bite does.</summary>
    public void Win()
    {
        EatFood();
        Manager.CheckIfSuccess();
        Assert.True(Manager.success);
    }

    /// <summary>Dies on <paramref name="dot"/> (null: a bird) and steps until a result page opens; returns the frames that took.</summary>
    public int DieAndWaitForPage(DotManager? dot)
    {
        Manager.GameOver(dot);
        for (int frames = 1; frames <= 300; frames++)
        {
            Game.Step();
            if (Page is UIRevivePage or UILosePage) return frames;
        }
        throw new TimeoutException("No result page opened.");
    }

    /// <summary>Whether a sound of that name is playing on the sound manager's voices.</summary>
    public bool Sounding(string name)
    {
        var voices = new List<AudioSource>();
        VornAudioManager.instance!.GameObject.GetComponents(voices);
        return voices.Any(v => v.IsPlaying && v.Clip?.Name == name);
    }

    private static void EnsurePage<T>() where T : UIPage, new()
    {
        var menus = UIHandler.I!;
        if (menus.GetMenu<T>() != null) return;
        var e = GameRuntime.Engine;
        var page = e.Construct(() =>
        {
            var go = e.CreateObject(typeof(T).Name, menus.Transform);
            go.AddComponent<Canvas>();
            go.AddComponent<CanvasScaler>();
            go.AddComponent<CanvasGroup>();
            go.AddComponent<RadiusRaycaster>();
            return go.AddComponent<T>();
        });
        page.SetIndex(menus.m_menus.Length);
        menus.m_menus = [.. menus.m_menus, page];
        page.Enable(false);
        page.Show(false);
    }

    public void Dispose() => _scene.Dispose();
}
