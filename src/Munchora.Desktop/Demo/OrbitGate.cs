/*
 * Answers trigger contacts by tweening the object's own colour and scale. OnCreate stores the
 * resting scale that both trigger handlers work from, and each handler kills the running tweens
 * before starting its own, so an exit soon after an enter does not leave two tweens pulling on one
 * value.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tweening;

namespace Munchora.Desktop.Demo;

/// <summary>
/// A ring on the moon's path. When something's trigger enters it, it flares warm and swells; when it
/// leaves, the ring cools back down.
/// </summary>
internal sealed class OrbitGate : Behaviour
{
    public static readonly Color Idle = DemoArt.Hex("#5fb4ff").WithAlpha(0.55f);
    private static readonly Color Lit = DemoArt.Hex("#ff6fb5");

    private SpriteRenderer? _renderer;
    private float _restScale;

    public int Passes { get; private set; }

    protected override void OnCreate()
    {
        _renderer = GetComponent<SpriteRenderer>();
        // Only X is kept, so both scale tweens make the ring uniform in X and Y and set Z to 1.
        _restScale = Transform.LocalScale.X;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        Passes++;
        Engine.Tweens.Kill(Transform);
        if (_renderer != null)
        {
            Engine.Tweens.Kill(_renderer);
            _renderer.TweenColor(Lit, 0.12f).SetEase(Ease.OutQuad);
        }
        // OutBack overshoots its target, so the ring briefly passes 1.45 times its resting size
        // before settling there.
        Transform.TweenScale(new Vector3(_restScale * 1.45f, _restScale * 1.45f, 1f), 0.18f).SetEase(Ease.OutBack);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (_renderer != null)
        {
            Engine.Tweens.Kill(_renderer);
            _renderer.TweenColor(Idle, 0.7f).SetEase(Ease.InOutSine);
        }
        Engine.Tweens.Kill(Transform);
        Transform.TweenScale(new Vector3(_restScale, _restScale, 1f), 0.5f).SetEase(Ease.OutElastic);
    }
}
