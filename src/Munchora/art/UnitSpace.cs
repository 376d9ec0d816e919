using System.Numerics;

namespace Munchora.Art;

/// <summary>
/// Draws on a canvas in world units: the origin at the canvas centre (or a chosen pixel), y up, one
/// unit <see cref="PixelsPerUnit"/> pixels. Shapes made here are ordinary pixel shapes.
/// </summary>
public readonly struct UnitSpace
{
    public UnitSpace(ArtCanvas canvas, float pixelsPerUnit) : this(canvas.Centre, pixelsPerUnit) { }

    public UnitSpace(Vector2 originPixel, float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Origin = originPixel;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Vector2 Origin { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The pixel of a point in units.</summary>
    public Vector2 P(float x, float y) => Origin + new Vector2(x, -y) * PixelsPerUnit;
    public Vector2 P(Vector2 v) => P(v.X, v.Y);

    /// <summary>A length in pixels.</summary>
    public float L(float units) => units * PixelsPerUnit;

    /// <summary>The point in units of a pixel.</summary>
    public Vector2 ToUnits(Vector2 pixel) => new((pixel.X - Origin.X) / PixelsPerUnit, (Origin.Y - pixel.Y) / PixelsPerUnit);

    public Shape Circle(float x, float y, float r) => Shapes.Circle(P(x, y), L(r));
    public Shape Ellipse(float x, float y, float rx, float ry) => Shapes.Ellipse(P(x, y), new Vector2(L(rx), L(ry)));
    public Shape Box(float x, float y, float halfWidth, float halfHeight, float corner) =>
        Shapes.RoundedBox(P(x, y), new Vector2(L(halfWidth), L(halfHeight)), L(corner));
    public Shape Ring(float x, float y, float r, float thickness) => Shapes.Ring(P(x, y), L(r), L(thickness));
    public Shape Capsule(float x0, float y0, float x1, float y1, float r) => Shapes.Capsule(P(x0, y0), P(x1, y1), L(r));
    public Shape Taper(float x0, float y0, float x1, float y1, float r0, float r1) => Shapes.Taper(P(x0, y0), P(x1, y1), L(r0), L(r1));
    public Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => Shapes.Triangle(P(a), P(b), P(c));
    public Shape Arc(float x, float y, float r, float thickness, float fromDegrees, float toDegrees) =>
        Shapes.Arc(P(x, y), L(r), L(thickness), fromDegrees, toDegrees);
    public Shape Star(float x, float y, float outer, float inner, int points = 5, float rounding = 0f) =>
        Shapes.Star(P(x, y), L(outer), L(inner), points, L(rounding));
    public Shape Blob(float x, float y, float r, float wobble, int lobes, float phase = 0f) => Shapes.Blob(P(x, y), L(r), wobble, lobes, phase);

    /// <summary>The shape turned counter-clockwise by <paramref name="degrees"/> about a point in units.</summary>
    public Shape Turn(Shape shape, float x, float y, float degrees) => shape.Rotate(P(x, y), -degrees);
}
