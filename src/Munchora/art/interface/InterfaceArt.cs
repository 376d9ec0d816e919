using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// Every sprite of the menus and the HUD, at 100 pixels a unit. The neutral shapes and the glyphs are
/// white (shadows and lips in black and grey) for the pages to tint; the rewards, the bars' frame,
/// the hand and the ribbon keep their own colours. Painted once per process.
/// </summary>
public sealed class InterfaceArt
{
    private enum Picture
    {
        Pixel, Panel, Button, RoundButton, Circle,
        IconSettings, IconShop, IconRate, IconSound, IconVibrate, IconOffSlash, IconClose, IconPrev, IconNext, IconPlay, IconHome, IconLevels,
        Coin, Badge, Star, StarEmpty, BarFrame, BarFill, TapHand, Ribbon,
        Heart, HeartEmpty, Glow, IconVideo, IconPause, IconShare,
    }

    /// <summary>Every picture with its painter and a rough cost for the painting queue.</summary>
    private static readonly (Picture Picture, float Cost, Func<Sprite> Paint)[] Painters =
    [
        (Picture.Pixel, 0.1f, InterfaceShapeArt.Pixel),
        (Picture.Panel, 0.6f, InterfaceShapeArt.Panel),
        (Picture.Button, 0.5f, InterfaceShapeArt.Button),
        (Picture.RoundButton, 0.5f, InterfaceShapeArt.RoundButton),
        (Picture.Circle, 0.2f, InterfaceShapeArt.Circle),
        (Picture.IconSettings, 0.5f, InterfaceGlyphs.Settings),
        (Picture.IconShop, 0.3f, InterfaceGlyphs.Shop),
        (Picture.IconRate, 0.3f, InterfaceGlyphs.Rate),
        (Picture.IconSound, 0.3f, InterfaceGlyphs.Sound),
        (Picture.IconVibrate, 0.3f, InterfaceGlyphs.Vibrate),
        (Picture.IconOffSlash, 0.2f, InterfaceGlyphs.OffSlash),
        (Picture.IconClose, 0.2f, InterfaceGlyphs.Close),
        (Picture.IconPrev, 0.2f, InterfaceGlyphs.Prev),
        (Picture.IconNext, 0.2f, InterfaceGlyphs.Next),
        (Picture.IconPlay, 0.2f, InterfaceGlyphs.Play),
        (Picture.IconHome, 0.3f, InterfaceGlyphs.Home),
        (Picture.IconLevels, 0.2f, InterfaceGlyphs.Levels),
        (Picture.Coin, 0.4f, CoinAndStarArt.Coin),
        (Picture.Badge, 0.2f, CoinAndStarArt.Badge),
        (Picture.Star, 0.5f, CoinAndStarArt.Star),
        (Picture.StarEmpty, 0.3f, CoinAndStarArt.StarEmpty),
        (Picture.BarFrame, 0.2f, InterfaceShapeArt.BarFrame),
        (Picture.BarFill, 0.2f, InterfaceShapeArt.BarFill),
        (Picture.TapHand, 1f, TapHandArt.Paint),
        (Picture.Ribbon, 1f, RibbonArt.Paint),
        (Picture.Heart, 1f, ResultArt.Heart),
        (Picture.HeartEmpty, 0.6f, ResultArt.HeartEmpty),
        (Picture.Glow, 0.4f, ResultArt.Glow),
        (Picture.IconVideo, 0.2f, ResultArt.IconVideo),
        (Picture.IconPause, 0.2f, InterfaceGlyphs.Pause),
        (Picture.IconShare, 0.2f, InterfaceGlyphs.Share),
    ];

    private static readonly Lock Gate = new();
    private static InterfaceArt? _shared;

    private readonly Sprite[] _sprites;

    private InterfaceArt(Sprite[] sprites) => _sprites = sprites;

