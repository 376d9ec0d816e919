using System.Numerics;

namespace Munchora.Tests.Support.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Seconds the lose page ignores taps, and the bonus page; taps wait a little longer.</summary>
    public const float LosePageGate = 0.85f, BonusPageGate = 0.5f;

    private const float GateSlack = 0.1f;

    /// <summary>Frames a tapped page is given to close before it is tapped again.</summary>
    private const int PageAnswerFrames = 30;

    private static readonly int[] StarPayout = { 0, 1, 6, 16 };

    /// <summary>Coins the win page pays for the stars kept: 1, 5 and 10 for the first, second and third.</summary>
    public static int PayoutFor(int stars) => StarPayout[System.Math.Clamp(stars, 0, 3)];

    /// <summary>
    /// Plays <paramref name="count"/> levels in a row from level <paramref name="from"/>, which must be
    /// the level the game is about to offer. A lost attempt is played again, as the game replays it;
    /// the run stops at a level not won within <paramref name="frameLimitPerLevel"/> frames.
    /// </summary>
    public IReadOnlyList<LevelRecord> PlayLevels(int from, int count, int frameLimitPerLevel)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Cannot play a negative number of levels.");
        var records = new List<LevelRecord>(count);
        if (count == 0) return records;
        if (!WaitForLevelReady(frameLimitPerLevel))
            throw new InvalidOperationException("The game never offered a level to play.");
        int offered = GameManager.I!.Level;
        if (offered != from)
            throw new InvalidOperationException($"The game offers level {offered}, not level {from}.");
        for (int i = 0; i < count; i++)
        {
            var record = PlayLevel(frameLimitPerLevel);
            records.Add(record);
            if (!record.Won) break;
        }
        return records;
    }

    /// <summary>
    /// Plays the level the game offers until it is won or <paramref name="frameLimit"/> frames have
    /// passed, then taps through the result pages up to the next level's home page.
    /// </summary>
    public LevelRecord PlayLevel(int frameLimit)
    {
        int frames = 0;
        if (!WaitForLevelReady(frameLimit, ref frames))
            throw new InvalidOperationException("The game never offered a level to play.");
        var gm = GameManager.I!;
        int level = gm.Level;
        bool bonus = gm.m_level?.bonus == true;
        int coinsBefore = UserData.GetCoins();
        float allowance = LevelStarHandler.TIME_FOR_A_STAR_EXTRA;
        int deaths = 0;
        while (frames < frameLimit)
        {
            _observer.Forget();
            ForgetWait();
            int firstTouch = -1;
            while (frames < frameLimit && !Ended())
            {
                PlayFrame();
                frames++;
                if (firstTouch < 0 && GameManager.I?.m_isGameStarted == true) firstTouch = frames;
            }
            if (frames >= frameLimit) break;
            if (GameManager.I!.success)
            {
                float seconds = (frames - System.Math.Max(firstTouch, 0)) * FrameSeconds;
                int stars = bonus ? 0 : GameManager.I.canvasManager?.m_starHandler?.GetStar() ?? 0;
                int coinsAtPage = LeaveWinPages(frameLimit, ref frames);
                WaitForLevelReady(frameLimit, ref frames);
                return new LevelRecord(level, bonus, true, deaths, stars, allowance, seconds,
                    coinsBefore, coinsAtPage, UserData.GetCoins(), frames, StoredProgress.Read());
            }
            deaths++;
            LeaveLosePages(frameLimit, ref frames);
            if (!WaitForLevelReady(frameLimit, ref frames)) break;
        }
        if (Holding) LetGo();
        return new LevelRecord(level, bonus, false, deaths, 0, allowance, 0f, coinsBefore, UserData.GetCoins(), UserData.GetCoins(), frames, StoredProgress.Read());
    }

    private static bool Ended()
    {
        var gm = GameManager.I;
        return gm == null || gm.success || gm.isGameOver;
    }

    private bool WaitForLevelReady(int frameLimit)
    {
        int frames = 0;
        return WaitForLevelReady(frameLimit, ref frames);
    }

    /// <summary>Steps until a new level waits for its first tap on the open home page.</summary>
    private bool WaitForLevelReady(int frameLimit, ref int frames)
    {
        while (frames < frameLimit)
        {
            var gm = GameManager.I;
            if (gm != null && gm.m_isStarted && !gm.m_isGameStarted && !gm.isGameOver && !gm.success && HomeOpen()) return true;
            Idle();
            frames++;
        }
        return false;
    }

    private void Idle()
    {
        if (Holding) LetGo();
        else _game.Engine.Input.FeedPrimary(false, false, false, FieldPoint);
        _game.Step();
    }

    /// <summary>The win page once its tap-to-continue hint shows, or the bonus page's Next after its gate; the balance as the page opened.</summary>
    private int LeaveWinPages(int frameLimit, ref int frames)
    {
        int coinsAtPage = -1;
        while (frames < frameLimit)
        {
            var menus = UIHandler.I;
            var win = menus?.GetMenu<UIWinPage>();
            var bonus = menus?.GetMenu<UIBonusPage>();
            if (win != null && win.IsEnabled())
            {
                if (coinsAtPage < 0) coinsAtPage = UserData.GetCoins();
                if (win.m_tapToContinueText?.ActiveInHierarchy == true && TapAndWait(win, "DarkPanel", ref frames)) return coinsAtPage;
            }
            else if (bonus != null && bonus.IsEnabled())
            {
                if (coinsAtPage < 0) coinsAtPage = UserData.GetCoins();
                if (bonus.m_timer > BonusPageGate + GateSlack && TapAndWait(bonus, "NextButton", ref frames)) return coinsAtPage;
            }
            Idle();
            frames++;
        }
        return coinsAtPage;
    }

    /// <summary>The revive page's No (no video exists), then the lose page once its gate has passed.</summary>
    private void LeaveLosePages(int frameLimit, ref int frames)
    {
        while (frames < frameLimit)
        {
            var menus = UIHandler.I;
            var revive = menus?.GetMenu<UIRevivePage>();
            var lose = menus?.GetMenu<UILosePage>();
            if (revive != null && revive.IsEnabled()) TapAndWait(revive, "NoButton", ref frames);
            else if (lose != null && lose.IsEnabled())
            {
                if (lose.m_timer > LosePageGate + GateSlack && TapAndWait(lose, "DarkPanel", ref frames)) return;
            }
            Idle();
            frames++;
        }
    }

    /// <summary>Taps the page's element and waits for the page to close; false when it stayed open.</summary>
    private bool TapAndWait(UIPage page, string element, ref int frames)
    {
        var point = ScreenPoints.CentreOf(page, element)
            ?? throw new InvalidOperationException($"{page.GameObject.Name} has no element named {element}.");
        Tap(point);
        frames += 2;
        for (int i = 0; i < PageAnswerFrames && page.IsEnabled(); i++)
        {
            Idle();
            frames++;
        }
        return !page.IsEnabled();
    }

    /// <summary>A press held for one frame, then lifted.</summary>
    public void Tap(Vector2 screen)
    {
        if (Holding) LetGo();
        _game.Press(screen);
        _game.Step();
        _game.Release(screen);
        _game.Step();
    }
}
