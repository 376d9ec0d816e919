/*
 * Paints an enemy's tile and four pickups (coin, lightning, wand and bomb) in code and returns
 * each as a sprite. The methods stand alone: each opens its own PropCanvas a little larger than
 * the requested size, layers fills from back to front, and ends by turning the canvas into a named
 * sprite. Later fills cover earlier ones, so glows and shadows go down before the shapes they
 * belong to. Shapes are placed around the origin, largely as fractions of size, while outline
 * widths and canvas margins are fixed amounts that do not scale with it.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>The enemy tile and the four pickups, in the props' outlined, glossy look.</summary>
internal static class DotPickupPainter
{
    private static readonly Color Tile = ArtColor.Hex("#2e2448");
    private static readonly Color TileDeep = ArtColor.Hex("#1a1230");
    private static readonly Color Danger = ArtColor.Hex("#ff5470");

    public static Sprite EnemyTile(float size)
    {
        // The extra 0.25 leaves 0.125 on each side, which has to hold the 0.05 rim grown around
        // the tile as well as its shadow.
        var p = new PropCanvas(size + 0.25f);
        var u = p.U;
        float half = size * 0.5f;
        var tile = u.Box(0f, 0f, half, half, half * 0.38f);
        p.DropShadow(tile, 0.08f, 0.45f);
        // The red rim is the whole tile grown by 0.05; the next fill covers all of it but that
        // edge, so the two must stay in this order.
        p.Canvas.Fill(tile.Grow(u.L(0.05f)), Danger.Darker(0.35f), 1.2f);
        p.Canvas.Fill(tile, Paints.Linear(u.P(0f, half), u.P(0f, -half), Tile.Lighter(0.12f), Tile, TileDeep), 1.2f);
        // A bevel: a lighter lip along the top and a sunken face the creature stands on.
        var face = u.Box(0f, -0.03f, half * 0.8f, half * 0.78f, half * 0.3f);
        p.Canvas.Fill(face.Grow(u.L(0.03f)), Tile.Lighter(0.2f).WithAlpha(0.5f), 2f);
        p.Canvas.Fill(face, Paints.Radial(u.P(0f, 0.1f), u.L(half), TileDeep.Lighter(0.08f), TileDeep), 1.5f);
        // The half-plane cuts the outline at y = -0.2 * half, so the red tint runs only part of
        // the way round the tile.
        p.Canvas.Fill(tile.Outline(u.L(0.035f)).Intersect(Shapes.HalfPlane(u.P(0f, -half * 0.2f), new Vector2(0f, 1f))), Danger.WithAlpha(0.55f), 2f);
        p.Gloss(-half * 0.45f, half * 0.72f, half * 0.32f, 0.05f, 0f, 0.35f);
        return p.ToSprite("enemy tile");
    }

    public static Sprite Coin(float size)
    {
        var p = new PropCanvas(size + 0.2f);
        // The coin spans 80% of size, and its shadow uses the same radius so that the two line up.
        float r = size * 0.4f;
        p.DropShadow(p.U.Circle(0f, 0f, r));
        CoinPainter.Draw(p.Canvas, p.U, 0f, 0f, r);
        return p.ToSprite("pickup coin");
    }

    public static Sprite Lightning(float size)
    {
        var p = new PropCanvas(size + 0.2f);
        var u = p.U;
        float s = size * 0.5f;
        var yellow = ArtColor.Hex("#ffe03a");
        var orange = ArtColor.Hex("#ff9a1f");
        // The glow fades to zero alpha exactly at the circle's radius, so no hard rim shows.
        p.Canvas.Fill(u.Circle(0f, 0f, s * 0.95f), Paints.Radial(u.P(0f, 0f), u.L(s * 0.95f), yellow.WithAlpha(0.45f), yellow.WithAlpha(0f)), 2f);
        // The two triangles overlap between y = -0.06s and 0.12s, so their union is one zigzag
        // without a seam, and the outline follows the joined shape.
        var upper = u.Triangle(new Vector2(0.22f * s, 0.92f * s), new Vector2(-0.5f * s, -0.06f * s), new Vector2(0.1f * s, -0.06f * s));
        var lower = u.Triangle(new Vector2(-0.1f * s, 0.12f * s), new Vector2(0.5f * s, 0.12f * s), new Vector2(-0.22f * s, -0.92f * s));
        var bolt = upper.Union(lower).Grow(u.L(0.025f));
        p.DropShadow(bolt);
        p.Outlined(bolt, Paints.Linear(u.P(0f, s), u.P(0f, -s), yellow.Lighter(0.5f), yellow, orange), orange, 0.06f);
        var shine = u.Triangle(new Vector2(0.12f * s, 0.7f * s), new Vector2(-0.28f * s, 0.02f * s), new Vector2(-0.08f * s, 0.02f * s));
        p.Canvas.Fill(shine, Color.White.WithAlpha(0.55f), 1.5f);
        return p.ToSprite("pickup lightning");
    }

    public static Sprite MagicWand(float size)
    {
        var p = new PropCanvas(size + 0.2f);
        var u = p.U;
        float s = size * 0.5f;
        var stick = ArtColor.Hex("#5b2aa8");
        var star = ArtColor.Hex("#ffd23f");
        var pink = ArtColor.Hex("#ff7ad9");
        var wand = u.Capsule(-0.72f * s, -0.72f * s, 0.1f * s, 0.1f * s, 0.11f * s);
        p.DropShadow(wand);
        // The gradient runs at right angles to the diagonal stick, which shades it as a round rod
        // instead of from end to end.
        p.Outlined(wand, Paints.Linear(u.P(-0.1f * s, 0.1f * s), u.P(0.1f * s, -0.1f * s), stick.Lighter(0.35f), stick), stick, 0.05f);
        for (int i = 0; i < 2; i++)
        {
            float t = -0.55f + i * 0.3f;
            // Each band is centred on the stick's diagonal at (t, t), with t = -0.55 and then
            // -0.25. Its half-length of 0.13s exceeds the stick's radius of 0.11s, and the
            // intersection trims it flush.
            p.Canvas.Fill(u.Turn(u.Box(t * s, t * s, 0.13f * s, 0.05f * s, 0.02f * s), t * s, t * s, -45f).Intersect(wand), Color.White.WithAlpha(0.9f), 1.2f);
        }
        // The stick ends at (0.1s, 0.1s), about 0.23s from the star's centre and so within its
        // inner radius of 0.28s; painting the star later hides the joint.
        var head = u.Star(0.26f * s, 0.26f * s, 0.62f * s, 0.28f * s, 5, 0.04f * s);
        p.Canvas.Fill(u.Circle(0.26f * s, 0.26f * s, 0.7f * s), Paints.Radial(u.P(0.26f * s, 0.26f * s), u.L(0.7f * s), pink.WithAlpha(0.45f), pink.WithAlpha(0f)), 2f);
        p.DropShadow(head);
        p.Outlined(head, p.Lit(0.2f * s, 0.32f * s, 0.6f * s, star, 0.4f), star, 0.05f);
        // Each entry is x, y and outer radius as fractions of s. With size 1, s is 0.5, so the
        // first sparkle sits at (-0.275, 0.25) with radius 0.08.
        foreach (var (x, y, r) in new[] { (-0.55f, 0.5f, 0.16f), (0.72f, -0.35f, 0.13f), (-0.1f, 0.85f, 0.1f) })
            p.Canvas.Fill(u.Star(x * s, y * s, r * s, r * s * 0.3f, 4), Color.White.WithAlpha(0.9f), 1.2f);
        return p.ToSprite("pickup magic wand");
    }

    public static Sprite Bomb(float size)
    {
        var p = new PropCanvas(size + 0.2f);
        var u = p.U;
        float s = size * 0.5f;
        var body = ArtColor.Hex("#3a3f66");
        var ball = u.Circle(-0.05f * s, -0.12f * s, 0.68f * s);
        p.DropShadow(ball);
        p.Outlined(ball, p.Lit(-0.05f * s, -0.12f * s, 0.72f * s, body, 0.45f), body, 0.05f);
        // The cap's centre lies about 0.69s from the ball's centre, almost on its 0.68s edge, so
        // the cap straddles the rim.
        var cap = u.Turn(u.Box(0.32f * s, 0.46f * s, 0.2f * s, 0.14f * s, 0.04f * s), 0.32f * s, 0.46f * s, -40f);
        p.Outlined(cap, Paints.Solid(body.Lighter(0.25f)), body, 0.04f);
        // The arc's 90 degree end is at y = 0.5s + 0.26s = 0.76s, where the spark sits, and its
        // 200 degree end meets the cap. Move the spark along with the arc.
        var fuse = u.Arc(0.62f * s, 0.5f * s, 0.26f * s, 0.08f * s, 90f, 200f);
        p.Canvas.Fill(fuse, ArtColor.Hex("#c9a36b"), 1.2f);
        var sparkAt = new Vector2(0.62f * s, 0.77f * s);
        // This glow reaches y = 1.07s, beyond size / 2. At size 1 that is 0.535, still within the
        // 0.6 that the canvas margin allows.
        p.Canvas.Fill(u.Circle(sparkAt.X, sparkAt.Y, 0.3f * s), Paints.Radial(u.P(sparkAt), u.L(0.3f * s), ArtColor.Hex("#ffb020").WithAlpha(0.8f), ArtColor.Hex("#ff5a2a").WithAlpha(0f)), 2f);
        p.Canvas.Fill(u.Star(sparkAt.X, sparkAt.Y, 0.22f * s, 0.08f * s, 6), ArtColor.Hex("#fff1a8"), 1.2f);
        p.Gloss(-0.32f * s, 0.18f * s, 0.2f * s, 0.1f * s, 35f, 0.55f);
        return p.ToSprite("pickup bomb");
    }
}
