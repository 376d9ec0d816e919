/*
 * Places a sprite's four corners in the world and submits them as one tinted quad. Enabling the
 * component registers it with the engine's world rendering, and disabling removes it. Submit and
 * Bounds both start from LocalCorners and the same local-to-world matrix, so the drawn quad and
 * the reported area agree on size, pivot and flips.
 */
using System.Numerics;

namespace Munchora.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Behaviour, IWorldRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>World-space bounds of the drawn sprite (empty at the object's position without a sprite).</summary>
    public RectF Bounds
    {
        get
        {
            if (Sprite == null)
            {
                var p = Transform.Position;
                return new RectF(p.X, p.Y, 0, 0);
            }
            Corners(Sprite, out var a, out var b, out var c, out var d);
            // Rotation, a flip or a negative scale can put any corner at an extreme, so all four
            // are compared.
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return RectF.FromMinMax(min, max);
        }
    }

    protected internal override void OnEnable() => Engine.Rendering.AddWorld(this);
    protected internal override void OnDisable() => Engine.Rendering.RemoveWorld(this);

    void IWorldRenderer.Submit(RenderContext context)
    {
        var sprite = Sprite;
        // A fully transparent sprite submits nothing, though Bounds still reports its area.
        if (sprite == null || Color.A <= 0f) return;
        var m = Transform.LocalToWorldMatrix;
        LocalCorners(sprite, out var tl, out var tr, out var br, out var bl);
        context.List.AddQuad(sprite.Texture, sprite.Region,
            context.WorldToBackend(Vector3.Transform(tl, m)),
            context.WorldToBackend(Vector3.Transform(tr, m)),
            context.WorldToBackend(Vector3.Transform(br, m)),
            context.WorldToBackend(Vector3.Transform(bl, m)),
            Color);
    }

    private void Corners(Sprite sprite, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        var m = Transform.LocalToWorldMatrix;
        LocalCorners(sprite, out var tl, out var tr, out var br, out var bl);
        a = Flat(Vector3.Transform(tl, m)); b = Flat(Vector3.Transform(tr, m));
        c = Flat(Vector3.Transform(br, m)); d = Flat(Vector3.Transform(bl, m));
    }

    /// <summary>Corners of the sprite's region in local units, in the order top-left, top-right, bottom-right, bottom-left of the image.</summary>
    private void LocalCorners(Sprite sprite, out Vector3 tl, out Vector3 tr, out Vector3 br, out Vector3 bl)
    {
        var size = sprite.WorldSize;
        // The pivot lands on the local origin: a 200x100 pixel region at 100 pixels per unit with
        // pivot (0.25, 0) runs from -0.5 to 1.5 in x and 0 to 1 in y.
        float left = -sprite.Pivot.X * size.X, right = left + size.X;
        float bottom = -sprite.Pivot.Y * size.Y, top = bottom + size.Y;
        // Negated but not swapped, so left ends up beyond right (0.5 and -1.5 in that case) and
        // the unchanged texture region is drawn mirrored about the pivot.
        if (FlipX) (left, right) = (-left, -right);
        if (FlipY) (bottom, top) = (-bottom, -top);
        tl = new Vector3(left, top, 0); tr = new Vector3(right, top, 0);
        br = new Vector3(right, bottom, 0); bl = new Vector3(left, bottom, 0);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
