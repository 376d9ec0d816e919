using Munchora.Engine.Tweening;

namespace Munchora;

/// <summary>
/// The parameters a level number gives: how many dots the ring holds and how the ring turns. No
/// level is stored; the number alone decides.
/// </summary>
public sealed class Level
{
    /// <summary>The highest level number.</summary>
    public const int maxLevel = 1200;

    private const int BonusDots = 35;

    // The ease numbers run 0..37; the ease a level gets is its number modulo this count.
    private const int EaseCount = (int)Ease.INTERNAL_Custom + 1;

    /// <summary>The real level nearest to <paramref name="level"/>: a stored or asked-for number outside 1..<see cref="maxLevel"/> plays that end.</summary>
    public static int InRange(int level) => Math.Clamp(level, 1, maxLevel);

    public int levelNumber;
    public int numberDotsOnCircle;

    /// <summary>The dots' ring radius as a share of the controller's height.</summary>
    public float sizeRayonRation;

    /// <summary>Seconds of one ring turn.</summary>
    public float rotateDelay;

    public Ease rotateEaseType;
    public LoopType rotateLoopType;
    public bool bonus;

    public Level(int level, bool bbonus)
    {
        bonus = bbonus;
        levelNumber = level;
        sizeRayonRation = 0.25f;
        rotateDelay = 35f;
        rotateLoopType = level % 2 == 1 ? LoopType.Yoyo : LoopType.Incremental;
        rotateEaseType = RingEase(level);
        numberDotsOnCircle = DotCount(level, bbonus);
        if (level > maxLevel) Util.SetLevelStarted(maxLevel, unlock: true);
    }

    private static int DotCount(int level, bool bonus)
    {
        if (bonus) return BonusDots;
        if (level == 1) return 1;
        if (level == 2) return 2;
        if (level < 12) return 5;
        int r = level % GameManager.LEVELS_PER_DAY;
        // In single precision with ties to even: 1.5 rounds to 2 but 4.5 to 4, and the counts rely on it.
        int part = r == 0 ? 15 : (int)MathF.Round(r / 20f * 15f, MidpointRounding.ToEven);
        return Math.Min(level, 10) + part + Math.Min(GameManager.GetDay(level), 7);
    }

    // The ring never turns on an elastic or an internal ease; a level that lands on one takes the
    // next ease in the list, wrapping round to Unset.
    private static Ease RingEase(int level)
    {
        int n = level % EaseCount;
        if (n < 0) n += EaseCount;
        while (IsUnfitForTheRing((Ease)n)) n = (n + 1) % EaseCount;
        return (Ease)n;
    }

    private static bool IsUnfitForTheRing(Ease ease) => ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic
        or Ease.INTERNAL_Zero or Ease.INTERNAL_Custom;
}
