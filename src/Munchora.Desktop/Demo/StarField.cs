/*
 * Builds a group of star sprites under one root object and animates their alpha each frame. Create
 * fills four parallel arrays in which one index describes one star, and OnUpdate combines them
 * with the shared clock in a sine wave. Position, size and tint are not touched here after Create.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;

namespace Munchora.Desktop.Demo;

/// <summary>Faint stars scattered over the sky, each twinkling at its own pace.</summary>
internal sealed class StarField : Behaviour
{
    private SpriteRenderer[] _stars = Array.Empty<SpriteRenderer>();
    private float[] _brightness = Array.Empty<float>();
    private float[] _speed = Array.Empty<float>();
    private float[] _phase = Array.Empty<float>();

    /// <summary>Scatters <paramref name="count"/> stars over <paramref name="area"/> (world units) under a new object.</summary>
    public static StarField Create(Scene scene, Sprite star, int count, RectF area, int sortingOrder, int seed)
    {
        var root = scene.CreateObject("Stars");
        var field = root.AddComponent<StarField>();
        // The stars share one sequence, so adding or reordering a draw in the loop changes the
        // whole sky for a given seed.
        var random = new GameRandom(seed);
        field._stars = new SpriteRenderer[count];
        field._brightness = new float[count];
        field._speed = new float[count];
        field._phase = new float[count];
        for (int i = 0; i < count; i++)
        {
            var go = scene.CreateObject("Star", root.Transform);
            go.Transform.LocalPosition = new Vector3(random.Range(area.XMin, area.XMax), random.Range(area.YMin, area.YMax), 0f);
            float size = random.Range(0.18f, 0.55f);
            // Multiplies the square of the draw by 2.2: 0.18 becomes about 0.07, 0.35 about 0.27
            // and 0.55 about 0.67.
            size *= size * 2.2f; // mostly small, a few bright ones
            go.Transform.LocalScale = new Vector3(size, size, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = star;
            sr.SortingOrder = sortingOrder;
            sr.Color = random.Value < 0.25f ? DemoArt.Hex("#ffe7c4") : DemoArt.Hex("#cfe0ff");
            field._stars[i] = sr;
            field._brightness[i] = random.Range(0.35f, 0.95f);
            field._speed[i] = random.Range(0.6f, 2.2f);
            field._phase[i] = random.Range(0f, MathF.Tau);
        }
        return field;
    }

    protected override void OnUpdate()
    {
        float t = Time.Time;
        for (int i = 0; i < _stars.Length; i++)
        {
            var c = _stars[i].Color;
            // The factor swings between 0.4 and 1, so a star of brightness 0.5 moves between alpha
            // 0.2 and 0.5 without going dark.
            c.A = _brightness[i] * (0.7f + 0.3f * MathF.Sin(t * _speed[i] + _phase[i]));
            _stars[i].Color = c;
        }
    }
}
