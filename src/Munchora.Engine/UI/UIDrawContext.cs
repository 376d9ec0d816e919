using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// What a graphic draws with: its local units are turned into backend pixels through its canvas
/// (screen pixels for an overlay canvas, a camera for a camera-space one) and any press scale above it.
/// <see cref="Tint"/> is the colour every command of the graphic is multiplied by (feedback tint and the
/// canvas groups' opacity).
/// </summary>
public sealed class UIDrawContext
{
    private Vector2 _scale, _offset;
    private Matrix4x4 _matrix = Matrix4x4.Identity;

    internal UIDrawContext(DrawList list) => List = list;

    public DrawList List { get; }

    public Color Tint { get; private set; } = Color.White;

    /// <summary>The graphic's rectangle in its local units, as laid out in this pass.</summary>
    public RectF Rect { get; private set; }

    /// <summary>Screen height in pixels (clip rectangles are flipped with it).</summary>
    internal float ScreenHeight { get; private set; }

    internal void BeginCanvas(Vector2 worldToBackendScale, Vector2 worldToBackendOffset, float screenHeight)
    {
        _scale = worldToBackendScale;
        _offset = worldToBackendOffset;
        ScreenHeight = screenHeight;
    }

    internal void BeginGraphic(in Matrix4x4 localToDrawn, Color tint, RectF rect)
    {
        _matrix = localToDrawn;
        Tint = tint;
        Rect = rect;
    }

    public Vector2 LocalToBackend(Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), _matrix);
        return new Vector2(w.X * _scale.X + _offset.X, w.Y * _scale.Y + _offset.Y);
    }

    /// <summary>The graphic's local units to backend pixels as one affine matrix, for drawers that place their own quads.</summary>
    public Matrix3x2 LocalToBackendMatrix => new(
        _matrix.M11 * _scale.X, _matrix.M12 * _scale.Y,
        _matrix.M21 * _scale.X, _matrix.M22 * _scale.Y,
        _matrix.M41 * _scale.X + _offset.X, _matrix.M42 * _scale.Y + _offset.Y);

    /// <summary>Backend pixels one local unit of the graphic covers, measured along its y axis.</summary>
    public float PixelsPerUnit => (LocalToBackend(Vector2.UnitY) - LocalToBackend(Vector2.Zero)).Length();

    /// <summary>How far the graphic is turned on screen, degrees clockwise (as text commands want it).</summary>
    public float ScreenRotation
    {
        get
        {
            var d = LocalToBackend(Vector2.UnitX) - LocalToBackend(Vector2.Zero);
            return MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        }
    }

    /// <summary>An axis-aligned local rectangle drawn with a texture region (empty source: the whole texture).</summary>
    public void AddQuad(Texture2D texture, RectF source, RectF local, Color color) =>
        AddQuad(texture, source,
            new Vector2(local.XMin, local.YMax), new Vector2(local.XMax, local.YMax),
            new Vector2(local.XMax, local.YMin), new Vector2(local.XMin, local.YMin), color);

    /// <summary>Four local corners: top-left, top-right, bottom-right, bottom-left of the source region.</summary>
    public void AddQuad(Texture2D texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) =>
        List.AddQuad(texture, source, LocalToBackend(topLeft), LocalToBackend(topRight), LocalToBackend(bottomRight), LocalToBackend(bottomLeft), color * Tint);

    /// <summary>A screen rectangle (origin bottom-left) in backend pixels, as clip commands take it.</summary>
    internal RectF ScreenToBackend(RectF screen) => new(screen.X, ScreenHeight - screen.Y - screen.Height, screen.Width, screen.Height);
}
