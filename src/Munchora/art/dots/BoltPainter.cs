using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The lightning pickup's bolt: a jagged white-hot core in an electric yellow and violet glow,
/// drawn top to bottom and pivoted at its top, so stretching it along y makes it reach down to
/// whatever it strikes.
/// </summary>
public static class BoltPainter
{
    public const float Width = 1.4f;
    public const float Length = 6f;

    private static readonly Color Core = ArtColor.Hex("#fffbe6");
    private static readonly Color Electric = ArtColor.Hex("#ffe94d");
    private static readonly Color Aura = ArtColor.Hex("#9d7bff");

    // The zigzag's corners, across and down the bolt in units of its half width and length; the
    // first and last sit on the axis so the bolt meets both ends squarely.
    private static readonly Vector2[] Corners =
    [
        new(0f, 0f), new(0.42f, 0.11f), new(-0.3f, 0.23f), new(0.5f, 0.36f), new(-0.18f, 0.47f),
        new(0.36f, 0.6f), new(-0.46f, 0.72f), new(0.22f, 0.85f), new(-0.12f, 0.93f), new(0f, 1f),
    ];

    private static readonly Lazy<Sprite> Painted = new(Paint);

    /// <summary>The bolt sprite, painted once per process.</summary>
    public static Sprite Bolt => Painted.Value;

    private static Sprite Paint()
    {
        float ppu = ArtScale.WorldPixelsPerUnit;
        var canvas = new ArtCanvas((int)MathF.Ceiling(Width * ppu), (int)MathF.Ceiling(Length * ppu));
        var u = new UnitSpace(new Vector2(canvas.Width * 0.5f, 0f), ppu);
        float half = Width * 0.5f * 0.62f;

        Shape? zigzag = null;
        for (int i = 1; i < Corners.Length; i++)
        {
            var a = Corners[i - 1];
            var b = Corners[i];
            var piece = u.Capsule(a.X * half, -a.Y * Length, b.X * half, -b.Y * Length, 0.045f);
            zigzag = zigzag == null ? piece : zigzag.Union(piece);
        }
        var core = zigzag!;

        // Glow from the outside in: a wide violet haze, a yellow sheath, then the hot core.
        canvas.Fill(core.Grow(u.L(0.24f)), Aura.WithAlpha(0.22f), u.L(0.2f));
        canvas.Fill(core.Grow(u.L(0.12f)), Electric.WithAlpha(0.55f), u.L(0.08f));
        canvas.Fill(core.Grow(u.L(0.03f)), Electric, 1.5f);
        canvas.Fill(core, Core, 1f);

        var texture = canvas.ToTexture("lightning bolt");
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 1f), ppu, "lightning bolt");
    }
}
