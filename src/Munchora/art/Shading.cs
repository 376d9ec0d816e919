using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>
/// The one light every sprite shares, from the upper left and in front, so planets, food, creatures
/// and the character read as one world. Normals use y up and z towards the viewer.
/// </summary>
public static class Shading
{
    public static readonly Vector3 Key = Vector3.Normalize(new Vector3(-0.55f, 0.62f, 0.56f));
    private static readonly Vector3 Half = Vector3.Normalize(Key + Vector3.UnitZ);

    /// <summary>The normal of a ball at a point of its disc; <paramref name="local"/> is the offset from the centre over the radius, y up.</summary>
    public static Vector3 SphereNormal(Vector2 local)
    {
        float r2 = local.LengthSquared();
        if (r2 > 1f)
        {
            local /= MathF.Sqrt(r2);
            r2 = 1f;
        }
        return new Vector3(local.X, local.Y, MathF.Sqrt(1f - r2));
    }

    /// <summary>A wrapped diffuse term in [0, 1]: soft toon-like falloff that never goes fully black.</summary>
    public static float Diffuse(Vector3 n, float wrap = 0.25f) => Paints.Smooth((Vector3.Dot(n, Key) + wrap) / (1f + wrap));

    public static float Specular(Vector3 n, float power) => MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Half)), power);

    /// <summary>How much a point faces away from the viewer, strongest at the silhouette.</summary>
    public static float Rim(Vector3 n, float power = 3f) => MathF.Pow(1f - Math.Clamp(n.Z, 0f, 1f), power);

    /// <summary>
    /// <paramref name="albedo"/> lit by the key light: the dark side takes <paramref name="shadow"/>
    /// (a saturated, cooler tone reads better than black), plus a soft gloss of <paramref name="gloss"/>.
    /// </summary>
    public static Color Shade(Color albedo, Vector3 n, Color shadow, float gloss = 0.25f, float glossPower = 24f)
    {
        float diffuse = Diffuse(n);
        var lit = albedo * Color.Lerp(shadow, Color.White, diffuse);
        var colour = lit + Color.White * (Specular(n, glossPower) * gloss);
        colour.A = albedo.A;
        return colour;
    }

    /// <summary>A ball of <paramref name="albedo"/> shaded across its disc, with a rim of <paramref name="rimColour"/> on the silhouette.</summary>
    public static Paint Ball(Vector2 centre, float radius, Color albedo, Color shadow, Color rimColour, float gloss = 0.25f) => p =>
    {
        var n = SphereNormal(new Vector2(p.X - centre.X, centre.Y - p.Y) / radius);
        var c = Shade(albedo, n, shadow, gloss) + rimColour * (Rim(n) * rimColour.A);
        c.A = albedo.A;
        return c;
    };
}
