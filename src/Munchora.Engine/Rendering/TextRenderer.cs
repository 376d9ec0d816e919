using System.Numerics;

namespace Munchora.Engine.Rendering;

/// <summary>A line of text in the world: its size is the height of a line in world units.</summary>
public sealed class TextRenderer : Behaviour, IWorldRenderer
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Engine.Rendering.AddWorld(this);
    protected internal override void OnDisable() => Engine.Rendering.RemoveWorld(this);

    void IWorldRenderer.Submit(RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0f) return;
        float scale = Transform.LossyScale.Y;
        float pixels = Size * scale * context.PixelsPerUnit;
        if (pixels < 1f) return;
        // The transform's position is the middle of the line's height.
        var centre = Transform.Position;
        var anchor = context.WorldToBackend(centre + Transform.TransformDirection(new Vector3(0, Size * 0.5f, 0)) * scale);
        float screenRotation = -Rotations.ZAngle(Transform.Rotation);
        context.List.AddText(Text, pixels, anchor, Align, Color, screenRotation);
    }
}
