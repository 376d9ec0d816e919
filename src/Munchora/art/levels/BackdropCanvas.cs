using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// A portrait backdrop being painted: 720 × 1280 pixels for the 42-unit-tall view, drawn in world
/// units around the planet at the centre. It has two layers, painted in order: the soft layer
/// (gradient, glows, haze, far shapes, vignette) is painted at half size and enlarged, which
/// costs a quarter and looks the same; then the sharp layer (stars, clouds, bubbles, props) is
/// painted over it at full size.
/// </summary>
internal sealed class BackdropCanvas
{
    public const int Width = 720, Height = 1280;
    private const int SoftScale = 2;
    public const float PixelsPerUnit = Height / ArtScale.ViewHeight;
    public const float HalfWidth = ArtScale.ViewWidth * 0.5f, HalfHeight = ArtScale.ViewHeight * 0.5f;

    private readonly ArtCanvas _soft = new(Width / SoftScale, Height / SoftScale);
    private ArtCanvas? _sharp;

    public BackdropCanvas()
    {
        SoftUnits = new UnitSpace(_soft, PixelsPerUnit / SoftScale);
        U = new UnitSpace(new Vector2(Width * 0.5f, Height * 0.5f), PixelsPerUnit);
    }

    /// <summary>The soft layer, for blurry shapes of the theme's own; only until the first sharp detail.</summary>
    public ArtCanvas Soft => _sharp == null ? _soft : throw new InvalidOperationException("The soft layer of a backdrop is painted before its sharp details.");
    public UnitSpace SoftUnits { get; }

    /// <summary>The sharp layer; asking for it ends the soft layer, which becomes its base.</summary>
    public ArtCanvas Canvas => _sharp ??= _soft.Enlarged(SoftScale);
    public UnitSpace U { get; }

    /// <summary>A vertical gradient through <paramref name="topToBottom"/>.</summary>
    public BackdropCanvas Gradient(params Color[] topToBottom)
    {
        var soft = Soft;
        var paint = Paints.Linear(new Vector2(0f, 0f), new Vector2(0f, soft.Height), topToBottom);
        soft.FillRows(y => paint(new Vector2(0f, y + 0.5f)));
        return this;
    }

    /// <summary>A soft round light at (<paramref name="x"/>, <paramref name="y"/>), fading to nothing at <paramref name="radius"/>.</summary>
    public BackdropCanvas Glow(float x, float y, float radius, Color colour)
    {
        var u = SoftUnits;
        var centre = u.P(x, y);
        float r = u.L(radius);
        Soft.Fill(Shapes.Circle(centre, r), Paints.Radial(centre, r, colour, colour.WithAlpha(0f), 0.8f), 2f);
        return this;
    }

    /// <summary>Everything below a gently rolling line at <paramref name="baseline"/>, for hills, dunes and far ridges.</summary>
    public BackdropCanvas Hills(float baseline, float amplitude, float waves, float phase, Paint paint, float softness = 1f)
    {
        var u = SoftUnits;
        var soft = Soft;
        float highest = u.P(0f, baseline + amplitude).Y;
        var hills = new Shape(p =>
        {
            var q = u.ToUnits(p);
            float top = baseline + amplitude * (0.65f * MathF.Sin(q.X * waves + phase) + 0.35f * MathF.Sin(q.X * waves * 2.3f - phase * 1.7f));
            return (q.Y - top) * u.PixelsPerUnit;
        }, RectF.FromMinMax(new Vector2(0f, highest), new Vector2(soft.Width, soft.Height)));
        soft.Fill(hills, paint, softness);
        return this;
    }

    /// <summary>A soft wavy ribbon across the view, as of an aurora or a light haze; <paramref name="softness"/> in units.</summary>
    public BackdropCanvas Band(float y, float amplitude, float waves, float phase, float thickness, Paint paint, float softness)
    {
        var u = SoftUnits;
        var soft = Soft;
        float reach = amplitude * 1.4f + thickness;
        var band = new Shape(p =>
        {
            var q = u.ToUnits(p);
            float centre = y + amplitude * MathF.Sin(q.X * waves + phase) + amplitude * 0.4f * MathF.Sin(q.X * waves * 2.7f - phase);
            return (MathF.Abs(q.Y - centre) - thickness * 0.5f) * u.PixelsPerUnit;
        }, RectF.FromMinMax(new Vector2(0f, u.P(0f, y + reach).Y), new Vector2(soft.Width, u.P(0f, y - reach).Y)));
        soft.Fill(band, paint, u.L(softness));
        return this;
    }

