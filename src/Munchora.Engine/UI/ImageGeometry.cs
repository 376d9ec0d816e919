using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// The quads of an image. The draw list only has quads whose texture is an axis-aligned region, so
/// every piece here is an axis-aligned part of the image with the matching part of the sprite: the
/// texture is never stretched out of shape. A radial fill draws its whole quarters as one quad each and
/// the quarter it is sweeping through as thin strips whose ends follow the sweep line.
/// </summary>
internal static class ImageGeometry
{
    public static void Simple(UIDrawContext context, Sprite? sprite, RectF rect, Color color) =>
        Piece(context, sprite, rect, rect, color);

    /// <summary>The rectangle shrunk on one axis to the sprite's proportions, placed by the pivot.</summary>
    public static RectF FitAspect(RectF rect, Sprite? sprite, Vector2 pivot)
    {
        if (sprite == null || sprite.Region.Width <= 0 || sprite.Region.Height <= 0) return rect;
        float aspect = sprite.Region.Width / sprite.Region.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    /// <summary>Nine pieces: borders keep their size (shrunk evenly only when the rectangle is smaller than both borders).</summary>
    public static void Sliced(UIDrawContext context, Sprite sprite, RectF rect, Color color, bool fillCenter, float unitsPerPixel)
    {
        var border = sprite.Border;
        var region = sprite.Region;
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel;
        float right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        if (left + right > rect.Width)
        {
            float k = rect.Width / (left + right);
            left *= k; right *= k;
        }
        if (bottom + top > rect.Height)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k; top *= k;
        }

        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        // Source columns left to right; source rows bottom to top (the region's y counts down from its top).
        Span<float> sx = stackalloc float[] { region.XMin, region.XMin + border.X, region.XMax - border.Z, region.XMax };
        Span<float> sy = stackalloc float[] { region.YMax, region.YMax - border.Y, region.YMin + border.W, region.YMin };
        var texture = sprite.Texture;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                var source = new RectF(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                context.AddQuad(texture, source, new RectF(xs[col], ys[row], w, h), color);
            }
        }
    }

    public static void Filled(UIDrawContext context, Sprite? sprite, RectF rect, Color color, FillMethod method, FillOrigin origin, float amount, bool clockwise)
    {
        if (amount <= 0f) return;
        if (amount >= 1f)
        {
            Piece(context, sprite, rect, rect, color);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * amount;
                float x = origin == FillOrigin.Right ? rect.XMax - w : rect.XMin;
                Piece(context, sprite, rect, new RectF(x, rect.Y, w, rect.Height), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount;
                float y = origin == FillOrigin.Top ? rect.YMax - h : rect.YMin;
                Piece(context, sprite, rect, new RectF(rect.X, y, rect.Width, h), color);
                break;
            }
            default:
                Radial(context, sprite, rect, color, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>
    /// Four quarters about the centre, swept in turn from the origin's side. Angles are measured in the
    /// image's own proportions, so an eighth of a fill always reaches a corner.
    /// </summary>
    private static void Radial(UIDrawContext context, Sprite? sprite, RectF rect, Color color, FillOrigin origin, float amount, bool clockwise)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        var a = origin switch
        {
            FillOrigin.Right => Vector2.UnitX,
            FillOrigin.Top => Vector2.UnitY,
            FillOrigin.Left => -Vector2.UnitX,
            _ => -Vector2.UnitY,
        };
        float quarters = amount * 4f;
        // Enough strips that a step is a few pixels high, not so many that a meter costs much.
        float pixels = MathF.Max(half.X, half.Y) * context.PixelsPerUnit;
        int strips = Math.Clamp((int)MathF.Ceiling(pixels / 4f), 2, 32);
        for (int k = 0; k < 4 && quarters > k; k++)
        {
            var b = clockwise ? new Vector2(a.Y, -a.X) : new Vector2(-a.Y, a.X);
            var axisA = a * half;
            var axisB = b * half;
            float f = MathF.Min(1f, quarters - k);
            if (f >= 1f)
            {
                Piece(context, sprite, rect, Quarter(centre, axisA, axisB, 0f, 1f, 0f, 1f), color);
            }
            else
            {
                float slope = MathF.Tan(f * MathF.PI * 0.5f);
                for (int i = 0; i < strips; i++)
                {
                    float s0 = (float)i / strips, s1 = (float)(i + 1) / strips, mid = (s0 + s1) * 0.5f;
                    // Filled: v <= u * slope, u along the start side, v along the end side (both 0..1).
                    var piece = slope <= 1f
                        ? Quarter(centre, axisA, axisB, s0, s1, 0f, mid * slope)
                        : Quarter(centre, axisA, axisB, mid / slope, 1f, s0, s1);
                    if (piece.Width > 0 && piece.Height > 0) Piece(context, sprite, rect, piece, color);
                }
            }
            a = b;
        }
    }

    /// <summary>The axis-aligned rectangle of a quarter between u0..u1 along <paramref name="axisA"/> and v0..v1 along <paramref name="axisB"/>.</summary>
    private static RectF Quarter(Vector2 centre, Vector2 axisA, Vector2 axisB, float u0, float u1, float v0, float v1)
    {
        var p = centre + axisA * u0 + axisB * v0;
        var q = centre + axisA * u1 + axisB * v1;
        return RectF.FromMinMax(Vector2.Min(p, q), Vector2.Max(p, q));
    }

    /// <summary>Part <paramref name="piece"/> of an image drawn over <paramref name="whole"/>, with the same part of the sprite.</summary>
    private static void Piece(UIDrawContext context, Sprite? sprite, RectF whole, RectF piece, Color color)
    {
        if (sprite == null)
        {
            context.AddQuad(Texture2D.White, default, piece, color);
            return;
        }
        var region = sprite.Region;
        float u0 = (piece.XMin - whole.XMin) / whole.Width, u1 = (piece.XMax - whole.XMin) / whole.Width;
        float v0 = (piece.YMin - whole.YMin) / whole.Height, v1 = (piece.YMax - whole.YMin) / whole.Height;
        var source = new RectF(region.X + u0 * region.Width, region.Y + (1f - v1) * region.Height, (u1 - u0) * region.Width, (v1 - v0) * region.Height);
        context.AddQuad(sprite.Texture, source, piece, color);
    }
}
