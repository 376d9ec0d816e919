using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Desktop.Demo;

/// <summary>The demo's sprites, painted in code with <see cref="ArtCanvas"/>. White shapes are tinted by their renderers.</summary>
internal static class DemoArt
{
    /// <summary>Texture pixels per world unit: about twice the screen's at the default window size, so art stays sharp when the window grows.</summary>
    public const float PixelsPerUnit = 48f;

    public static readonly Color SkyTop = Hex("#04061a");
    public static readonly Color SkyMiddle = Hex("#0a1438");
    public static readonly Color SkyBottom = Hex("#172a62");

    private static readonly Color Coral = Hex("#ee7656");
    private static readonly Color Peach = Hex("#f6b26b");
    private static readonly Color Cream = Hex("#fde6b6");
    private static readonly Color Raspberry = Hex("#b73d63");
    private static readonly Color RimLight = Hex("#8fe3ff");
    private static readonly Color NightSide = new(0.13f, 0.1f, 0.3f);

    public static Sprite Backdrop()
    {
        var canvas = new ArtCanvas(8, 256);
        canvas.Fill(Shapes.Everywhere, Paints.Linear(new Vector2(0, 0), new Vector2(0, canvas.Height), SkyTop, SkyMiddle, SkyBottom));
        return Sprite.FromTexture(canvas.ToTexture("backdrop"), PixelsPerUnit);
    }

