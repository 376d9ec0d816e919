using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;

namespace Munchora.Desktop.Demo;

/// <summary>
/// A spray of confetti where the screen is clicked: a few emitters taken in turn, so quick clicks
/// overlap instead of cutting each other off, and nothing is made while the demo runs.
/// </summary>
internal sealed class ClickBursts : Behaviour
{
    private ParticleSystem[] _emitters = Array.Empty<ParticleSystem>();
    private int _next;

    /// <summary>How many bursts have been played (the demo logs it, which scripted runs check).</summary>
    public int Played { get; private set; }

    public static ClickBursts Create(Scene scene, Sprite spark, int emitters, int sortingOrder)
    {
        var root = scene.CreateObject("Click bursts");
        var bursts = root.AddComponent<ClickBursts>();
        bursts._emitters = new ParticleSystem[emitters];
        for (int i = 0; i < emitters; i++)
            bursts._emitters[i] = scene.Engine.Construct(() => NewEmitter(scene, root.Transform, spark, sortingOrder));
        return bursts;
    }

    private static ParticleSystem NewEmitter(Scene scene, Transform parent, Sprite spark, int sortingOrder)
    {
        var ps = scene.CreateObject("Burst", parent).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.AddBurst(new ParticleBurst(0f, 26, 34));
        ps.MaxParticles = 40;
        ps.StartLifetime = new FloatRange(0.55f, 0.95f);
        ps.StartSpeed = new FloatRange(6f, 13f);
        ps.StartSize = new FloatRange(0.6f, 1.1f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-360f, 360f);
        ps.StartColor = new ColorRange(DemoUiArt.Gold, DemoUiArt.Mint);
        ps.GravityScale = 1.4f;
        ps.Damping = 1.8f;
        ps.Shape.Kind = EmitterShapeKind.Circle;
        ps.Shape.Radius = 0.3f;
        ps.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.6f), new CurveKey(0.15f, 1f), new CurveKey(1f, 0.2f));
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.6f);
        ps.Sprite = spark;
        ps.SortingOrder = sortingOrder;
        return ps;
    }

    /// <summary>Plays the next emitter at a world point.</summary>
    public void Burst(Vector2 world)
    {
        if (_emitters.Length == 0) return;
        var ps = _emitters[_next];
        _next = (_next + 1) % _emitters.Length;
        ps.StopAndClear();
        ps.Transform.Position = new Vector3(world, 0f);
        ps.Play();
        Played++;
    }

    protected override void OnUpdate()
    {
        var camera = Engine.MainCamera;
        if (Input.TouchDown && camera != null) Burst(camera.ScreenToWorldPoint(Input.PointerPosition));
    }
}
