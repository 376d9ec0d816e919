/*
 * Checks what the engine puts into its draw list each frame, and the cameras, colours, textures
 * and garbage timing around it. The drawing tests set up a camera and renderers, step one frame
 * and read Engine.Rendering.List, whose commands are in drawing order. Positions are worked out
 * for a 540 x 960 window, where world and screen y grow upwards but backend y grows downwards. The
 * texture tests follow pixel data through packing, unpacking and release, and need no engine.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

public class RenderingTests
{
    /// <summary>
    /// The size is half the visible height in world units: the default 10 shows 20 units over 960
    /// px, which is 48 px per unit. Many expected numbers below rest on that scale.
    /// </summary>
    private static Camera AddCamera(TestEngine t, float size = 10f)
    {
        var cam = t.Create("camera").AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    /// <summary>
    /// Compares within a thousandth, since projected positions carry float rounding.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Screen_and_world_points_convert_both_ways()
    {
        using var t = new TestEngine(); // 540 x 960
        var cam = AddCamera(t);
        cam.Transform.Position = new Vector3(2, 3, -10);
        Assert.Equal(new Vector2(2, 3), cam.ScreenToWorldPoint(new Vector2(270, 480)));
        // The top edge is 480 px above the centre, 10 units at 48 px each, so y goes from 3 to 13.
        Assert.Equal(new Vector2(2, 13), cam.ScreenToWorldPoint(new Vector2(270, 960)));
        // Half the width is 270 / 48 = 5.625 units, so this point is the window's bottom-left
        // corner.
        var s = cam.WorldToScreenPoint(new Vector3(2 - 5.625f, 3 - 10, 0));
        Assert.Equal(0f, s.X, 3);
        Assert.Equal(0f, s.Y, 3);
        Assert.Equal(48f, cam.PixelsPerUnit, 3);
        Assert.Same(cam, t.Engine.MainCamera);
    }

    [Fact]
    public void A_camera_on_part_of_the_window_converts_within_its_viewport_and_clips_the_world_to_it()
    {
        using var t = new TestEngine(); // 540 x 960
        var cam = AddCamera(t, size: 5f);
        cam.Viewport = new RectF(0.5f, 0.25f, 0.5f, 0.5f); // 270 x 480 px from (270, 240), origin bottom-left
        // The viewport's centre is 270 + 135 across and 240 + 240 up, and that is where the
        // camera's own position lands.
        Assert.Equal(new Vector2(0, 0), cam.ScreenToWorldPoint(new Vector2(405, 480)));
        // 480 px over 10 units is again 48 px per unit; one unit up means 48 px less in backend
        // coordinates.
        Near(new Vector2(405, 480 - 48), cam.WorldToBackend(new Vector3(0, 1, 0)));
        var sprite = t.Create("s").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(new Texture2D(4, 4));
        t.Step();

        var list = t.Engine.Rendering.List;
        Assert.Equal(3, list.Count);
        Assert.Equal(DrawKind.Clip, list[0].Kind);
        // The rectangle is the same measured from the top, because 960 - 240 - 480 is again 240.
        Assert.Equal(new RectF(270, 240, 270, 480), list[0].Clip);
        Assert.Equal(DrawKind.Quad, list[1].Kind);
        Assert.Equal(DrawKind.Clip, list[2].Kind);
        Assert.Equal(0f, list[2].Clip.Width);
    }

    private sealed class Overlay(int order, string text) : IOverlayRenderer
    {
        public int SortingOrder => order;
        public void Submit(RenderContext context) => context.List.AddText(text, 10, Vector2.Zero, TextAlign.Left, Color.White);
    }

    [Fact]
    public void Overlays_draw_in_order_even_at_the_extremes_of_the_order_range()
    {
        using var t = new TestEngine();
        t.Engine.Rendering.AddOverlay(new Overlay(int.MaxValue, "top"));
        t.Engine.Rendering.AddOverlay(new Overlay(-1, "under"));
        // Comparing orders by subtraction would fail here: int.MinValue - int.MaxValue wraps round
        // to 1 and would sort "bottom" after "top".
        t.Engine.Rendering.AddOverlay(new Overlay(int.MinValue, "bottom"));
        t.Step();
        var list = t.Engine.Rendering.List;
        Assert.Equal(["bottom", "under", "top"], [list[0].Text ?? "", list[1].Text ?? "", list[2].Text ?? ""]);
    }

    private sealed class WorldMark(int layer, int order, string text) : IWorldRenderer
    {
        public int SortingLayer => layer;
        public int SortingOrder => order;
        public void Submit(RenderContext context) => context.List.AddText(text, 10, Vector2.Zero, TextAlign.Left, Color.White);
    }

    [Fact]
    public void World_renderers_on_the_interface_layers_are_drawn_between_the_canvases_by_their_order()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var r = t.Engine.Rendering;
        // On the interface layers the order is what counts, against overlays and other world
        // renderers alike: this one is on a higher layer than "over everything", yet its 20 puts
        // it before that one's 99. "ring", on layer 0, is drawn before every overlay despite its
        // order of 50.
        r.AddWorld(new WorldMark(RenderPipeline.OverInterfaceLayer + 5, 20, "coin over the page"));
        r.AddWorld(new WorldMark(0, 50, "ring"));
        r.AddWorld(new WorldMark(RenderPipeline.OverInterfaceLayer, 5, "coin over the HUD"));
        r.AddWorld(new WorldMark(RenderPipeline.OverInterfaceLayer, 99, "over everything"));
        r.AddOverlay(new Overlay(10, "page"));
        r.AddOverlay(new Overlay(-10, "HUD"));
        r.AddOverlay(new Overlay(30, "pop-up"));
        t.Step();
        var list = r.List;
        var drawn = new string[list.Count];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = list[i].Text ?? "";
        Assert.Equal(["ring", "HUD", "coin over the HUD", "page", "coin over the page", "pop-up", "over everything"], drawn);

        // Without a camera no world renderer is drawn, over the interface or not.
        t.Engine.MainCamera!.Enabled = false;
        t.Step();
        // Only the three overlays are left; "ring" has gone along with the marks on the interface
        // layers.
        Assert.Equal(3, r.List.Count);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, 4)]
    public void Pixels_outside_a_texture_are_refused(int x, int y)
    {
        // Each axis needs its own check. Taken as y * 4 + x, the point (4, 0) would be index 4 and
        // (-1, 1) index 3, both inside the 16 pixels though outside the picture.
        var tex = new Texture2D(4, 4, "tile");
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.SetPixel(x, y, Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.GetPixel(x, y));
        // A new texture starts as zero bytes, so this shows that the refused writes changed
        // nothing.
        Assert.All(tex.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Sprites_are_drawn_sorted_with_their_corners_in_backend_pixels()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var tex = new Texture2D(48, 48, "box");
        var sprite = Sprite.FromTexture(tex, pixelsPerUnit: 48);
        var front = t.Create("front").AddComponent<SpriteRenderer>();
        front.Sprite = sprite;
        // The front sprite is created first but must come out second, so creation order alone
        // cannot pass the test.
        front.SortingOrder = 5;
        var back = t.Create("back").AddComponent<SpriteRenderer>();
        back.Sprite = sprite;
        back.Color = Color.Red;
        back.Transform.Position = new Vector3(1, 1, 0);
        t.Step();

        var list = t.Engine.Rendering.List;
        Assert.Equal(2, list.Count);
        Assert.Equal(Color.Red, list[0].Color);
        // A 1-unit sprite at the origin covers 48 px around the screen centre (270, 480); y grows downwards.
        Near(new Vector2(246, 456), list[1].P0);
        Near(new Vector2(294, 504), list[1].P2);
        // P0 is the top-left corner, P1 the top-right and P2 the bottom-right. The back sprite's
        // centre is at (318, 432), so P1 is 24 px right of and above it.
        Near(new Vector2(342, 408), list[0].P1);
    }

    [Fact]
    public void Rotated_and_flipped_sprites_move_their_corners()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var r = t.Create("s").AddComponent<SpriteRenderer>();
        // 96 x 48 pixels at 48 per unit make a sprite of 2 x 1 units; the unequal sides show
        // whether the turn swapped them.
        r.Sprite = Sprite.FromTexture(new Texture2D(96, 48), pixelsPerUnit: 48);
        r.Transform.EulerAngles = new Vector3(0, 0, 90);
        t.Step();
        var c = t.Engine.Rendering.List[0];
        // Turned a quarter counter-clockwise, the image's top-left corner now sits at the bottom-left on screen.
        Assert.Equal(246f, c.P0.X, 2);
        Assert.Equal(528f, c.P0.Y, 2);
        r.FlipX = true;
        t.Step();
        Assert.Equal(246f, t.Engine.Rendering.List[0].P0.X, 2);
        // The flip mirrors the corners before the rotation: P0 starts at (1, 0.5) instead of (-1,
        // 0.5), and the quarter turn takes it to (-0.5, 1), which is 480 - 48 = 432 px down.
        Assert.Equal(432f, t.Engine.Rendering.List[0].P0.Y, 2);
    }

    [Fact]
    public void Nothing_in_the_world_is_drawn_without_a_camera_and_disabled_renderers_are_skipped()
    {
        using var t = new TestEngine();
        var r = t.Create("s").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(new Texture2D(4, 4));
        t.Step();
        Assert.Equal(0, t.Engine.Rendering.List.Count);
        var cam = AddCamera(t);
        t.Step();
        Assert.Equal(1, t.Engine.Rendering.List.Count);
        // The background colour travels with the list itself and takes up no draw command.
        Assert.Equal(cam.BackgroundColor, t.Engine.Rendering.List.Background);
        r.Enabled = false;
        t.Step();
        Assert.Equal(0, t.Engine.Rendering.List.Count);
    }

    [Fact]
    public void Hex_colours_parse_and_reject_garbage()
    {
        Assert.True(Color.TryParseHex("#ff0066", out var c));
        Assert.Equal(Color.FromBytes(255, 0, 102), c);
        Assert.True(Color.TryParseHex("0f08", out _) == false);
        Assert.True(Color.TryParseHex("#abc", out var s));
        // In the short form each digit is doubled, so a becomes aa.
        Assert.Equal(Color.FromBytes(0xaa, 0xbb, 0xcc), s);
        Assert.False(Color.TryParseHex("#zzzzzz", out _));
    }

    [Fact]
    public void The_draw_list_lets_go_of_textures_a_busier_frame_drew()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var r = t.Create("s" + i).AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(new Texture2D(4, 4, "level-art-" + i));
            renderers.Add(r);
        }
        t.Step();
        renderers[2].GameObject.SetActive(false);
        // With the sprite cleared too, the renderer no longer refers to the texture, which leaves
        // the draw list's own array as the place to check.
        renderers[2].Sprite = null;
        t.Step();

        var list = t.Engine.Rendering.List;
        Assert.Equal(2, list.Count);
        // The third slot must not keep the dropped texture alive.
        var slots = (DrawCommand[])typeof(DrawList).GetField("_commands", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(list)!;
        // The array is read by reflection because Count hides slots past the end. Renaming the
        // _commands field breaks this test at run time, not at compile time.
        Assert.Null(slots[2].Texture);
    }

    [Fact]
    public void Sprites_are_projected_exactly_as_the_camera_converts_points_even_with_a_moved_camera_and_viewport()
    {
        using var t = new TestEngine();
        var cam = AddCamera(t, size: 7f);
        cam.Transform.Position = new Vector3(-3, 4, -10);
        cam.Viewport = new RectF(0.1f, 0.2f, 0.8f, 0.5f);
        var r = t.Create("s").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(new Texture2D(48, 48), pixelsPerUnit: 48);
        r.Transform.Position = new Vector3(1.5f, -2f, 0);
        t.Step();
        var quad = t.Engine.Rendering.List[1]; // after the viewport's clip
        // The sprite is 1 unit wide around (1.5, -2), so its top-left corner is (1, -1.5) and its
        // bottom-right (2, -2.5). Comparing with WorldToBackend keeps the sprite path and the
        // camera's point conversion in agreement.
        Near(cam.WorldToBackend(new Vector3(1f, -1.5f, 0)), quad.P0);
        Near(cam.WorldToBackend(new Vector3(2f, -2.5f, 0)), quad.P2);
    }

    [Fact]
    public void A_texture_lets_go_of_its_pixels_after_upload_unless_told_to_keep_them()
    {
        var dropped = new Texture2D(2, 2, "sky");
        dropped.SetPixel(1, 1, Color.White);
        dropped.ReleasePixelsAfterUpload();
        Assert.False(dropped.HasPixels);
        var e = Assert.Throws<InvalidOperationException>(() => dropped.GetPixel(1, 1));
        // The message has to name the texture and the property that would have kept its pixels.
        Assert.Contains("'sky'", e.Message);
        Assert.Contains("KeepPixels", e.Message);

        var kept = new Texture2D(2, 2, "mask") { KeepPixels = true };
        kept.SetPixel(0, 1, Color.White);
        kept.ReleasePixelsAfterUpload();
        Assert.Equal(Color.White, kept.GetPixel(0, 1));
        Assert.True(Texture2D.White.KeepPixels);
    }

    [Fact]
    public void A_packed_texture_reads_back_every_pixel_and_small_kept_or_noisy_ones_stay_unpacked()
    {
        var picture = new Texture2D(100, 80, "badge");
        // Painting only the middle leaves a wide blank border, which makes the picture worth
        // packing, while the gradient gives each painted pixel its own colour to compare.
        for (int y = 20; y < 60; y++)
            for (int x = 10; x < 90; x++) picture.SetPixel(x, y, new Color(x / 100f, y / 80f, 0.5f, 1f));
        // Pixels hands out the live array, as the writes into it below show, so the expected bytes
        // need a copy of their own.
        var before = (byte[])picture.Pixels.Clone();
        picture.Pack();
        Assert.True(picture.IsPacked);
        Assert.True(picture.HasPixels);
        // A backend can unpack into its own buffer and leave the texture packed...
        var copy = new byte[before.Length];
        Assert.True(picture.TryUnpackInto(copy));
        Assert.Equal(before, copy);
        Assert.True(picture.IsPacked);
        // ...and the upload's release lets go of the packed copy too.
        var uploaded = new Texture2D(100, 80, "uploaded");
        // Reading Pixels is what unpacks picture, so the checks that need it packed must come
        // before this line.
        picture.Pixels.CopyTo(uploaded.Pixels, 0);
        uploaded.Pack();
        uploaded.ReleasePixelsAfterUpload();
        Assert.False(uploaded.HasPixels);
        // After release the attempt reports false instead of throwing, unlike reading Pixels.
        Assert.False(uploaded.TryUnpackInto(copy));

        Assert.Equal(before, picture.Pixels);
        Assert.False(picture.IsPacked);
        picture.ReleasePixelsAfterUpload();
        Assert.Throws<InvalidOperationException>(() => picture.Pixels);

        // One texture for each reason not to pack: too few pixels, KeepPixels set, and random
        // bytes that hardly compress. The fixed seed gives the same noise on each run.
        var small = new Texture2D(8, 8);
        var kept = new Texture2D(100, 80) { KeepPixels = true };
        var noise = new Texture2D(100, 80);
        new Random(7).NextBytes(noise.Pixels);
        foreach (var texture in new[] { small, kept, noise })
        {
            texture.Pack();
            Assert.False(texture.IsPacked);
        }
    }

    [Fact]
    public void A_collection_runs_once_the_next_frame_is_drawn_after_loading()
    {
        using var t = new TestEngine();
        int full = GC.CollectionCount(GC.MaxGeneration);
        t.Engine.CollectGarbageAfterNextFrame();
        t.Engine.Step();
        // The request alone collects nothing visible here; the step that draws the next frame is
        // what must raise the count of full collections.
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > full);
    }

    [Fact]
    public void Later_garbage_is_collected_once_it_is_worth_it_and_the_frames_have_gone_quiet()
    {
        const long mb = 1 << 20;
        // FrameEnded takes a running total of allocated bytes, not a per-frame amount, and
        // Collected sets the total from which new garbage is counted. The watch is fed made-up
        // totals, so no real collection is involved.
        var watch = new GarbageWatch();
        long allocated = 100 * mb;
        // Nothing is due before the collection that ends loading.
        Assert.False(watch.FrameEnded(allocated + 50 * mb));
        watch.Collected(allocated);

        // A burst of painting: frames that allocate much are not quiet, however much piles up.
        for (int i = 0; i < 40; i++) Assert.False(watch.FrameEnded(allocated += mb / 2));
        // Then quiet frames: due on the last of them, not before.
        for (int i = 1; i < GarbageWatch.QuietFrames; i++) Assert.False(watch.FrameEnded(allocated += 1024));
        // The burst left 40 times half a megabyte, 20 MB, since the last collection, and this is
        // the last of QuietFrames quiet frames in a row; both conditions are needed.
        Assert.True(watch.FrameEnded(allocated));

        // Quiet frames after too little garbage never make one due.
        watch.Collected(allocated);
        // Three times the quiet frames needed, but each adds only 4 KB, so the amount is what
        // holds the collection back.
        for (int i = 0; i < 3 * GarbageWatch.QuietFrames; i++) Assert.False(watch.FrameEnded(allocated += 4096));
    }
}
