using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Tweening;

namespace Munchora.Desktop.Demo;

/// <summary>
/// Turns its object a full lap at a time, clockwise, on an in-out eased tween that loops incrementally,
/// so whatever hangs from it speeds up and slows down on every lap without ever stopping.
/// </summary>
internal sealed class Orbit : Behaviour
{
    public float LapSeconds { get; set; } = 7f;

    protected override void OnStart() =>
        Transform.TweenLocalRotate(new Vector3(0f, 0f, Transform.LocalEulerAngles.Z - 360f), LapSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Incremental);

    protected override void OnDestroy() => Engine.Tweens.Kill(Transform);
}
