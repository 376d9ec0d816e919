using System.Numerics;
using Munchora.Engine.Tweening;

namespace Munchora;

public sealed partial class GameManager
{
    private Action? _nextRingLeg;

    /// <summary>
    /// Turns the ring one leg toward a fresh random angle with the level's ease; each finished leg
    /// starts the next, so the ring never stops (a bonus level's ring stands still).
    /// </summary>
    public void SequenceLogic()
    {
        if (CircleBorder == null) return;
        sequence?.Kill();
        int a = Engine.Random.Range(360, 520);
        var target = -rotateVector * a;
        if (m_level?.bonus == true)
        {
            loopType = LoopType.Incremental;
            // The leg runs numerically from the angle the ring reports, and the layout leaves it at
            // its last dot's angle: a target of 0 would turn it almost a full circle back.
            target = new Vector3(0f, 0f, CircleBorder.EulerAngles.Z);
        }
        var leg = CircleBorder.TweenRotate(target, rotateCircleDelay, RotateMode.FastBeyond360).SetEase(easeType);
        var s = Engine.Tweens.Sequence().Append(leg);
        s.SetLoops(loopType == LoopType.Incremental ? 1 : 2, loopType);
        s.OnStepComplete(_nextRingLeg ??= SequenceLogic);
        sequence = s;
        s.Play();
    }
}
