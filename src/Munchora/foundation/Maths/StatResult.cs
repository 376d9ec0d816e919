namespace Vorn;

/// <summary>
/// One candidate of a <see cref="StatFunc{T}"/>. Its weight is <see cref="m_fWeight"/> right after
/// it was chosen and drifts to <see cref="m_fWeightEnd"/> between the minimum and maximum time
/// (in tenths of a second) or number of draws since then.
/// </summary>
public sealed class StatResult<T>
{
    public T m_value = default!;
    public float m_fWeight = 1f;
    public float m_fWeightEnd = 1f;
    public float m_fMinTime;
    public float m_fMaxTime;
    public int m_nMinTest;
    public int m_nMaxTest;

    /// <summary>A candidate that is never chosen.</summary>
    public bool m_bInvalidResult;

    public void Set(T value, float fWeight, float fWeightEnd, float fMinTime, float fMaxTime, int nMinTest, int nMaxTest)
    {
        m_value = value;
        m_fWeight = fWeight;
        m_fWeightEnd = fWeightEnd;
        m_fMinTime = fMinTime;
        m_fMaxTime = fMaxTime;
        m_nMinTest = nMinTest;
        m_nMaxTest = nMaxTest;
    }
}
