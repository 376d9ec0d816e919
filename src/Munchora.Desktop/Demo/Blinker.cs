using System.Collections;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Desktop.Demo;

/// <summary>
/// Blinks its sprite: a timed routine flips the light on and off every half second, and each frame the
/// sprite's alpha eases toward the current state so the blink reads as a soft pulse.
/// </summary>
internal sealed class Blinker : Behaviour
{
    // A wait holds no progress of its own, so one instance serves every blink.
    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    private SpriteRenderer? _renderer;
    private bool _on = true;

    public float BrightAlpha { get; set; } = 1f;
    public float DimAlpha { get; set; } = 0.12f;

    /// <summary>How fast the alpha follows the switch, per second.</summary>
    public float Sharpness { get; set; } = 16f;

    protected override void OnStart()
    {
        _renderer = GetComponent<SpriteRenderer>();
        StartCoroutine(Blink());
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return HalfSecond;
            _on = !_on;
        }
    }

    protected override void OnUpdate()
    {
        if (_renderer == null) return;
        var colour = _renderer.Color;
        float goal = _on ? BrightAlpha : DimAlpha;
        colour.A += (goal - colour.A) * (1f - MathF.Exp(-Sharpness * Time.DeltaTime));
        _renderer.Color = colour;
    }
}
