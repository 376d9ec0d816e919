using System.Diagnostics;

namespace Vorn;

/// <summary>
/// A weighted random chooser whose weights can drift with the time and the number of draws since
/// each candidate was last chosen. Time stamps are 100 ns ticks of the clock given at
/// construction (a monotonic real-time clock by default); random numbers come from the engine.
/// </summary>
public sealed class StatFunc<T>
{
    // Ticks of 100 ns to the unit of m_fMinTime and m_fMaxTime: tenths of a second.
    private const double TicksToTimeUnits = 0.000001;

    private readonly Func<long> m_clock;
    private STAT_TYPE m_nType = STAT_TYPE.STAT_NORMAL;
    private STAT_FUNC m_nTimeInterpolation = STAT_FUNC.FUNC_LINEAR;
    private STAT_FUNC m_nStepsInterpolation = STAT_FUNC.FUNC_LINEAR;

    // Parallel lists: the candidate, when it was last chosen, and the draws since then.
    private readonly List<StatResult<T>> m_results = new();
    private readonly List<long> m_ts = new();
    private readonly List<long> m_sc = new();

    // The weights of the draw in progress, kept to avoid allocating per draw.
    private readonly List<float> m_drawWeights = new();

    public StatFunc() : this(MonotonicTicks) { }

    /// <param name="clock">Returns the current time in 100 ns ticks.</param>
    public StatFunc(Func<long> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        m_clock = clock;
    }

    public void SetType(STAT_TYPE type) => m_nType = Checked(type);

    public void SetTimeInterpolationFunction(STAT_FUNC func) => m_nTimeInterpolation = Checked(func);

    public void SetStepsInterpolationFunction(STAT_FUNC func) => m_nStepsInterpolation = Checked(func);

    /// <summary>Appends a candidate, counted as chosen just now.</summary>
    public void AddResult(StatResult<T> res)
    {
        ArgumentNullException.ThrowIfNull(res);
        m_results.Add(res);
        m_ts.Add(m_clock());
        m_sc.Add(0);
    }

    public void Clear()
    {
        m_results.Clear();
        m_ts.Clear();
        m_sc.Clear();
    }

    public int GetResultCount() => m_results.Count;

    public StatResult<T> GetResult(int nIndex) => m_results[nIndex];

    /// <summary>
    /// Draws one candidate by its current weight and marks it chosen now. When no weight wins
    /// (all are 0) the last candidate that is not invalid is chosen; none when every candidate is
    /// invalid or there are none. A weightless candidate is never chosen while another has weight.
    /// </summary>
    public StatResult<T>? TestStat()
    {
        int count = m_results.Count;
        if (count == 0) return null;

        long now = m_clock();
        float total = 0f;
        m_drawWeights.Clear();
        for (int i = 0; i < count; i++)
        {
            float w = WeightAt(i, now);
            // Fixed weights count draws for the valid candidates only.
            if (m_nType != STAT_TYPE.STAT_NORMAL || !m_results[i].m_bInvalidResult) m_sc[i]++;
            m_drawWeights.Add(w);
            total += w;
        }

        float r = total * Math.Random01();
        int chosen = -1, lastWeighted = -1;
        for (int i = 0; i < count; i++)
        {
            float w = m_drawWeights[i];
            r -= w;
            if (!(w > 0f)) continue;
            lastWeighted = i;
            if (r <= 0f)
            {
                chosen = i;
                break;
            }
        }
        // Rounding can leave a little of a positive total unspent (on a draw of exactly 1); that
        // belongs to the last weighted candidate. With no weight anywhere, the last valid one.
        if (chosen < 0) chosen = lastWeighted >= 0 ? lastWeighted : LastValidIndex();
        if (chosen < 0) return null;

        m_ts[chosen] = now;
        m_sc[chosen] = 0;
        return m_results[chosen];
    }

    /// <summary>The weight candidate <paramref name="nIndex"/> would be drawn with now; 0 for an invalid one.</summary>
    public float GetWeight(int nIndex) => WeightAt(nIndex, m_clock());

    private float WeightAt(int index, long now)
    {
        var res = m_results[index];
        if (res.m_bInvalidResult) return 0f;
        float w = res.m_fWeight;

        if (m_nType is STAT_TYPE.STAT_TIME or STAT_TYPE.STAT_COMBO)
        {
            long stamp = m_ts[index];
            if (stamp <= now)
            {
                float e = (float)((now - stamp) * TicksToTimeUnits);
                if (e >= res.m_fMaxTime)
                    w = res.m_fWeightEnd;
                else if (e >= res.m_fMinTime)
                    w = Blend(m_nTimeInterpolation, (e - res.m_fMinTime) / (res.m_fMaxTime - res.m_fMinTime), res);
            }
        }

        if (m_nType is STAT_TYPE.STAT_TEST or STAT_TYPE.STAT_COMBO)
        {
            long n = m_sc[index];
            if (n >= res.m_nMaxTest)
            {
                w = res.m_fWeightEnd;
            }
            else if (n >= res.m_nMinTest)
            {
                float p = (float)((double)(n - res.m_nMinTest) / ((long)res.m_nMaxTest - res.m_nMinTest));
                float v = Blend(m_nStepsInterpolation, p, res);
                w = res.m_fWeightEnd > res.m_fWeight ? MathF.Max(v, w) : MathF.Min(v, w);
            }
        }
        return w;
    }

    /// <summary>The weight <paramref name="p"/> of the way from the start weight to the end weight along <paramref name="func"/>.</summary>
    private static float Blend(STAT_FUNC func, float p, StatResult<T> res)
    {
        float q;
        switch (func)
        {
            case STAT_FUNC.FUNC_SMOOTH:
                float c = p < 0f ? 0f : p > 1f ? 1f : p;
                q = c * c * (3f - 2f * c);
                break;
            case STAT_FUNC.FUNC_INV_COS:
                float cos = MathF.Cos(p * Math.PIf * 0.5f);
                return cos * res.m_fWeight + (1f - cos) * res.m_fWeightEnd;
            case STAT_FUNC.FUNC_SIN:
                q = MathF.Sin(p * Math.PIf * 0.5f);
                break;
            default:
                q = p;
                break;
        }
        return (1f - q) * res.m_fWeight + q * res.m_fWeightEnd;
    }

    private int LastValidIndex()
    {
        for (int i = m_results.Count - 1; i >= 0; i--)
            if (!m_results[i].m_bInvalidResult) return i;
        return -1;
    }

    private static TEnum Checked<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown " + typeof(TEnum).Name + ".");

    private static long MonotonicTicks() => Stopwatch.GetElapsedTime(0).Ticks;
}
