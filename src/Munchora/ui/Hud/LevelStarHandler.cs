using System.Collections;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The star bar of a level: the highest star still held drains like a meter over
/// <see cref="TIME_FOR_A_STAR"/> plus the level's allowance; an empty star shrinks away, the holder
/// slides to keep the rest centred and the next star drains. The last star is never lost, and
/// nothing drains while the level is won or over.
/// </summary>
public sealed class LevelStarHandler : Behaviour
{
    public const float TIME_FOR_A_STAR = 15.0f;

    /// <summary>The level's allowance in seconds, set by <see cref="GameManager.UpdateStarTimer"/> at every build.</summary>
    public static float TIME_FOR_A_STAR_EXTRA;

    public const int STAR_COUNT = 3;

    private const float ShrinkPerSecond = 5f;
    private const float GoneScale = 0.01f;
    private const float SlideRate = 5f;
    private const float SlideSettle = 0.01f;

    private static readonly WaitForSeconds BeforeShrink = new(0.15f);

    /// <summary>The container of the stars; it slides to keep the remaining stars centred.</summary>
    public RectTransform? m_starHolder;

    /// <summary>The three stars, left to right; child 0 of each is its fill image.</summary>
    public RectTransform?[] m_stars = Array.Empty<RectTransform?>();

    /// <summary>The fill image now draining; null when nothing drains.</summary>
    public Image? m_currentStarMeter;

    public int m_currentStar = STAR_COUNT;
    public float m_timer;
    public float m_distance;
    public Vector3 m_orgPos;

    private Coroutine? _loss;

    static LevelStarHandler() => GameRuntime.OnNewRun(() => TIME_FOR_A_STAR_EXTRA = 0f);

    /// <summary>Seconds each star lasts in the level in play.</summary>
    public static float StarTime => TIME_FOR_A_STAR_EXTRA + TIME_FOR_A_STAR;

    protected override void OnCreate()
    {
        if (m_starHolder != null)
        {
            var p = m_starHolder.AnchoredPosition;
            m_orgPos = new Vector3(p.X, p.Y, m_starHolder.Transform.LocalPosition.Z);
        }
        if (m_stars.Length > 1 && m_stars[0] != null && m_stars[1] != null)
            m_distance = MathF.Abs(m_stars[0]!.AnchoredPosition.X - m_stars[1]!.AnchoredPosition.X);
    }

    /// <summary>The level's first tap: the bar shows full and the third star starts draining.</summary>
    public void OnGameStart()
    {
        GameObject.SetActive(true);
        ResetMe();
        ActiveStar(STAR_COUNT);
    }

    /// <summary>Three full stars, nothing draining, the holder back where it started.</summary>
    public void ResetMe()
    {
        StopCoroutine(_loss);
        _loss = null;
        m_currentStarMeter = null;
        m_currentStar = STAR_COUNT;
        m_timer = 0f;
        for (int i = 0; i < m_stars.Length; i++)
        {
            var star = m_stars[i];
            if (star == null) continue;
            star.Transform.LocalScale = Vector3.One;
            var fill = Fill(i);
            if (fill == null) continue;
            fill.FillAmount = 1f;
            fill.GameObject.SetActive(true);
        }
        if (m_starHolder != null) PlaceHolder(m_orgPos);
    }

    /// <summary>Holds <paramref name="star"/> stars; above one, the highest of them starts draining.</summary>
    public void ActiveStar(int star)
    {
        m_currentStar = star;
        m_timer = 0f;
        m_currentStarMeter = star > 1 ? Fill(star - 1) : null;
    }

    /// <summary>
    /// The stars kept. A star whose meter has run out is lost at once, though it takes its loss a
    /// moment to play out; a win in that moment must not be paid for it.
    /// </summary>
    public int GetStar() => _loss != null ? m_currentStar - 1 : m_currentStar;

    /// <summary>Shows <paramref name="star"/> full stars and empty sockets for the rest.</summary>
    public void SetStar(int star)
    {
        ResetMe();
        HideFillsFrom(star);
    }

    /// <summary>Makes <paramref name="lsHandler"/> show this bar's stars, the draining one as full as here.</summary>
    public void CopyTo(LevelStarHandler lsHandler)
    {
        ArgumentNullException.ThrowIfNull(lsHandler);
        lsHandler.ResetMe();
        lsHandler.HideFillsFrom(GetStar());
        if (m_currentStarMeter == null) return;
        var fill = lsHandler.Fill(m_currentStar - 1);
        if (fill != null) fill.FillAmount = m_currentStarMeter.FillAmount;
    }

    protected override void OnUpdate()
    {
        if (m_currentStarMeter == null || m_currentStar <= 1) return;
        var game = GameManager.I;
        if (game == null || game.success || game.isGameOver) return;
        m_timer += Time.DeltaTime;
        float time = StarTime;
        m_currentStarMeter.FillAmount = 1f - Clamp01(m_timer / time);
        if (m_timer >= time) _loss = StartCoroutine(Deactive());
    }

    /// <summary>The drained star shrinks away, the holder slides to centre the rest, and the next star drains.</summary>
    private IEnumerator Deactive()
    {
        VornAudioManager.Play("LostStar", 1f);
        m_currentStarMeter = null;
        yield return BeforeShrink;

        int index = m_currentStar - 1;
        var star = index >= 0 && index < m_stars.Length ? m_stars[index] : null;
        if (star != null)
        {
            var t = star.Transform;
            while (t.LocalScale.X >= GoneScale)
            {
                t.LocalScale = Vector3.One * MathF.Max(t.LocalScale.X - ShrinkPerSecond * Time.DeltaTime, 0f);
                yield return null;
            }
        }
        yield return null;

        if (m_starHolder != null)
        {
            float shift = m_currentStar == STAR_COUNT ? m_distance * 0.5f : m_distance;
            var target = new Vector3(m_orgPos.X + shift, m_starHolder.AnchoredPosition.Y, m_orgPos.Z);
            while (true)
            {
                var p = HolderPosition();
                if (Vector3.Distance(p, target) <= SlideSettle) break;
                PlaceHolder(Vector3.Lerp(p, target, Clamp01(SlideRate * Time.DeltaTime)));
                yield return null;
            }
            PlaceHolder(target);
        }

        _loss = null;
        ActiveStar(m_currentStar - 1);
    }

    private Image? Fill(int index)
    {
        if (index < 0 || index >= m_stars.Length) return null;
        var star = m_stars[index];
        if (star == null || star.Transform.ChildCount == 0) return null;
        return star.Transform.GetChild(0).GameObject.GetComponent<Image>();
    }

    private void HideFillsFrom(int index)
    {
        for (int i = System.Math.Max(index, 0); i < m_stars.Length; i++) Fill(i)?.GameObject.SetActive(false);
    }

    private Vector3 HolderPosition()
    {
        var p = m_starHolder!.AnchoredPosition;
        return new Vector3(p.X, p.Y, m_starHolder.Transform.LocalPosition.Z);
    }

    private void PlaceHolder(Vector3 p)
    {
        m_starHolder!.AnchoredPosition = new Vector2(p.X, p.Y);
        var t = m_starHolder.Transform;
        var local = t.LocalPosition;
        if (local.Z != p.Z) t.LocalPosition = new Vector3(local.X, local.Y, p.Z);
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
