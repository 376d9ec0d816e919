using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// A coin flying from where it was won to the coin counter. It waits unseen for its delay, then
/// flies in a straight line at 50 units a second times its speed factor. The controller steps it
/// (it does not step itself) and credits it when it reports its arrival.
/// </summary>
public sealed class FlyingCoin : Behaviour
{
    public const float SPEED = 50f;
    public const float MIN_SPEED_FACTOR = 0.1f;

    /// <summary>How near the end counts as there.</summary>
    private const float ArrivalDistance = 0.001f;

    /// <summary>Where the coin goes; always on the play field's plane (z 0).</summary>
    public Vector3 m_endPos;

    public float m_speedFactor = 1f;

    /// <summary>Seconds still to wait before the flight.</summary>
    public float m_dealyTimer;

    public bool m_isStarted;

    /// <summary>Prepares a flight; the coin stays invisible until its delay is over.</summary>
    public void GiveCoin(Vector3 startPos, Vector3 endPos, float speedFactor, float delayTimer)
    {
        GameObject.SetActive(true);
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        // A coin that can never arrive would hold the win back for good: a point that is no number
        // gives way to the other end, and a delay that is none to no delay, so the coin still counts.
        var from = new Vector3(startPos.X, startPos.Y, 0f);
        var to = new Vector3(endPos.X, endPos.Y, 0f);
        if (!IsFinite(to)) to = IsFinite(from) ? from : Vector3.Zero;
        if (!IsFinite(from)) from = to;
        m_endPos = to;
        t.Position = from;
        // NaN fails the comparison, so it too is raised to the floor instead of freezing the coin.
        m_speedFactor = speedFactor > MIN_SPEED_FACTOR ? speedFactor : MIN_SPEED_FACTOR;
        m_dealyTimer = float.IsFinite(delayTimer) ? delayTimer : 0f;
        m_isStarted = false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>One frame of the coin: the wait, then the flight; true once it has arrived.</summary>
    public new bool OnUpdate()
    {
        float dt = Time.DeltaTime;
        m_dealyTimer -= dt;
        if (m_dealyTimer >= 0f) return false;

        var t = Transform;
        if (!m_isStarted)
        {
            m_isStarted = true;
            GameManager.I?.m_effectHandler?.EatCoin(t.Position);
        }
        t.LocalScale = Vector3.One;
        var position = t.Position;
        position += Vorn.Math.StepToDesiredVector3(position, m_endPos, dt * SPEED * m_speedFactor);
        t.Position = position;
        return Vector3.Distance(position, m_endPos) <= ArrivalDistance;
    }
}
