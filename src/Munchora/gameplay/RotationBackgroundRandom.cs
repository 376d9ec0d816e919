/*
 * Spins its object about z by chaining tweens: the start plays one random leg, whose completion
 * callback builds the next, until destruction kills the current one.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Tweening;

namespace Munchora;

/// <summary>Turns a decoration for ever: each leg picks a direction, an angle and a pace at random.</summary>
public sealed class RotationBackgroundRandom : Behaviour
{
    public Sequence sequence;

    private Action? _nextLeg;

    protected override void OnStart() => NextLeg();

    protected override void OnDestroy() => sequence.Kill();

    private void NextLeg()
    {
        sequence.Kill();
        var random = Engine.Random;
        float direction = random.Range(0, 2) == 0 ? -1f : 1f;
        float degrees = random.Range(360, 520);
        float seconds = random.Range(3f, 10f);
        // Direction -1, 400 degrees and 8 seconds give -400 about z, 50 degrees a second. The
        // callback delegate is created on the first leg and reused after.
        sequence = Engine.Tweens.Sequence()
            .Append(Transform.TweenRotate(new Vector3(0f, 0f, direction * degrees), seconds, RotateMode.FastBeyond360))
            .SetLoops(1, LoopType.Incremental)
            .SetTarget(this)
            .OnStepComplete(_nextLeg ??= NextLeg);
        sequence.Play();
    }
}
