using System.Numerics;

namespace Munchora.Engine.UI;

public enum CanvasScaleMode : byte
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels, whatever the window.</summary>
    ConstantPixelSize,
    /// <summary>Canvas units follow the window, so a layout made for the reference resolution fits any window.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode : byte
{
    /// <summary>Blend between fitting the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>, in log space.</summary>
    MatchWidthOrHeight,
    /// <summary>Grow the canvas area so the whole reference rectangle is visible (the smaller of the two scales).</summary>
    Expand,
    /// <summary>Shrink the canvas area so it is covered by the reference rectangle (the larger of the two scales; edges may be cut).</summary>
    Shrink,
}

/// <summary>
/// Decides how many screen pixels one unit of its object's canvas covers. The default scales a
/// 1080 × 1920 portrait layout with the window and expands it, so the whole layout stays visible in
/// windows wider or taller than it.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 fits the width, 1 the height; used by <see cref="ScreenMatchMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    protected internal override void OnEnable() => GetComponent<Canvas>()?.PlaceRootNow();

    protected internal override void OnDisable() => GetComponent<Canvas>()?.PlaceRootNow();

    /// <summary>The factor for a screen (or camera viewport) of <paramref name="screenSize"/> pixels; never zero or negative.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        float factor = ScaleMode == CanvasScaleMode.ConstantPixelSize ? ScaleFactor : FitScreen(screenSize);
        return factor > 0f && float.IsFinite(factor) ? factor : 1f;
    }

    private float FitScreen(Vector2 screen)
    {
        var reference = ReferenceResolution;
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        switch (MatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                float log = float.Lerp(MathF.Log2(sx), MathF.Log2(sy), match);
                return MathF.Pow(2f, log);
        }
    }
}
