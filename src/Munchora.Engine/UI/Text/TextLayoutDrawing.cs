using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI.Text;

/// <summary>Emits a laid-out text into a draw list; allocates nothing, so labels call it every frame.</summary>
public static class TextLayoutDrawing
{
    /// <summary>
    /// Adds the layout's runs as text lines and its icons as quads. <paramref name="topLeft"/> is the
    /// box's top-left corner in backend pixels (origin top-left, y down), <paramref name="scale"/> turns
    /// local units into pixels, and <paramref name="alpha"/> multiplies every colour's alpha.
    /// <paramref name="icons"/> must be the list the layout was made with; an index it no longer holds is skipped.
    /// </summary>
    public static void Draw(DrawList list, TextLayout layout, IReadOnlyList<Sprite>? icons, Vector2 topLeft, float scale, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(layout);
        if (!(scale > 0f) || !(alpha > 0f)) return;

        foreach (ref readonly var run in layout.Runs)
        {
            var color = run.Color;
            color.A *= alpha;
            if (color.A <= 0f) continue;
            list.AddText(run.Text, run.FontSize * scale, topLeft + run.Position * scale, TextAlign.Left, color);
        }

        foreach (ref readonly var icon in layout.Icons)
        {
            if (!CellMetrics.TryGetSprite(icons, icon.SpriteIndex, out var sprite)) continue;
            var color = icon.Color;
            color.A *= alpha;
            if (color.A <= 0f) continue;
            var rect = icon.Rect;
            var min = topLeft + new Vector2(rect.X, rect.Y) * scale;
            var max = topLeft + new Vector2(rect.XMax, rect.YMax) * scale;
            list.AddQuad(sprite.Texture, sprite.Region, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), color);
        }
    }
}
