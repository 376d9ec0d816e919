using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// Builds the pieces every effect is made of: a root carrying the <see cref="CombineEffect"/> and
/// one child per particle system, each a single pass that waits to be played.
/// </summary>
internal static class EffectParts
{
    /// <summary>An inactive effect root; its systems are collected when it is created.</summary>
    public static GameObject Root(GameEngine engine, string name, Transform? parent = null)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<CombineEffect>();
        return go;
    }

    /// <summary>A one-pass system of <paramref name="count"/> particles, all emitted at <paramref name="delay"/> seconds.</summary>
    public static ParticleSystem Burst(GameObject root, string name, Sprite sprite, int order, int count, float delay = 0f)
    {
        var ps = root.Engine.CreateObject(name, root.Transform).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        ps.Duration = delay + 0.1f;
        ps.MaxParticles = count;
        ps.Sprite = sprite;
        ps.SortingOrder = order;
        ps.AddBurst(new ParticleBurst(delay, count));
        ps.Shape.Kind = EmitterShapeKind.Circle;
        return ps;
    }

    /// <summary>One particle that swells from <paramref name="fromSize"/> to <paramref name="toSize"/> and fades: a shock wave or a halo.</summary>
    public static ParticleSystem Wave(GameObject root, string name, Sprite ring, int order, Color color, float fromSize, float toSize, float life, float delay = 0f)
    {
        var ps = Burst(root, name, ring, order, 1, delay);
        ps.Shape.Kind = EmitterShapeKind.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = life;
        ps.StartSize = toSize;
        ps.StartColor = color;
        ps.SizeOverLifetime = new FloatCurve(new CurveKey(0f, fromSize / toSize), new CurveKey(0.6f, 0.92f), new CurveKey(1f, 1f));
        ps.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.35f, Color.White.WithAlpha(0.85f)), new GradientKey(1f, Color.White.WithAlpha(0f)));
        return ps;
    }

    /// <summary>Sparks flung out of a circle, slowing down, shrinking and fading.</summary>
    public static ParticleSystem Sparks(GameObject root, string name, Sprite sprite, int order, int count, ColorRange color,
        FloatRange speed, FloatRange size, FloatRange life, float radius = 0.2f, float delay = 0f)
    {
        var ps = Burst(root, name, sprite, order, count, delay);
        ps.Shape.Radius = radius;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartLifetime = life;
        ps.StartColor = color;
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.Damping = 3.5f;
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.15f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.45f);
        return ps;
    }

    /// <summary>Puts a system on a canvas: it simulates in its own units and a <see cref="ParticleGraphic"/> draws it there.</summary>
    public static void OnCanvas(ParticleSystem ps)
    {
        ps.Space = SimulationSpace.Local;
        ps.UseUnscaledTime = true;
        _ = ps.GameObject.AddComponent<RectTransform>();
        ps.GameObject.AddComponent<ParticleGraphic>();
    }
}
