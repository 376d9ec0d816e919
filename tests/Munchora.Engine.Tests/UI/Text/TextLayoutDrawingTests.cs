/*
 * Checks how TextLayoutDrawing.Draw turns a finished text layout into draw commands. Each test
 * builds a layout with the fixture's Lay, passes it to Draw with the icon list, an origin, a scale
 * and an alpha, then reads the commands back from the DrawList. The layout refers to icons by
 * index, so the list given to Draw matters as much as the one used for laying out.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI.Text;
using static Munchora.Engine.Tests.UI.Text.TextFixture;

namespace Munchora.Engine.Tests.UI.Text;

public class TextLayoutDrawingTests
{
    [Fact]
    public void Runs_become_text_lines_and_icons_quads_scaled_from_the_boxs_corner()
    {
        var coin = Icon(width: 32, height: 16);
        var icons = new[] { coin };
        var layout = Lay("ab<sprite=0>\n<color=#ff0000>c</color>", icons);
        var list = new DrawList();

        TextLayoutDrawing.Draw(list, layout, icons, new Vector2(100, 50), scale: 2f, alpha: 0.5f);

        var commands = list.Commands.ToArray();
        Assert.Equal(3, commands.Length);
        Assert.Equal((DrawKind.Text, "ab", 40f, new Vector2(100, 50), TextAlign.Left),
            (commands[0].Kind, commands[0].Text, commands[0].FontSize, commands[0].P0, commands[0].Align));
        Assert.Equal(new Color(1, 1, 1, 0.5f), commands[0].Color);
        // The second line starts 20 units down, which is 40 at scale 2, so y is 50 + 40 = 90. The
        // tag's red keeps its channels and only alpha is halved.
        Assert.Equal(("c", new Vector2(100, 90), new Color(1, 0, 0, 0.5f)), (commands[1].Text, commands[1].P0, commands[1].Color));

        var quad = commands[2];
        Assert.Equal((DrawKind.Quad, coin.Texture, coin.Region), (quad.Kind, quad.Texture, quad.Source));
        // The icon follows two characters of 10 units, so it starts at 100 + 20 * 2 = 140. Its 32
        // by 16 picture is fitted to the 20-unit line as 40 by 20, which doubles to 80 by 40.
        Assert.Equal(new[] { new Vector2(140, 50), new Vector2(220, 50), new Vector2(220, 90), new Vector2(140, 90) },
            new[] { quad.P0, quad.P1, quad.P2, quad.P3 });
        Assert.Equal(new Color(1, 1, 1, 0.5f), quad.Color);
    }

    [Fact]
    public void Nothing_is_drawn_when_invisible_and_an_icon_the_list_lost_is_skipped()
    {
        var icons = new List<Sprite> { Icon() };
        var layout = Lay("a<sprite=0>", icons);
        var list = new DrawList();

        TextLayoutDrawing.Draw(list, layout, icons, Vector2.Zero, 1f, alpha: 0f);
        TextLayoutDrawing.Draw(list, layout, icons, Vector2.Zero, scale: 0f);
        Assert.Equal(0, list.Count);

        // The layout still holds index 0, which now points past the end of the list, so only the
        // text run is left to draw.
        icons.Clear();
        TextLayoutDrawing.Draw(list, layout, icons, Vector2.Zero, 1f);
        Assert.Equal(DrawKind.Text, Assert.Single(list.Commands.ToArray()).Kind);
    }
}