    /// <summary>A wide soft glow, the light the planet sits in.</summary>
    public static Sprite Glow()
    {
        var canvas = new ArtCanvas(256, 256);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, 127), Paints.Radial(c, 127, Color.White, Color.White.WithAlpha(0), 1.4f), 2f);
        return Sprite.FromTexture(canvas.ToTexture("glow"), 256 / 2f);
    }

    /// <summary>A shaded banded planet of <paramref name="radius"/> world units, with a rim light and a thin halo of atmosphere.</summary>
    public static Sprite Planet(float radius)
    {
        float r = radius * PixelsPerUnit, halo = 0.55f * PixelsPerUnit;
        int size = (int)MathF.Ceiling(2 * (r + halo)) + 2;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, r + halo), p =>
        {
            float t = Math.Clamp((Vector2.Distance(p, c) - r * 0.97f) / (halo + r * 0.03f), 0f, 1f);
            return RimLight.WithAlpha(0.5f * MathF.Pow(1f - t, 2.4f));
        }, 3f);
        canvas.Fill(Shapes.Circle(c, r), p => Surface((p - c) / r), 1.6f);
        return Sprite.FromTexture(canvas.ToTexture("planet"), PixelsPerUnit);
    }

    /// <summary>The colour of the planet at a point of its disc (unit radius, y down).</summary>
    private static Color Surface(Vector2 d)
    {
        float nx = d.X, ny = -d.Y, r2 = nx * nx + ny * ny;
        if (r2 > 1f)
        {
            float k = 1f / MathF.Sqrt(r2);
            nx *= k; ny *= k; r2 = 1f;
        }
        float nz = MathF.Sqrt(1f - r2);

        // Bands follow latitude on a tilted axis; a slow wave keeps them from looking ruled.
        const float tilt = -0.33f;
        float lat = ny * MathF.Cos(tilt) + nx * MathF.Sin(tilt);
        float lon = nx * MathF.Cos(tilt) - ny * MathF.Sin(tilt);
        float phi = MathF.Asin(Math.Clamp(lat, -1f, 1f));
        float wave = phi * 5.3f + 0.32f * MathF.Sin(lon * 4.2f + phi * 6.5f);
        var surface = Color.Lerp(Coral, Peach, Paints.Smooth(0.5f + 0.5f * MathF.Sin(wave * 2.3f)));
        surface = Color.Lerp(surface, Cream, Paints.Smooth((MathF.Sin(wave * 4.9f + 1.1f) - 0.55f) * 2.6f) * 0.75f);
        surface = Color.Lerp(surface, Raspberry, Paints.Smooth((MathF.Abs(phi) - 0.95f) * 2.2f) * 0.8f);

        // One storm, an oval a little below the equator.
        var spot = new Vector2((lon - 0.26f) / 0.2f, (phi + 0.3f) / 0.095f);
        float storm = Paints.Smooth(1.4f - spot.Length() * 1.4f);
        surface = Color.Lerp(surface, Raspberry, storm * 0.85f);
        surface = Color.Lerp(surface, Cream, Paints.Smooth(1f - spot.Length() * 2.6f) * 0.5f);

        // Light from the upper left: a wrapped diffuse term, a soft sheen and a cool rim on the night side.
        var light = Vector3.Normalize(new Vector3(-0.55f, 0.62f, 0.56f));
        var n = new Vector3(nx, ny, nz);
        float diffuse = Paints.Smooth((Vector3.Dot(n, light) + 0.2f) / 1.2f);
        var lit = surface * Color.Lerp(NightSide, Color.White, diffuse);
        float sheen = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Vector3.Normalize(light + Vector3.UnitZ))), 28f) * 0.22f;
        float rim = MathF.Pow(1f - nz, 3f) * (0.3f + 0.7f * (1f - diffuse));
        var colour = lit + Color.White * sheen + RimLight * (rim * 0.85f);
        colour.A = 1f;
        return colour;
    }

    /// <summary>A small cratered moon of <paramref name="radius"/> world units, lit from the same side as the planet.</summary>
    public static Sprite Moon(float radius)
    {
        float r = radius * PixelsPerUnit;
        int size = (int)MathF.Ceiling(2 * r) + 4;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, r), p => MoonSurface((p - c) / r), 1.4f);
        return Sprite.FromTexture(canvas.ToTexture("moon"), PixelsPerUnit);
    }

    private static readonly (Vector2 Centre, float Radius)[] Craters =
    {
        (new Vector2(-0.32f, -0.28f), 0.22f), (new Vector2(0.36f, 0.1f), 0.16f), (new Vector2(-0.05f, 0.45f), 0.13f),
        (new Vector2(0.12f, -0.52f), 0.1f), (new Vector2(-0.55f, 0.22f), 0.09f),
    };

    private static Color MoonSurface(Vector2 d)
    {
        float nx = d.X, ny = -d.Y, r2 = MathF.Min(1f, nx * nx + ny * ny);
        float nz = MathF.Sqrt(1f - r2);
        var surface = Hex("#d9d4ee");
        foreach (var (centre, radius) in Craters)
        {
            float k = Vector2.Distance(d, centre) / radius;
            surface = Color.Lerp(surface, Hex("#a39cc4"), Paints.Smooth(1.2f - k) * 0.8f);
            surface = Color.Lerp(surface, Hex("#f4f1ff"), Paints.Smooth(1f - MathF.Abs(k - 1.05f) * 6f) * 0.5f);
        }
        var light = Vector3.Normalize(new Vector3(-0.55f, 0.62f, 0.56f));
        float diffuse = Paints.Smooth((Vector3.Dot(new Vector3(nx, ny, nz), light) + 0.25f) / 1.25f);
        var colour = surface * Color.Lerp(NightSide, Color.White, diffuse) + RimLight * (MathF.Pow(1f - nz, 3f) * 0.5f);
        colour.A = 1f;
        return colour;
    }

    /// <summary>A soft dark disc the planet's size, to lay under it slightly offset.</summary>
    public static Sprite Shadow(float radius)
    {
        float r = radius * PixelsPerUnit, blur = 0.7f * PixelsPerUnit;
        int size = (int)MathF.Ceiling(2 * (r + blur));
        var canvas = new ArtCanvas(size, size);
        canvas.Fill(Shapes.Circle(canvas.Centre, r), Paints.Solid(Color.White), blur);
        return Sprite.FromTexture(canvas.ToTexture("planet shadow"), PixelsPerUnit);
    }

    /// <summary>A small bright dot with a faint glow, 0.5 units across.</summary>
    public static Sprite Dot()
    {
        var canvas = new ArtCanvas(24, 24);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, 9f), Paints.Solid(Color.White.WithAlpha(0.3f)), 6f);
        canvas.Fill(Shapes.Circle(c, 5f), Paints.Radial(c, 5f, Color.White, Color.White.WithAlpha(0.85f)), 1.5f);
        return Sprite.FromTexture(canvas.ToTexture("dot"), PixelsPerUnit);
    }

    /// <summary>A glow with a hot core: a light that can blink.</summary>
    public static Sprite Beacon()
    {
        var canvas = new ArtCanvas(64, 64);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, 30f), Paints.Radial(c, 30f, Color.White.WithAlpha(0.65f), Color.White.WithAlpha(0f), 0.8f), 3f);
        canvas.Fill(Shapes.Circle(c, 5.5f), Paints.Solid(Color.White), 1.5f);
        return Sprite.FromTexture(canvas.ToTexture("beacon"), PixelsPerUnit);
    }

    /// <summary>A thin ring, 2.7 units across, for touch ripples.</summary>
    public static Sprite Ripple()
    {
        var canvas = new ArtCanvas(128, 128);
        canvas.Fill(Shapes.Ring(canvas.Centre, 56f, 5f), Paints.Solid(Color.White), 2.5f);
        return Sprite.FromTexture(canvas.ToTexture("ripple"), PixelsPerUnit);
    }

    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"'{hex}' is not a colour.", nameof(hex));
}
