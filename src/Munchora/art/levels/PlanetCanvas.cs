using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// A planet being painted: a solid disc <see cref="ArtScale.PlanetDiameter"/> units across inside a
/// faint glow. Everything on the surface is lit as part of one ball, so craters, grass and lava all
/// share the same light, shadow and rim.
/// </summary>
internal sealed class PlanetCanvas
{
    public const float Radius = ArtScale.PlanetDiameter * 0.5f;
    public const float Halo = 0.75f;

    private readonly Color _shadow;

    /// <param name="shadow">The colour the night side tends to (multiplied in): a deep, saturated tone of the theme.</param>
    public PlanetCanvas(Color shadow)
    {
        int size = (int)MathF.Ceiling(2f * (Radius + Halo) * ArtScale.WorldPixelsPerUnit);
        Canvas = new ArtCanvas(size, size);
        U = new UnitSpace(Canvas, ArtScale.WorldPixelsPerUnit);
        _shadow = shadow;
        Disc = U.Circle(0f, 0f, Radius);
    }

    public ArtCanvas Canvas { get; }
    public UnitSpace U { get; }

    /// <summary>The solid disc; surface details are clipped to it.</summary>
    public Shape Disc { get; }

    /// <summary>The glow of an atmosphere around the disc, strongest at the edge.</summary>
    public PlanetCanvas Atmosphere(Color colour)
    {
        var u = U;
        Canvas.Fill(U.Circle(0f, 0f, Radius + Halo), p =>
        {
            float d = u.ToUnits(p).Length();
            float t = Math.Clamp((d - Radius * 0.98f) / (Halo + Radius * 0.02f), 0f, 1f);
            return colour.WithAlpha(colour.A * MathF.Pow(1f - t, 2.2f));
        }, 3f);
        return this;
    }

    /// <summary>The disc painted with <paramref name="albedo"/> (a colour for each point in units, y up, with the sphere's normal) and lit.</summary>
    public PlanetCanvas Surface(Func<Vector2, Vector3, Color> albedo)
    {
        Canvas.Fill(Disc, Lit(albedo), 1.6f);
        return this;
    }

    /// <summary>A detail on the surface, clipped to the disc and lit like the rest.</summary>
    public PlanetCanvas Detail(Shape shape, Color colour, float softness = 1.4f) => Detail(shape, (_, _) => colour, softness);

    public PlanetCanvas Detail(Shape shape, Func<Vector2, Vector3, Color> albedo, float softness = 1.4f)
    {
        Canvas.Fill(shape.Intersect(Disc), Lit(albedo), softness);
        return this;
    }

    /// <summary>A detail that sticks out past the rim (grass, spikes, coral), lit by the normal of the nearest point of the ball.</summary>
    public PlanetCanvas Fringe(Shape shape, Color colour, float softness = 1.3f)
    {
        Canvas.Fill(shape, Lit((_, _) => colour), softness);
        return this;
    }

    /// <summary>Paint lit by the planet's light: <paramref name="albedo"/> takes a point in units and its normal.</summary>
    public Paint Lit(Func<Vector2, Vector3, Color> albedo)
    {
        var u = U;
        var shadow = _shadow;
        return p =>
        {
            var q = u.ToUnits(p);
            var n = Shading.SphereNormal(q / Radius);
            var c = albedo(q, n);
            var lit = Shading.Shade(c, n, shadow, 0.12f, 18f);
            lit.A = c.A;
            return lit;
        };
    }

    /// <summary>The finishing touches: a cool rim on the silhouette, a bright crescent on the lit side and a dark line round the edge.</summary>
    public PlanetCanvas Finish(Color rim, Color edge)
    {
        var u = U;
        Canvas.Fill(Disc, p =>
        {
            var n = Shading.SphereNormal(u.ToUnits(p) / Radius);
            float r = Shading.Rim(n, 2.5f) * (0.35f + 0.65f * (1f - Shading.Diffuse(n)));
            return rim.WithAlpha(rim.A * r * 0.8f);
        }, 1.6f);
        var crescent = Disc.Subtract(U.Circle(0.035f * Radius, -0.04f * Radius, Radius * 0.985f));
        Canvas.Fill(crescent, Color.White.WithAlpha(0.4f), 2.5f);
        // Inside the disc only, so the solid edge stays exactly at the planet's radius.
        Canvas.Fill(Disc.Outline(U.L(0.12f)).Intersect(Disc), edge, 1.5f);
        return this;
    }

    public Sprite ToSprite(string name) => Canvas.ToSprite(name, ArtScale.WorldPixelsPerUnit);
}
