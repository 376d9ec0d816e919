/*
 * Checks the HUD canvas that HudTemplates builds: its wiring, pointer handling, layout at several
 * window sizes, and allocations per frame. Each test makes its own GameTest, builds the HUD inside
 * that engine, and steps frames before reading results, because texts and layout are brought up to
 * date by stepping. Coins or screen size are set before the build when a test depends on them.
 * Helpers gather graphics and texts, hidden ones included, and turn on parts that play would show
 * only at times.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.UI.Hud;

public sealed class HudTemplatesTests
{
    /// <summary>
    /// Building goes through the engine's Construct, as HudRig does, and puts the canvas into the
    /// active scene, so the GameTest must already be attached.
    /// </summary>
    private static CanvasManager BuildHud(GameTest game) =>
        game.Engine.Construct(() => HudTemplates.Build(game.Engine.Scenes.Active, InterfaceArt.Paint()));

    private static List<Graphic> Graphics(CanvasManager hud)
    {
        // Inactive objects are included, so hidden parts such as pooled popups are in the list
        // too; callers that care only about drawn graphics must filter it.
        var list = new List<Graphic>();
        hud.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// Needs a HUD that is already built, because it reaches the popup handler through its static
    /// instance. Callers step at least one frame afterwards so the newly shown parts are laid out.
    /// </summary>
    private static void ShowEverything(CanvasManager hud)
    {
        hud.m_tapToJumpText!.SetActive(true);
        hud.m_starBar!.SetActive(true);
        hud.m_bonusLevelText!.SetActive(true);
        hud.m_timerHandler!.StartCountWithTime(5f, 0f);
        VornTextPopupHandler.I!.GetText()!.ShowText("+5<sprite=0>", 1f, -1f);
    }

    [Fact]
    public void The_HUD_is_an_overlay_under_the_menus_with_every_part_wired()
    {
        using var game = new GameTest();
        UserData.AddCoins(125);
        var hud = BuildHud(game);
        game.Step();

        var canvas = hud.GetComponent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.Overlay, canvas.RenderMode);
        Assert.Equal(-10, canvas.SortingOrder);
        var scaler = hud.GetComponent<CanvasScaler>()!;
        Assert.Equal(new Vector2(1080f, 1920f), scaler.ReferenceResolution);
        Assert.Equal(ScreenMatchMode.Expand, scaler.MatchMode);

        Assert.NotNull(hud.m_tapToJumpText);
        Assert.NotNull(hud.m_levelText);
        Assert.NotNull(hud.m_timerHandler?.m_meter);
        Assert.NotNull(hud.m_centerCoin);
        Assert.NotNull(hud.m_starBar);
        Assert.NotNull(hud.m_bonusLevelText);
        // The timer handler and its meter must be components of one object, not merely both
        // present.
        Assert.Same(hud.m_timerHandler.GameObject, hud.m_timerHandler.m_meter.GameObject);

        var popups = VornTextPopupHandler.I!.m_texts;
        Assert.Equal(HudTemplates.PopupCount, popups.Length);
        Assert.All(popups, p => Assert.NotNull(p.m_text));
        Assert.All(popups, p => Assert.False(p.GameObject.ActiveSelf));

        var coins = hud.GetComponentInChildren<UICoinsNumber>()!;
        var coinLabel = coins.GetComponent<RichLabel>()!;
        Assert.Equal("125<sprite=0>", coinLabel.Text);
        // Compares references, so it also relies on a second Paint call handing back the same Coin
        // sprite the HUD was built with.
        Assert.Same(InterfaceArt.Paint().Coin, coinLabel.Icons![0]);
        Assert.Same(coins.Transform, hud.m_centerCoin.Parent);

        var stars = hud.m_starBar.Transform.Find("Stars")!;
        Assert.Equal(3, stars.ChildCount);
        // The fill image is the first child of each star, so reordering a star's children breaks
        // this check.
        for (int i = 0; i < 3; i++)
            Assert.Equal(ImageType.Filled, stars.GetChild(i).GetChild(0).GameObject.GetComponent<Image>()!.Type);
        // Only the last text found is compared, so shadow copies that come before the main label
        // do not matter.
        Assert.Equal("TAP TO JUMP", TextsBelow(hud.m_tapToJumpText)[^1]);
        Assert.Equal("BONUS LEVEL", TextsBelow(hud.m_bonusLevelText)[^1]);
    }

    private static List<string> TextsBelow(GameObject go)
    {
        var labels = new List<TextGraphic>();
        go.GetComponentsInChildren(labels, includeInactive: true);
        return labels.ConvertAll(l => l.Text);
    }

    [Fact]
    public void No_graphic_of_the_HUD_but_the_pause_button_takes_the_pointer()
    {
        using var game = new GameTest();
        var hud = BuildHud(game);
        ShowEverything(hud);
        game.Step();
        var graphics = Graphics(hud);
        Assert.NotEmpty(graphics);
        // The equality works both ways: a graphic named PauseButton must take the pointer, and a
        // graphic with another name must not.
        Assert.All(graphics, g => Assert.Equal(g.GameObject.Name == "PauseButton", g.RaycastTarget));
    }

    [Fact]
    public void The_shadows_of_the_title_follow_its_text()
    {
        using var game = new GameTest();
        var hud = BuildHud(game);
        game.Step();
        // The title shows from the level's first tap.
        hud.OnGameStart();
        hud.m_levelText!.SetText("Level 37");
        game.Step();
        // The search starts at the title's parent because the shadows are its siblings; the three
        // equal texts are the title and two shadows. Only the title was set, so the step before
        // this is what carries the text over.
        var texts = TextsBelow(hud.m_levelText.Transform.Parent!.GameObject);
        Assert.Equal(["Level 37", "Level 37", "Level 37"], texts);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1600)]
    [InlineData(1200, 1300)]
    public void Every_part_is_on_screen_and_every_text_fits_its_box_at_any_window_size(int width, int height)
    {
        using var game = new GameTest();
        // The size is set before the build so that the first layout already uses this window.
        game.Backend.ScreenWidth = width;
        game.Backend.ScreenHeight = height;
        // A seven-figure balance: a player who owns every skin has nothing left to spend on.
        UserData.AddCoins(9_999_999);
        var hud = BuildHud(game);
        game.Step();
        ShowEverything(hud);
        hud.m_levelText!.SetText("Level 1200");
        game.Step();

        foreach (var g in Graphics(hud))
        {
            // The list holds inactive graphics as well; those with a negative depth are left out
            // of both checks below.
            if (g.Depth < 0) continue;
            var r = g.RectTransform.ScreenRect;
            // Half a pixel of slack absorbs rounding: in a window 540 wide, a right edge at 540.4
            // passes and one at 541 fails.
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
                $"{g.GameObject.Name} at {r} in {width} x {height}");
            if (g is TextGraphic label)
            {
                var size = label.PreferredSize;
                var box = label.RectTransform.Rect;
                Assert.True(size.X <= box.Width && size.Y <= box.Height, $"'{label.Text}' is {size} in a box of {box.Width} x {box.Height}");
            }
        }
    }

    [Fact]
    public void The_centre_coin_sits_on_the_coin_icon_of_the_counter()
    {
        using var game = new GameTest();
        UserData.AddCoins(4_321);
        var hud = BuildHud(game);
        game.Step(2);
        var label = hud.GetComponentInChildren<UICoinsNumber>()!.GetComponent<RichLabel>()!;
        var icon = Assert.Single(label.Layout.Icons.ToArray());
        var box = label.RectTransform.Rect;
        // Icon rectangles count down from the top left of the box, while the box itself has Y
        // going up, so Y is subtracted from YMax. With XMin -100, YMax 30 and a 40 x 40 icon at
        // (150, 10), the centre is (70, 0).
        var centre = new Vector2(box.XMin + icon.Rect.X + icon.Rect.Width * 0.5f, box.YMax - icon.Rect.Y - icon.Rect.Height * 0.5f);

        // The local position can be compared directly because the centre coin is a child of the
        // counter, whose rectangle the icon centre was worked out in.
        var at = hud.m_centerCoin!.LocalPosition;
        Assert.True(Vector2.Distance(centre, new Vector2(at.X, at.Y)) < 2f, $"centre coin at {at}, icon centre at {centre}");
    }

    [Fact]
    public void A_HUD_frame_allocates_only_when_the_coin_count_changes()
    {
        using var game = new GameTest();
        var hud = BuildHud(game);
        game.Step(12);
        ShowEverything(hud);
        game.Step(30);
        // Guards the measurement: if the star bar had hidden itself again, the zero below would
        // not cover its frames.
        Assert.True(hud.m_starBar!.ActiveInHierarchy);

        Assert.Equal(0L, Fewest(() => game.Step(20)));

        // The counter is per thread, so only allocations made on the test's own thread are
        // counted.
        long atChange = GC.GetAllocatedBytesForCurrentThread();
        UserData.AddCoins(7);
        game.Step();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - atChange > 0, "the new count is written once");

        // While the label pops its drawn size changes, and the engine lays a resized text out again.
        var counter = hud.GetComponentInChildren<UICoinsNumber>()!;
        // At 1/60 s a frame this is two seconds, enough for the pop to end; the next line confirms
        // it by the scale being back at its starting value.
        game.Step(120);
        Assert.Equal(counter.m_orgScale, counter.Transform.LocalScale);
        Assert.Equal(0L, Fewest(() => game.Step(20)));
    }

    // The fewest bytes over a few runs: code that allocates does so every run, a runtime hiccup in one only.
    private static long Fewest(Action body)
    {
        long fewest = long.MaxValue;
        // The starting maximum makes the first run certain, and a zero ends the loop early. Runs
        // of 400 and 0 bytes return 0 after two; 400, 96 and 96 return 96. The body may therefore
        // run one to three times and must bear repeating.
        for (int run = 0; run < 3 && fewest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
