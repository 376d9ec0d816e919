using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Physics;
using Munchora.Tests.Gameplay.LevelBuild;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Gameplay.Outcome;

/// <summary>Writes down whatever the collider's object starts to touch, in delivery order.</summary>
internal sealed class ContactProbe : Behaviour
{
    public readonly List<Collider2D> Met = new();

    protected override void OnTriggerEnter(Collider2D other) => Met.Add(other);
}

/// <summary>An ad service that has a rewarded video ready, or not, as the test says.</summary>
internal sealed class StandInVideos : IRewardedVideoSource
{
    public bool Loaded;

    public bool IsRewardBasedVideoLoaded() => Loaded;
}

/// <summary>
/// The game scene booted headless with a level built and opened for play, the result pages
/// the scene's own, and the ad service
/// replaced by <see cref="Videos"/>.
/// </summary>
internal sealed class OutcomeScene : IDisposable
{
    private readonly LevelScene _scene;

    public OutcomeScene(int level = 1)
    {
        _scene = new LevelScene();
        var menus = UIHandler.I!;
        Assert.NotNull(menus.GetMenu<UIWinPage>());
        Assert.NotNull(menus.GetMenu<UIBonusPage>());
        Assert.NotNull(menus.GetMenu<UIRevivePage>());
        Assert.NotNull(menus.GetMenu<UILosePage>());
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
    public void EatFood(int keep = 0, DotManager? except = null, DotManager[]? keepAlso = null)
    {
        var food = Dots(d => d.IsFood() && d != except && (keepAlso == null || !keepAlso.Contains(d)));
        for (int i = 0; i < food.Count - keep; i++) Pool.DespawnSquare(food[i]);
    }

    /// <summary>Eats the last food and runs the win test, as the last bite does.</summary>
    public void Win()
    {
        EatFood();
        Manager.CheckIfSuccess();
        Assert.True(Manager.success);
    }

    /// <summary>
    /// The character jumps, and once its collider is live <paramref name="dots"/> are set on it, so
    /// their contacts come in one physics step through the dots' own contact handlers. Returns the
    /// colliders the character met in that step, in the order they were delivered.
    /// </summary>
    public List<Collider2D> TouchInOneStep(params DotManager[] dots)
    {
        var mouth = Guy.m_collider!;
        Manager.DoJump();
        for (int i = 0; i < 10 && !mouth.IsActiveAndEnabled; i++) Game.Step();
        Assert.True(mouth.IsActiveAndEnabled);
        var probe = mouth.GameObject.AddComponent<ContactProbe>();
        var at = mouth.Transform.Position;
        foreach (var dot in dots) dot.Transform.Position = at;
        Game.Step();
        probe.Enabled = false;
        return probe.Met;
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

    /// <summary>The page on top is the scene's own <typeparamref name="T"/>, shown and taking touches.</summary>
    public void AssertOnPage<T>() where T : UIPage
    {
        var page = Assert.IsType<T>(Page);
        Assert.Same(UIHandler.I!.GetMenu<T>(), page);
        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.True(page.IsEnabled());
    }

    public void Dispose() => _scene.Dispose();
}
