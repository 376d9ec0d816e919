using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>Small white sprites the scene tints: the spark of eating and landing bursts, and the dotted guide that shows the ring turning.</summary>
public static class EffectArt
{
    /// <summary>Size of the spark in world units (particle systems scale it per particle).</summary>
    public const float SparkSize = 0.6f;

    /// <summary>Dots on the orbit guide; every sixth is larger, so the turning shows.</summary>
    public const int GuideDots = 96;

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

    /// <summary>A ring of small soft dots at the orbit's radius, white and faint, for tinting; centred on its pivot.</summary>
    public static Sprite OrbitGuide()
    {
        const float ppu = 40f;
        float radius = ArtScale.OrbitRadius;
        int pixels = (int)MathF.Ceiling((radius + 0.4f) * 2f * ppu);
        var canvas = new ArtCanvas(pixels, pixels);
        var u = new UnitSpace(canvas, ppu);
        for (int i = 0; i < GuideDots; i++)
        {
            float a = i * MathF.Tau / GuideDots;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            bool major = i % 6 == 0;
            float r = major ? 0.15f : 0.09f;
            canvas.Fill(u.Circle(at.X, at.Y, r * 2.2f), Color.White.WithAlpha(major ? 0.22f : 0.12f), u.L(r * 2f));
            canvas.Fill(u.Circle(at.X, at.Y, r), Color.White.WithAlpha(major ? 0.85f : 0.6f), 1.3f);
        }
        return Sprite.FromTexture(canvas.ToTexture("orbit guide"), ppu, "orbit guide");
    }
}
