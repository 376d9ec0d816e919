using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

public enum ImageType : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces cut at the sprite's border: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the image, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod : byte { Horizontal, Vertical, Radial360 }

/// <summary>
/// Where a fill starts: horizontal fills use Left or Right (anything else counts as Left), vertical ones
/// Bottom or Top (anything else counts as Bottom), radial ones start from the centre towards that side.
/// </summary>
public enum FillOrigin : byte { Bottom, Right, Top, Left }

/// <summary>A sprite (or plain white without one) drawn over its rectangle, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>Local units per sprite pixel of a sprite at this many pixels per unit, as sliced borders are sized.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a downloaded icon, a sprite given a border at run time).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle piece.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Divides the sprite's border size of a sliced image (2 makes the corners half as big).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "The multiplier must be a positive number.");
            _pixelsPerUnitMultiplier = value;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (in reference units); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        var sprite = ActiveSprite;
        if (sprite == null) return;
        float k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        RectTransform.SizeDelta = new Vector2(sprite.Region.Width * k, sprite.Region.Height * k);
    }

    protected internal override void Emit(UIDrawContext context)
    {
        var sprite = ActiveSprite;
        var rect = context.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                ImageGeometry.Sliced(context, sprite, rect, Color, FillCenter, ReferencePixelsPerUnit / sprite.PixelsPerUnit / _pixelsPerUnitMultiplier);
                break;
            case ImageType.Filled:
                if (PreserveAspect) rect = ImageGeometry.FitAspect(rect, sprite, RectTransform.Pivot);
                ImageGeometry.Filled(context, sprite, rect, Color, FillMethod, FillOrigin, _fillAmount, FillClockwise);
                break;
            default:
                if (PreserveAspect) rect = ImageGeometry.FitAspect(rect, sprite, RectTransform.Pivot);
                ImageGeometry.Simple(context, sprite, rect, Color);
                break;
        }
    }
}
