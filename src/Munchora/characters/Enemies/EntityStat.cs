/*
 * Holds a current value with two bounds and pulls it into range only in Add, Minus and Clamp;
 * Init, Reset and direct field writes leave an out-of-range value standing until one of those
 * runs.
 */
namespace Munchora;

/// <summary>A value kept between a minimum and a maximum.</summary>
public sealed class EntityStat
{
    private const float Epsilon = 1e-5f;

    public float m_fMinValue;
    public float m_fMaxValue;
    public float m_fCurrValue;

    public EntityStat()
    {
    }

    public EntityStat(float min, float max, float curr) => Init(min, max, curr);

    public void Init(float min, float max, float curr)
    {
        m_fMinValue = min;
        m_fMaxValue = max;
        m_fCurrValue = curr;
    }

    /// <summary>The current value becomes <paramref name="percent"/> of the maximum.</summary>
    public void Reset(float percent) => m_fCurrValue = m_fMaxValue * percent;

    public void Add(float v)
    {
        m_fCurrValue += v;
        Clamp();
    }

    public void Minus(float v)
    {
        m_fCurrValue -= v;
        Clamp();
    }

    /// <summary>
    /// The maximum is applied last, so it wins when the bounds are crossed: min 5 and max 3 give 3.
    /// </summary>
    public void Clamp() => m_fCurrValue = MathF.Min(MathF.Max(m_fCurrValue, m_fMinValue), m_fMaxValue);

    public void FloorValue()
    {
        m_fMinValue = MathF.Floor(m_fMinValue);
        m_fMaxValue = MathF.Floor(m_fMaxValue);
        m_fCurrValue = MathF.Floor(m_fCurrValue);
    }

    public bool IsReachMax() => m_fCurrValue >= m_fMaxValue - Epsilon;

    /// <summary>
    /// Also needs a current value of zero or below, so resting on a minimum of 5 returns false.
    /// </summary>
    public bool IsReachMin() => m_fCurrValue <= m_fMinValue + Epsilon && m_fCurrValue <= 0f;

    public float RandomValue() => m_fMinValue + (m_fMaxValue - m_fMinValue) * Vorn.Math.Random01();

    /// <summary>
    /// Adds bounds and current values pairwise into a new stat, without clamping; both operands
    /// stay unchanged.
    /// </summary>
    public static EntityStat operator +(EntityStat a, EntityStat b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return new EntityStat(a.m_fMinValue + b.m_fMinValue, a.m_fMaxValue + b.m_fMaxValue, a.m_fCurrValue + b.m_fCurrValue);
    }
}
