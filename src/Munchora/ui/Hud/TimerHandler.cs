using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// A radial countdown meter: full while its start delay runs, empty when the time is up. It counts
/// only while its object is active, so it belongs on the meter's own object.
/// </summary>
public sealed class TimerHandler : Behaviour
{
    public Image? m_meter;

    /// <summary>Seconds since the count started; negative during the start delay.</summary>
    public float m_timer;

    /// <summary>Seconds the count lasts.</summary>
    public float m_time;

    public void SetTime(float time) => m_time = time;

    public void StartCount(float delay)
    {
        m_meter?.GameObject.SetActive(true);
        m_timer = -delay;
    }

    public void StartCountWithTime(float time, float delay)
    {
        m_time = time;
        StartCount(delay);
    }

    public bool IsFinished() => m_timer >= m_time;

    public bool IsStartedAndFinished() => m_meter != null && m_meter.GameObject.ActiveSelf && m_timer >= m_time;

    public void ResetMe() => m_meter?.GameObject.SetActive(false);

    protected override void OnUpdate()
    {
        m_timer += Time.DeltaTime;
        if (m_meter != null) m_meter.FillAmount = 1f - Elapsed();
    }

    // A count of no length is spent as soon as its delay is over.
    private float Elapsed()
    {
        if (m_time <= 0f) return m_timer >= 0f ? 1f : 0f;
        float share = m_timer / m_time;
        return share < 0f ? 0f : share > 1f ? 1f : share;
    }
}
