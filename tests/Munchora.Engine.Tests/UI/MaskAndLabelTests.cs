/*
 * Checks how masks clip and cull, and how labels are measured, placed and faded. The mask test
 * reads the raw command list, because clip changes are commands of their own between the quads,
 * and then compares it with what the pointer hits. The label tests read the text command and the
 * label's Layout, where the command is in window pixels with y counted from the top and the layout
 * is in local units.
 */
using Munchora.Engine.Platform;
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class MaskAndLabelTests
{
    [Fact]
    public void A_mask_clips_its_branch_hides_what_lies_outside_and_refuses_hits_beyond_its_edge()
    {
        using var ui = new UIScene(scaler: false);
        var window = ui.Rect("window", ui.Root, new Vector2(100, 100));
        window.GameObject.AddComponent<RectMask>();
        var wide = ui.Image("wide", window.Transform, new Vector2(300, 60));
        // Centred 300 px above the mask's 100 x 100 window, so nothing of it can show.
        var away = ui.Image("away", window.Transform, new Vector2(50, 50), new Vector2(0, 300));
        var after = ui.Image("after", ui.Root, new Vector2(10, 10), new Vector2(0, -300));
        ui.Point(new Vector2(270 + 40, 480));
        ui.T.Step();

        var commands = ui.Engine.Rendering.List.Commands;
        // Clip on, wide, clip off, after: the culled image leaves no command, and the sibling
        // outside the branch is drawn unclipped.
        Assert.Equal(new[] { DrawKind.Clip, DrawKind.Quad, DrawKind.Clip, DrawKind.Quad }, commands.ToArray().Select(c => c.Kind));
        Assert.Equal(new RectF(220, 430, 100, 100), commands[0].Clip);
        Assert.Equal(default, commands[2].Clip);
        // A depth of -1 marks a graphic that was not drawn this frame.
        Assert.Equal(-1, away.Depth);
        Assert.True(wide.Depth >= 0 && after.Depth > wide.Depth);
        Assert.Equal("wide", ui.Events.HoveredObject?.Name);

        // x = 350 lies within the wide image, which spans 120 to 420, but beyond the mask's right
        // edge at 320.
        ui.Point(new Vector2(270 + 80, 480));
        ui.T.Step();
        Assert.Null(ui.Events.HoveredObject);
    }

    [Fact]
    public void A_label_draws_its_runs_from_the_box_top_left_in_pixels_and_fades_without_laying_out_again()
    {
        using var ui = new UIScene();
        var group = ui.Rect("page", ui.Root, new Vector2(1080, 1920)).GameObject.AddComponent<CanvasGroup>();
        var label = ui.Rect("title", group.Transform, new Vector2(400, 100)).GameObject.AddComponent<Label>();
        label.Text = "Level 7";
        label.FontSize = 40;
        label.Color = new Color(1, 0.5f, 0, 1);
        ui.T.Step();

        var text = ui.Engine.Rendering.List[0];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("Level 7", text.Text);
        Assert.Equal(20f, text.FontSize, 3);
        // The 400 x 100 box is 200 x 50 px at half scale, so its left edge is 270 - 100 = 170 and
        // its top 480 + 25 = 505, flipped on the next check.
        Assert.Equal(170f, text.P0.X, 3);
        Assert.Equal(960 - 505f, text.P0.Y, 3);

        group.Alpha = 0.5f;
        ui.T.Step();
        Assert.Equal(0.5f, ui.Engine.Rendering.List[0].Color.A, 4);
        // False means there was nothing to lay out again: the alpha reached the colour without
        // touching the text runs.
        Assert.False(label.UpdateLayout(label.RectTransform.Rect));
    }

    /// <summary>Like a hinted font: every character is a whole number of pixels wide at the size asked.</summary>
    private sealed class WholePixelMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Rounding up makes the width disproportionate to the font size, so measuring at the wrong
        /// size gives a visibly different number.
        /// </summary>
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * MathF.Ceiling(fontSize * 0.55f), fontSize);
    }

    [Fact]
    public void A_label_is_measured_at_the_pixel_size_it_is_drawn_at_and_again_when_the_scale_changes()
    {
        using var ui = new UIScene();
        ui.T.Backend.Text = new WholePixelMeasurer();
        var label = ui.Rect("coins", ui.Root, new Vector2(600, 100)).GameObject.AddComponent<Label>();
        label.Text = "12345";
        label.FontSize = 44;
        label.Alignment = Munchora.Engine.UI.Text.TextAnchor.UpperRight;
        ui.T.Step();

        // Half scale: drawn at 22 px, where a character is ceil(12.1) = 13 px wide, 26 local units
        // (measuring at 44 would say 25).
        var text = ui.Engine.Rendering.List[0];
        Assert.Equal(22f, text.FontSize, 3);
        Assert.Equal(5 * 26f, label.Layout.Runs[0].Width, 3);
        // The box ends at 270 + 150 = 420 and the run is 5 * 13 = 65 px wide, so right-aligned
        // text starts at 355.
        Assert.Equal(270 + 150 - 65f, text.P0.X, 3);

        // Only the window changes and the label's own properties stay as they are, so the new
        // measurement must come from the scale.
        ui.T.Backend.ScreenWidth = 1080;
        ui.T.Backend.ScreenHeight = 1920;
        ui.T.Step();
        // Full scale: 44 px, ceil(24.2) = 25 px a character.
        Assert.Equal(44f, ui.Engine.Rendering.List[0].FontSize, 3);
        Assert.Equal(5 * 25f, label.Layout.Runs[0].Width, 3);
        Assert.Equal(540 + 300 - 125f, ui.Engine.Rendering.List[0].P0.X, 3);
    }
}
