using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The look of the ring's dots beyond the food of the level sets: the tile enemy creatures stand
/// on, the four pickups, the line from the holder, the deadly cover with the sprites of its
/// effects, and the ring of a dot that comes back. World sprites at 48 pixels a unit, centred
/// on their pivot, except the line.
/// </summary>
public sealed class DotArt
{
    /// <summary>Length of the line sprite along its x axis at scale 1; a dot scales it by 50 × its distance from the ring centre.</summary>
    public const float LineLength = 0.02f;

    /// <summary>Thickness of the line sprite at scale 1; the dot scales it by 3, or 5 for a special dot.</summary>
    public const float LineThickness = 0.06f;

    public const float PickupSize = 1.3f;
    public const float EnemyTileSize = 1.5f;
    public const float CoverSize = 1.9f;
    public const float RespawnRingSize = 1.8f;

    private DotArt(Sprite enemyTile, Sprite coin, Sprite lightning, Sprite magic, Sprite bomb, Sprite line,
        Sprite coverShell, Sprite coverWarning, Sprite shard, Sprite respawnRing)
    {
        EnemyTile = enemyTile;
        Coin = coin;
        Lightning = lightning;
        Magic = magic;
        Bomb = bomb;
        Line = line;
        CoverShell = coverShell;
        CoverWarning = coverWarning;
        Shard = shard;
        RespawnRing = respawnRing;
    }

    /// <summary>The dark rounded tile under the creature of an enemy square.</summary>
    public Sprite EnemyTile { get; }

    public Sprite Coin { get; }
    public Sprite Lightning { get; }

    /// <summary>The magic wand.</summary>
    public Sprite Magic { get; }

    public Sprite Bomb { get; }

    /// <summary>A soft white bar, for tinting, pivoted at its left end (the dot's end).</summary>
    public Sprite Line { get; }

    /// <summary>A thorny crimson crown around a glass dome: touching it is deadly.</summary>
    public Sprite CoverShell { get; }

    /// <summary>A soft white ring the warning before a cover change pulses with, for tinting.</summary>
    public Sprite CoverWarning { get; }

    /// <summary>A white glass splinter the cover's bursts throw, for tinting.</summary>
    public Sprite Shard { get; }

    /// <summary>A mint ring of two chasing arrows around a dot that will come back.</summary>
    public Sprite RespawnRing { get; }

    /// <summary>The pickup visuals in <c>DotManager.Pickup</c> order: coin, lightning, magic wand, bomb.</summary>
    public IReadOnlyList<Sprite> Pickups => [Coin, Lightning, Magic, Bomb];

    public static DotArt Paint() => new(
        DotPickupPainter.EnemyTile(EnemyTileSize),
        DotPickupPainter.Coin(PickupSize),
        DotPickupPainter.Lightning(PickupSize),
        DotPickupPainter.MagicWand(PickupSize),
        DotPickupPainter.Bomb(PickupSize),
        PaintLine(),
        DotCoverPainter.Shell(CoverSize),
        DotCoverPainter.WarningRing(CoverSize),
        DotCoverPainter.Shard(),
        DotCoverPainter.RespawnRing(RespawnRingSize));

    /// <summary>Every column alike, so stretching it along x never blurs; soft across, with a bright core.</summary>
    private static Sprite PaintLine()
    {
        const int width = 4, height = 12;
        var canvas = new ArtCanvas(width, height);
        var middle = height * 0.5f;
        canvas.Fill(Shapes.RoundedBox(new Vector2(width * 0.5f, middle), new Vector2(width, height * 0.42f), 0f), Color.White.WithAlpha(0.35f), 3f);
        canvas.Fill(Shapes.RoundedBox(new Vector2(width * 0.5f, middle), new Vector2(width, height * 0.2f), 0f), Color.White, 1.6f);
        var texture = canvas.ToTexture("dot line");
        return new Sprite(texture, new RectF(0, 0, width, height), new Vector2(0f, 0.5f), width / LineLength, "dot line");
    }
}