    /// <summary>Darkens the edges and corners towards <paramref name="colour"/>, leaving the middle clear.</summary>
    public BackdropCanvas Vignette(Color colour, float strength)
    {
        var soft = Soft;
        var centre = soft.Centre;
        var half = new Vector2(soft.Width * 0.5f, soft.Height * 0.5f);
        soft.Fill(Shapes.Everywhere, p =>
        {
            float t = Paints.Smooth((((p - centre) / half).Length() - 0.55f) / 0.9f);
            return colour.WithAlpha(strength * t);
        });
        return this;
    }

    /// <summary>
    /// Scattered stars: mostly faint specks, a few brighter ones with a soft halo and, when
    /// <paramref name="crosses"/> is set, a four-point glint.
    /// </summary>
    public BackdropCanvas Stars(int seed, int count, Color colour, float minSize = 0.04f, float maxSize = 0.14f, bool crosses = true, float top = HalfHeight, float bottom = -HalfHeight)
    {
        var random = new GameRandom(seed);
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(-HalfWidth, HalfWidth), y = random.Range(bottom, top);
            float t = random.Value;
            float size = minSize + (maxSize - minSize) * t * t * t;
            float alpha = 0.35f + 0.65f * random.Value;
            var c = colour.WithAlpha(colour.A * alpha);
            if (size > maxSize * 0.45f)
            {
                Canvas.Fill(U.Circle(x, y, size * 3f), c.WithAlpha(c.A * 0.22f), U.L(size * 4f));
                if (crosses)
                    Canvas.Fill(U.Star(x, y, size * 3.2f, size * 0.45f, 4), c.WithAlpha(c.A * 0.9f), 1.2f);
            }
            Canvas.Fill(U.Circle(x, y, size), c, 1.2f);
        }
        return this;
    }

    /// <summary>
    /// A fluffy cloud: round puffs, biggest in the middle, on a flat base, shaded underneath. A far
    /// cloud goes on the soft layer, so distance blurs it.
    /// </summary>
    public BackdropCanvas Cloud(float x, float y, float width, Color colour, Color shade, int seed, bool far = false)
    {
        var canvas = far ? Soft : Canvas;
        var u = far ? SoftUnits : U;
        var random = new GameRandom(seed);
        float h = width * 0.2f;
        var shape = u.Box(x, y + h * 0.3f, width * 0.5f, h * 0.45f, h * 0.45f);
        int puffs = 4 + random.Range(0, 2);
        for (int i = 0; i < puffs; i++)
        {
            float f = (i + 0.5f) / puffs;
            float px = x - width * 0.5f + h * 0.6f + (width - h * 1.2f) * f;
            float r = h * (0.55f + 0.85f * MathF.Sin(f * MathF.PI)) * random.Range(0.85f, 1.1f);
            shape = shape.Union(u.Circle(px, y + r * 0.7f, r));
        }
        shape = shape.MeltInto(u.Circle(x + random.Range(-0.2f, 0.2f) * width, y + h * 1.5f, h * 1.1f), u.L(h * 0.3f));
        canvas.Fill(shape.Offset(new Vector2(0f, u.L(h * 0.15f))), shade, u.L(h * 0.1f));
        canvas.Fill(shape, Paints.Linear(u.P(x, y + h * 2.2f), u.P(x, y), colour, Color.Lerp(colour, shade, 0.35f)), u.L(h * 0.05f) + 1f);
        return this;
    }

    /// <summary>A bubble: a thin bright ring, a faint fill and a glint.</summary>
    public BackdropCanvas Bubble(float x, float y, float r, Color colour)
    {
        Canvas.Fill(U.Circle(x, y, r), Paints.Radial(U.P(x, y), U.L(r), colour.WithAlpha(colour.A * 0.05f), colour.WithAlpha(colour.A * 0.3f), 2f), 1.2f);
        Canvas.Fill(U.Ring(x, y, r, r * 0.1f), colour.WithAlpha(colour.A * 0.7f), 1.2f);
        Canvas.Fill(U.Turn(U.Ellipse(x - r * 0.38f, y + r * 0.42f, r * 0.28f, r * 0.13f), x - r * 0.38f, y + r * 0.42f, 40f), Color.White.WithAlpha(colour.A * 0.8f), U.L(r * 0.08f) + 1f);
        return this;
    }

    public Sprite ToSprite(string name) => Canvas.ToSprite(name, PixelsPerUnit);
}
