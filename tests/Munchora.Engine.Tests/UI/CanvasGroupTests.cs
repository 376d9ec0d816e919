/*
 * Canvas groups are checked for the two things they pass down the tree: whether graphics below
 * them stop the pointer, and how opaque those graphics are drawn. Each test nests an outer group
 * around an image that may have a group of its own, steps once, and reads either the hovered
 * object or the colour of the drawn quad.
 */
using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class CanvasGroupTests
{
    public enum Inner { None, IgnoresParents, BlocksNothing }

    [Theory]
    [InlineData(true, true, Inner.None, "front")]
    [InlineData(false, true, Inner.None, "back")]
    [InlineData(false, true, Inner.IgnoresParents, "front")]
    [InlineData(true, true, Inner.BlocksNothing, "back")]
    [InlineData(false, false, Inner.None, "front")]
    public void Groups_decide_whether_their_graphics_block_the_pointer(bool outerBlocks, bool outerEnabled, Inner inner, string expected)
    {
        using var ui = new UIScene();
        // This image lies behind the front one at the tested point, so hovering "back" means that
        // the pointer went through the front.
        ui.Image("back", ui.Root, new Vector2(600, 600));
        var outer = ui.Rect("outer", ui.Root, new Vector2(600, 600)).GameObject.AddComponent<CanvasGroup>();
        outer.BlocksRaycasts = outerBlocks;
        // A disabled group counts as absent, which is why an outer group that blocks nothing still
        // leaves "front" hovered in the last case.
        outer.Enabled = outerEnabled;
        var front = ui.Image("front", outer.Transform, new Vector2(300, 300));
        if (inner != Inner.None)
        {
            var g = front.GameObject.AddComponent<CanvasGroup>();
            // One inner case cuts off an outer group that lets the pointer through; the other lets
            // it through although the outer group blocks.
            g.IgnoreParentGroups = inner == Inner.IgnoresParents;
            g.BlocksRaycasts = inner != Inner.BlocksNothing;
        }
        ui.Point(UIScene.Centre(front));
        ui.T.Step();

        Assert.Equal(expected, ui.Events.HoveredObject?.Name);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void Opacity_multiplies_down_the_tree_unless_a_group_ignores_its_parents(bool ignoreParents, float expectedAlpha)
    {
        using var ui = new UIScene();
        var outer = ui.Rect("outer", ui.Root, new Vector2(600, 600)).GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        var image = ui.Image("front", outer.Transform, new Vector2(300, 300));
        image.Color = new Color(1, 1, 1, 1);
        var inner = image.GameObject.AddComponent<CanvasGroup>();
        // Both groups are at 0.5, so the image is drawn at 0.5 × 0.5 = 0.25, or at 0.5 when the
        // inner one ignores the outer.
        inner.Alpha = 0.5f;
        inner.IgnoreParentGroups = ignoreParents;
        ui.T.Step();

        Assert.Equal(expectedAlpha, Assert.Single(ui.Quads()).Color.A, 4);
    }
}
