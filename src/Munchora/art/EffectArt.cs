using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>Small white sprites the scene tints: the spark of eating and landing bursts, and the dots of the guide that shows the ring turning.</summary>
public static class EffectArt
{
    /// <summary>Size of the spark in world units (particle systems scale it per particle).</summary>
    public const float SparkSize = 0.6f;

    /// <summary>Dots on the orbit guide; every <see cref="GuideMajorEvery"/>th is larger, so the turning shows.</summary>
    public const int GuideDots = 96;

    public const int GuideMajorEvery = 6;

    /// <summary>A soft round glow with a bright core and a faint four-point glint; white, for tinting.</summary>
    public static Sprite Spark()
    {
        const int size = 48;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, size * 0.48f), Paints.Radial(c, size * 0.48f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f), 0.7f), 2f);
        canvas.Fill(Shapes.Star(c, size * 0.46f, size * 0.05f, 4), Color.White.WithAlpha(0.7f), 2f);
        canvas.Fill(Shapes.Circle(c, size * 0.13f), Color.White, 3f);
        return Sprite.FromTexture(canvas.ToTexture("spark"), size / SparkSize, "spark");
    }

    /// <summary>
    /// One dot of the orbit guide (drawn <see cref="GuideDots"/> times round the ring): a small soft
    /// white dot in a faint halo, for tinting; the major dots are larger and brighter. Centred on its pivot.
    /// </summary>
    public static Sprite GuideDot(bool major)
    {
        const float ppu = 40f;
        float r = major ? 0.15f : 0.09f;
        // The halo's soft edge reaches half its softness past its radius; one more pixel of margin.
        float reach = r * 2.2f + r + 1f / ppu;
        int pixels = 2 * (int)MathF.Ceiling(reach * ppu);
        var canvas = new ArtCanvas(pixels, pixels);
        var u = new UnitSpace(canvas, ppu);
        canvas.Fill(u.Circle(0, 0, r * 2.2f), Color.White.WithAlpha(major ? 0.22f : 0.12f), u.L(r * 2f));
        canvas.Fill(u.Circle(0, 0, r), Color.White.WithAlpha(major ? 0.85f : 0.6f), 1.3f);
        string name = major ? "orbit guide major dot" : "orbit guide dot";
        return Sprite.FromTexture(canvas.ToTexture(name), ppu, name);
    }
}