    /// <summary>The process's interface art, painted on the first call (or by the game's art build) and the same instance ever after.</summary>
    public static InterfaceArt Paint()
    {
        var shared = Volatile.Read(ref _shared);
        if (shared != null) return shared;
        lock (Gate)
        {
            return _shared ?? Publish(PaintAfresh());
        }
    }

    /// <summary>
    /// Adds the painting to <paramref name="queue"/> (nothing when it is already painted); the function
    /// returned gives the shared instance once the queue has run.
    /// </summary>
    internal static Func<InterfaceArt> Queue(PaintingQueue queue)
    {
        var shared = Volatile.Read(ref _shared);
        if (shared != null) return () => shared;
        var assemble = QueueAfresh(queue);
        return () => Publish(assemble());
    }

    /// <summary>A new painting that is not shared, for comparing runs.</summary>
    internal static InterfaceArt PaintAfresh()
    {
        var queue = new PaintingQueue();
        var assemble = QueueAfresh(queue);
        queue.Run();
        return assemble();
    }

    private static Func<InterfaceArt> QueueAfresh(PaintingQueue queue)
    {
        var sprites = new Sprite[Painters.Length];
        foreach (var (picture, cost, paint) in Painters)
            queue.Add(cost, () => sprites[(int)picture] = paint());
        return () => new InterfaceArt(sprites);
    }

    /// <summary>Keeps the first instance made, whoever painted it, so everyone shares one.</summary>
    private static InterfaceArt Publish(InterfaceArt art) => Interlocked.CompareExchange(ref _shared, art, null) ?? art;

    public Sprite Pixel => _sprites[(int)Picture.Pixel];
    public Sprite Panel => _sprites[(int)Picture.Panel];
    public Sprite Button => _sprites[(int)Picture.Button];
    public Sprite RoundButton => _sprites[(int)Picture.RoundButton];
    public Sprite Circle => _sprites[(int)Picture.Circle];
    public Sprite IconSettings => _sprites[(int)Picture.IconSettings];
    public Sprite IconShop => _sprites[(int)Picture.IconShop];
    public Sprite IconRate => _sprites[(int)Picture.IconRate];
    public Sprite IconSound => _sprites[(int)Picture.IconSound];
    public Sprite IconVibrate => _sprites[(int)Picture.IconVibrate];
    public Sprite IconOffSlash => _sprites[(int)Picture.IconOffSlash];
    public Sprite IconClose => _sprites[(int)Picture.IconClose];
    public Sprite IconPrev => _sprites[(int)Picture.IconPrev];
    public Sprite IconNext => _sprites[(int)Picture.IconNext];
    public Sprite IconPlay => _sprites[(int)Picture.IconPlay];
    public Sprite IconHome => _sprites[(int)Picture.IconHome];
    public Sprite IconLevels => _sprites[(int)Picture.IconLevels];
    public Sprite Coin => _sprites[(int)Picture.Coin];
    public Sprite Badge => _sprites[(int)Picture.Badge];
    public Sprite Star => _sprites[(int)Picture.Star];
    public Sprite StarEmpty => _sprites[(int)Picture.StarEmpty];
    public Sprite BarFrame => _sprites[(int)Picture.BarFrame];
    public Sprite BarFill => _sprites[(int)Picture.BarFill];
    public Sprite TapHand => _sprites[(int)Picture.TapHand];
    public Sprite Ribbon => _sprites[(int)Picture.Ribbon];
    public Sprite Heart => _sprites[(int)Picture.Heart];
    public Sprite HeartEmpty => _sprites[(int)Picture.HeartEmpty];
    public Sprite Glow => _sprites[(int)Picture.Glow];
    public Sprite IconVideo => _sprites[(int)Picture.IconVideo];
    public Sprite IconPause => _sprites[(int)Picture.IconPause];
    public Sprite IconShare => _sprites[(int)Picture.IconShare];
    public InterfaceColors Colors => InterfaceColors.Default;
}
