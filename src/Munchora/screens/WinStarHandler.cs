using System.Collections;
using System.Globalization;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The win page's star bar and its payout: the stars earned fill one after another, each pops as
/// it pays its coins (1, 5, then 10), one flying coin every 0.075 s, and shows its amount; the bar
/// is finished once the last coin has landed.
/// </summary>
public sealed class WinStarHandler : Behaviour
{
    public const float TIME_FOR_A_STAR = 0.1f;
    public const int STAR_COUNT = 3;

    private const string StarSoundFormat = "GotStar{0:D2}";
    private const float FillSpeed = 3f;
    private const float PopScale = 1.25f;
    private const float RelaxSpeed = 7.5f;
    private const float PopupSpeed = 1.5f;

    // Wait objects keep no progress, so one of each serves every payout.
    private static readonly WaitForSeconds CoinGap = new(0.075f);
    private static readonly WaitForSeconds StarGap = new(TIME_FOR_A_STAR);
    private static readonly string[] StarSounds = { Format(1), Format(2), Format(3) };

    public RectTransform? m_starHolder;

    /// <summary>The three star images, first to third; each star's parent is the part that pops.</summary>
    public Image?[] m_stars = new Image?[STAR_COUNT];

    public int m_currentStar = STAR_COUNT;
    public bool m_isFinished;
    public VornTextPopup? m_textPopup01;
    public VornTextPopup? m_textPopup02;
    public VornTextPopup? m_textPopup03;

    private bool _payOutPending;

    /// <summary>Shows the <paramref name="star"/> stars earned (0 to 3; others are clamped) and pays them out.</summary>
    public void SetStar(int star)
    {
        star = System.Math.Clamp(star, 0, STAR_COUNT);
        m_isFinished = false;
        ResetMe();
        for (int i = star; i < STAR_COUNT; i++) m_stars[i]?.GameObject.SetActive(false);
        m_currentStar = star;
        // The page sets the stars as it opens, before this bar has been switched on with it.
        _payOutPending = !GameObject.ActiveInHierarchy;
        if (!_payOutPending) StartCoroutine(PayOut());
    }

    /// <summary>Stops the payout and shows three empty stars at rest, their amounts hidden.</summary>
    public void ResetMe()
    {
        StopAllCoroutines();
        _payOutPending = false;
        m_currentStar = STAR_COUNT;
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var image = m_stars[i];
            if (image == null) continue;
            image.FillAmount = 0f;
            image.GameObject.SetActive(true);
            image.Transform.LocalScale = Vector3.One;
        }
        m_textPopup01?.GameObject.SetActive(false);
        m_textPopup02?.GameObject.SetActive(false);
        m_textPopup03?.GameObject.SetActive(false);
    }

    public int GetStar() => m_currentStar;

    public bool IsFinished() => m_isFinished;

    /// <summary>Plays the sound of the <paramref name="star"/>-th star (1 to 3).</summary>
    public static void GetStarSound(int star)
    {
        if (star < 1 || star > STAR_COUNT) throw new ArgumentOutOfRangeException(nameof(star), star, "Stars are numbered 1 to 3.");
        VornAudioManager.Play(StarSounds[star - 1], 1f);
    }

    /// <summary>The coins the star at <paramref name="index"/> (0-based) pays.</summary>
    public static int Reward(int index) => index switch
    {
        0 => GameManager.ONE_STAR_REWARD,
        1 => GameManager.TWO_STAR_REWARD,
        _ => GameManager.THREE_STAR_REWARD,
    };

    protected override void OnEnable()
    {
        if (!_payOutPending) return;
        _payOutPending = false;
        StartCoroutine(PayOut());
    }

    protected override void OnUpdate()
    {
        float t = System.Math.Clamp(Time.DeltaTime * RelaxSpeed, 0f, 1f);
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var pop = m_stars[i]?.Transform.Parent;
            if (pop != null) pop.LocalScale = Vector3.Lerp(pop.LocalScale, Vector3.One, t);
        }
    }

    private IEnumerator PayOut()
    {
        for (int i = 0; i < m_currentStar; i++)
        {
            var image = m_stars[i];
            if (image == null) continue;
            for (float fill = Time.DeltaTime * FillSpeed; fill < 1f; fill += Time.DeltaTime * FillSpeed)
            {
                image.FillAmount = fill;
                yield return null;
            }
            image.FillAmount = 1f;

            var game = GameManager.I;
            var starPos = image.Transform.Position;
            game?.m_effectHandler?.UIStarEffect(ScreenPoint(image.Transform), i + 1);
            var pop = image.Transform.Parent;
            int coins = Reward(i);
            for (int c = 0; c < coins; c++)
            {
                // The counter's point is read for each coin: the window may be resized meanwhile.
                game?.GiveCoin(starPos, game.CoinCounterPosition(starPos), 1f, 0f);
                if (pop != null) pop.LocalScale = new Vector3(PopScale, PopScale, PopScale);
                yield return CoinGap;
            }

            yield return StarGap;
            Popup(i)?.ShowText(UICoinsNumber.GetPlusCoinText(coins), PopupSpeed, 0f);
            yield return null;
        }
        while (GameManager.I is { } inPlay && inPlay.m_coins.Count > 0) yield return null;
        m_isFinished = true;
    }

    private VornTextPopup? Popup(int index) => index switch
    {
        0 => m_textPopup01,
        1 => m_textPopup02,
        _ => m_textPopup03,
    };

    /// <summary>
    /// Where <paramref name="star"/> is on the screen, in pixels: the star bursts play on an overlay
    /// canvas of their own, while the page is drawn through a camera in world units.
    /// </summary>
    public static Vector3 ScreenPoint(Transform star)
    {
        var camera = Canvas.Find(star)?.EventCamera;
        var p = ScreenGeometry.WorldToScreen(camera, star.Position);
        return new Vector3(p.X, p.Y, 0f);
    }

    private static string Format(int star) => string.Format(CultureInfo.InvariantCulture, StarSoundFormat, star);
}
