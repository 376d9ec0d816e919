/*
 * Exercises small layout and touch helpers: proportional icons, screen edge markers, a slide-in
 * that needs no page, a list frame with its snap item, and the two touch dispatchers. Each test
 * sets its objects up inside Engine.Construct, then calls a helper directly or steps frames and
 * compares the resulting transform, size or event list.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;
using Munchora.Tests.Screens;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.UI.Layout;

public sealed class LayoutHelperTests
{
    /// <summary>
    /// Each row holds the sprite's width and height, then the expected share of the rest scale on X
    /// and Y. The longer side keeps 1 and the shorter gets the ratio: 200 by 100 gives 1 and 0.5.
    /// </summary>
    public static TheoryData<int, int, float, float> SpriteShapes => new()
    {
        { 200, 100, 1f, 0.5f },
        { 100, 200, 0.5f, 1f },
        { 100, 100, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(SpriteShapes))]
    public void A_fixed_size_image_keeps_a_replaced_sprite_in_proportion(int w, int h, float sx, float sy)
    {
        using var game = new GameTest();
        var fixedSize = game.Engine.Construct(() =>
        {
            var go = game.Create("Icon");
            go.AddComponent<RectTransform>();
            go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            go.AddComponent<Image>().Sprite = Sprite.FromTexture(Texture2D.White);
            return go.AddComponent<UIFixedSize>();
        });
        // Setting up must leave the scale alone, because the last check multiplies this same 2 by
        // the expected shares.
        Assert.Equal(new Vector3(2f, 2f, 1f), fixedSize.Transform.LocalScale);

        var image = fixedSize.GetComponent<Image>()!;
        image.OverrideSprite = new Sprite(Texture2D.White, new RectF(0f, 0f, w, h), new Vector2(0.5f, 0.5f));
        // No frame is stepped, so the new scale must be in place when the call returns. A 200 by
        // 100 sprite gives (2, 1, 1).
        fixedSize.UpdateSize();
        Assert.Equal(new Vector3(2f * sx, 2f * sy, 1f), fixedSize.Transform.LocalScale);
    }

    [Fact]
    public void A_screen_marker_stands_on_the_middle_of_its_edge_and_follows_the_window()
    {
        using var game = new GameTest();
        var camera = game.Engine.Construct(() =>
        {
            var cam = game.Create("Main Camera").AddComponent<Camera>();
            cam.OrthographicSize = 10f;
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            return cam;
        });
        var marker = game.Engine.Construct(() =>
        {
            var go = game.Create("Right");
            go.AddComponent<SpriteRenderer>();
            var m = go.AddComponent<VornScreenMarker>();
            m.marker = VornScreenMarker.Marker.Right;
            return m;
        });
        game.Step();
        // The orthographic size is half the visible height, so the right edge lies at 10 times the
        // aspect ratio. A window of 1600 by 900 would give about 17.78.
        float halfWidth = 10f * game.Engine.ScreenWidth / game.Engine.ScreenHeight;
        Assert.Equal(new Vector3(halfWidth, 0f, 0f), marker.GetPos());
        Assert.False(marker.GetComponent<SpriteRenderer>()!.Enabled);

        // The marker has already been placed on the right edge, so this shows that a later frame
        // reads the field again and moves it.
        marker.marker = VornScreenMarker.Marker.Top;
        game.Step();
        Assert.Equal(new Vector3(0f, 10f, 0f), marker.Transform.Position);
    }

    [Fact]
    public void A_self_driven_slide_in_glides_from_its_marker_to_home_and_back()
    {
        using var game = new GameTest();
        var mover = game.Engine.Construct(() =>
        {
            var go = game.Create("Panel");
            go.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
            // The marker is a child, so its position is an offset from the panel's home: 20 - 100
            // puts the hidden place at Y = -80.
            game.Create(UIMovHelper.MarkerName, go.Transform).Transform.LocalPosition = new Vector3(0f, -100f, 0f);
            return go.AddComponent<UIMovHelper2>();
        });
        // No page opens this panel, so Reset itself puts it at the hidden place, and the frames
        // that follow carry it home.
        mover.Reset();
        Assert.Equal(new Vector3(10f, -80f, 0f), mover.Transform.LocalPosition);
        game.Step(90);
        // Compared to one decimal, since after 90 frames the glide only has to be close to its
        // target, not exactly on it.
        Assert.Equal(20f, mover.Transform.LocalPosition.Y, 1);
        mover.Show(false);
        game.Step(90);
        Assert.Equal(-80f, mover.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_list_frame_grows_with_its_content_but_never_below_its_minimum_and_a_snap_item_scales_and_counts_its_time()
    {
        using var game = new GameTest();
        var (list, content, item) = game.Engine.Construct(() =>
        {
            var frame = game.Create("Frame");
            frame.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 80f);
            var holder = game.Create("Content", frame.Transform).AddComponent<RectTransform>();
            var resize = frame.AddComponent<UIListAutoResize>();
            resize.m_holderList = holder;
            resize.m_fItemSize = 100f;
            resize.m_fExtra = 20f;
            var snap = game.Create("Item", holder.Transform);
            snap.AddComponent<RectTransform>();
            return (resize, holder, snap.AddComponent<UISnapItem>());
        });
        content.SizeDelta = new Vector2(300f, 80f);
        game.Step();
        // The numbers fit content width less item size plus extra. Here that is 300 - 100 + 20 =
        // 220, which is raised to the minimum of 450; a content of 900 gives 820. The height stays
        // at 80.
        Assert.Equal(new Vector2(450f, 80f), list.m_rect!.SizeDelta);
        content.SizeDelta = new Vector2(900f, 80f);
        game.Step();
        Assert.Equal(new Vector2(820f, 80f), list.m_rect.SizeDelta);

        item.m_scaleFactor = 1.5f;
        item.m_isCurrItem = true;
        game.Step(30);
        // The comparison is exact, so the scale must land on 1.5 within these 30 frames and not
        // merely approach it. The same frames add up to the half second checked next.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), item.Transform.LocalScale);
        Assert.Equal(0.5f, item.GetTimeSinceSelected(), 3);
        // Losing the selection must clear the counted time within a single frame, not just stop
        // it.
        item.m_isCurrItem = false;
        game.Step();
        Assert.Equal(0f, item.GetTimeSinceSelected());
    }

    [Fact]
    public void The_touch_dispatchers_report_presses_and_releases_but_not_a_press_that_lands_on_a_button()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        game.Engine.Construct(() =>
        {
            var go = game.Create("Input");
            go.AddComponent<MyInput>();
            go.AddComponent<InputTouch>();
            return go;
        });
        // Both dispatchers write to one list, so the check below also fixes their order: MyInput
        // reports before InputTouch for the press and again for the release.
        var touches = new List<string>();
        MyInput.onTouchDown += p => touches.Add("my down " + p.X);
        MyInput.onTouchUp += _ => touches.Add("my up");
        InputTouch.onTouchDown += _ => touches.Add("touch down");
        InputTouch.onTouchUp += _ => touches.Add("touch up");

        var field = new Vector2(270f, 560f);
        game.Press(field);
        game.Step();
        game.Release(field);
        game.Step();
        Assert.Equal(["my down 270", "touch down", "my up", "touch up"], touches);

        touches.Clear();
        var home = ui.GetMenu<UIHomePage>()!;
        ui.GotoMenu(typeof(UIHomePage), false, false);
        // The page has to be shown and faded in before its button's rectangle is read and pressed.
        Munchora.Tests.UI.Menu.MenuRig.Settle(game, home);
        var r = home.Button("SettingsButton").GetComponent<Image>()!.RectTransform.ScreenRect;
        var onButton = new Vector2(r.XMin + r.Width / 2f, r.YMin + r.Height / 2f);
        game.Press(onButton);
        game.Step();
        game.Release(onButton);
        game.Step();
        // Over a button InputTouch stays silent for the release as well as the press, while
        // MyInput still reports the release.
        Assert.DoesNotContain("touch down", touches);
        Assert.DoesNotContain("touch up", touches);
        Assert.Contains("my up", touches);

        touches.Clear();
        InputTouch.BLOCK_INPUT = true;
        game.Press(field);
        game.Step();
        Assert.DoesNotContain("touch down", touches);
        // The flag is static, so left on it would carry over into whatever runs next.
        InputTouch.BLOCK_INPUT = false;
    }
}
