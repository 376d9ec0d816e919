using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;

namespace Munchora.Desktop.Demo;

/// <summary>
/// Shows where the primary touch went down: a ring that spreads and fades there, and a line in the log
/// with the screen and world positions (which is how a scripted click proves it reached the input).
/// Ripples come from a small pool, so tapping allocates nothing.
/// </summary>
internal sealed class TouchRipples : Behaviour
{
    private const float Lifetime = 0.75f;

    private SpriteRenderer[] _rings = Array.Empty<SpriteRenderer>();
    private float[] _age = Array.Empty<float>();
    private int _next;

    public static TouchRipples Create(Scene scene, Sprite ring, Color colour, int poolSize, int sortingOrder)
    {
        var root = scene.CreateObject("Touch ripples");
        var ripples = root.AddComponent<TouchRipples>();
        ripples._rings = new SpriteRenderer[poolSize];
        ripples._age = new float[poolSize];
        for (int i = 0; i < poolSize; i++)
        {
            var sr = scene.CreateObject("Ripple", root.Transform).AddComponent<SpriteRenderer>();
            sr.Sprite = ring;
            sr.SortingOrder = sortingOrder;
            sr.Color = colour.WithAlpha(0f);
            ripples._rings[i] = sr;
            ripples._age[i] = Lifetime;
        }
        return ripples;
    }

    protected override void OnUpdate()
    {
        var camera = Engine.MainCamera;
        if (Input.TouchDown && camera != null && _rings.Length > 0)
        {
            var screen = Input.PointerPosition;
            var world = camera.ScreenToWorldPoint(screen);
            Engine.Log.Info($"[demo] touch down at screen ({screen.X:0}, {screen.Y:0}), world ({world.X:0.00}, {world.Y:0.00})");
            _rings[_next].Transform.Position = new Vector3(world, 0f);
            _age[_next] = 0f;
            _next = (_next + 1) % _rings.Length;
        }

        for (int i = 0; i < _rings.Length; i++)
        {
            if (_age[i] >= Lifetime) continue;
            _age[i] = MathF.Min(Lifetime, _age[i] + Time.DeltaTime);
            float t = _age[i] / Lifetime;
            float spread = 1f - (1f - t) * (1f - t) * (1f - t);
            float scale = 0.25f + 0.9f * spread;
            var sr = _rings[i];
            sr.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var c = sr.Color;
            c.A = 0.9f * (1f - t) * (1f - t);
            sr.Color = c;
        }
    }
}
