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
        bool bonus = m_level?.bonus == true;
        if (bonus)
        {
            loopType = LoopType.Incremental;
            a = 0;
        }
        var leg = CircleBorder.TweenRotate(-rotateVector * a, rotateCircleDelay, RotateMode.FastBeyond360).SetEase(easeType);
        var s = Engine.Tweens.Sequence().Append(leg);
        s.SetLoops(loopType == LoopType.Incremental ? 1 : 2, loopType);
        s.OnStepComplete(_nextRingLeg ??= SequenceLogic);
        sequence = s;
        s.Play();
    }
}
