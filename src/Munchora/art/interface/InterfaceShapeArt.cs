using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The neutral pieces pages are built from: white for tinting, with shadows and lips in black and
/// grey so they darken with the tint. Stretchable pieces carry nine-slice margins that enclose every
/// corner and curve, so only straight runs are stretched.
/// </summary>
internal static class InterfaceShapeArt
{
    private static readonly Color ShadowInk = InterfaceSprite.Grey(0f, 0.3f);
    private static readonly Color ContactShadow = InterfaceSprite.Grey(0f, 0.16f);
    private static readonly Color Lip = InterfaceSprite.Grey(0.64f);

    public static Sprite Pixel()
    {
        var canvas = new ArtCanvas(4, 4).Fill(Shapes.Everywhere, Color.White);
        return InterfaceSprite.Of(canvas, "ui pixel");
    }

    /// <summary>A plain disc with a crisp anti-aliased edge.</summary>
    public static Sprite Circle()
    {
        const int size = 128;
        var canvas = new ArtCanvas(size, size);
        canvas.Fill(Shapes.Circle(canvas.Centre, size * 0.5f - 1.5f), Color.White, 1.5f);
        return InterfaceSprite.Of(canvas, "ui circle");
    }

    /// <summary>A rounded card lifted off the page by a wide soft shadow, with a faint shaded underside.</summary>
    public static Sprite Panel()
    {
        const int size = 192, side = 22, top = 16, bottom = 30, corner = 44;
        var canvas = new ArtCanvas(size, size);
        var card = Shapes.RoundedBox(new Vector2(size * 0.5f, (top + size - bottom) * 0.5f), new Vector2(size * 0.5f - side, (size - top - bottom) * 0.5f), corner);
        canvas.Shadow(card, new Vector2(0f, 10f), 28f, ShadowInk);
        canvas.Shadow(card, new Vector2(0f, 3f), 6f, ContactShadow);
        canvas.Fill(card, InterfaceSprite.Grey(0.9f), 1.2f);
        canvas.Fill(card.Intersect(card.Offset(new Vector2(0f, -5f))), Color.White, 1.2f);
        // The top margin reaches past where the lowered shadow's corners end, so the stretched middle is uniform.
        const float slack = 4f, shadowDrop = 14f;
        return InterfaceSprite.Of(canvas, "ui panel", side + corner + slack, bottom + corner + slack, side + corner + slack, top + corner + shadowDrop);
    }

    /// <summary>A rounded pill on a darker lip, as if it stood a few pixels proud of the page.</summary>
    public static Sprite Button()
    {
        const int width = 192, height = 128, side = 14, top = 4, face = 100, lip = 10, corner = 42;
        var canvas = new ArtCanvas(width, height);
        var faceShape = Shapes.RoundedBox(new Vector2(width * 0.5f, top + face * 0.5f), new Vector2(width * 0.5f - side, face * 0.5f), corner);
        var lipShape = faceShape.Offset(new Vector2(0f, lip));
        // Kept inside the face's sides, so the rows the nine-slice stretches stay alike.
        canvas.Shadow(lipShape.Grow(-7f), new Vector2(0f, 8f), 12f, ShadowInk);
        canvas.Fill(lipShape, Lip, 1.2f);
        // Shaded only below the straight sides, so the stretched middle is one flat white.
        canvas.Fill(faceShape, Paints.Linear(new Vector2(0f, top + face - corner), new Vector2(0f, top + face), Color.White, InterfaceSprite.Grey(0.9f)), 1.2f);
        // The top margin ends where the lip's sides run straight too: it shows through the face's anti-aliased edge.
        const float slack = 2f;
        return InterfaceSprite.Of(canvas, "ui button", side + corner + slack, height - (top + face - corner) + slack, side + corner + slack, top + lip + corner + slack);
    }

    /// <summary>A round face on a darker lip, about 180 pixels across with its shadow.</summary>
    public static Sprite RoundButton()
    {
        const int size = 180;
        const float radius = 74f, lip = 11f;
        var canvas = new ArtCanvas(size, size);
        var centre = new Vector2(size * 0.5f, 8f + radius);
        var faceShape = Shapes.Circle(centre, radius);
        var lipShape = faceShape.Offset(new Vector2(0f, lip));
        canvas.Shadow(lipShape.Grow(-3f), new Vector2(0f, 7f), 12f, ShadowInk);
        canvas.Fill(lipShape, Lip, 1.2f);
        canvas.Fill(faceShape, Paints.Linear(centre, centre + new Vector2(0f, radius), Color.White, InterfaceSprite.Grey(0.93f)), 1.2f);
        return InterfaceSprite.Of(canvas, "ui round button");
    }

    /// <summary>The dark translucent groove a meter runs in, sunk into the page: shaded at the top, lit at the bottom.</summary>
    public static Sprite BarFrame()
    {
        const int width = 96, height = 72, margin = 4, corner = 22;
        const float shade = 5f, light = 3f;
        var canvas = new ArtCanvas(width, height);
        var groove = Shapes.RoundedBox(canvas.Centre, new Vector2(width * 0.5f - margin, height * 0.5f - margin), corner);
        canvas.Fill(groove, ArtColor.Hex("#160c2bb0"), 1.2f);
        canvas.Fill(groove.Subtract(groove.Offset(new Vector2(0f, shade))), InterfaceSprite.Grey(0f, 0.3f), 2f);
        canvas.Fill(groove.Subtract(groove.Offset(new Vector2(0f, -light))), Color.White.WithAlpha(0.2f), 1.2f);
        // The shading crescents curve down (and up) past the corners; the margins reach past them.
        const float side = margin + corner + 2f;
        return InterfaceSprite.Of(canvas, "ui bar frame", side, side + light, side, side + shade);
    }

    /// <summary>A rounded white tube, greyer along its underside, so a tinted meter looks filled with something.</summary>
    public static Sprite BarFill()
    {
        const int width = 96, height = 64, margin = 4, corner = 20;
        const float underside = 6f;
        var canvas = new ArtCanvas(width, height);
        var tube = Shapes.RoundedBox(canvas.Centre, new Vector2(width * 0.5f - margin, height * 0.5f - margin), corner);
        canvas.Fill(tube, InterfaceSprite.Grey(0.8f), 1.2f);
        canvas.Fill(tube.Intersect(tube.Offset(new Vector2(0f, -underside))), Color.White, 2f);
        const float side = margin + corner + 2f;
        return InterfaceSprite.Of(canvas, "ui bar fill", side, side + underside, side, side);
    }
}
