using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// Widens the game camera's view on screens narrower than 9:16, so the whole ring stays in sight
/// on tall windows; on 9:16 or wider the camera keeps its base size. The view is also never
/// narrower than <see cref="m_minHalfWidth"/> either side of its centre, so whatever stands out to
/// the sides (the character up at the ring at 3 or 9 o'clock) stays whole at any width, and never
/// lower than <see cref="m_minHalfHeight"/> above and below it, so a wide window keeps the room
/// the interface has under and over the ring at 9:16.
/// </summary>
public sealed class CameraSizeHelper : OnScreenResize
{
    /// <summary>The narrowest screen shape, width over height, that shows the whole play field at the base size.</summary>
    public const float BaseAspect = 9f / 16f;

    public float m_baseSize = 21f;
    public float m_factor = 5f;

    /// <summary>World units the view shows at least to each side of its centre; 0 asks for nothing.</summary>
    public float m_minHalfWidth;

    /// <summary>World units the view shows at least above and below its centre; 0 asks for nothing.</summary>
    public float m_minHalfHeight;
    public Camera? m_camera;

    public override void OnResize()
    {
        base.OnResize();
        m_camera ??= GetComponent<Camera>();
        if (m_camera == null) return;
        var pixels = m_camera.PixelRect;
        if (pixels.Width <= 0f || pixels.Height <= 0f) return;
        float aspect = pixels.Width / pixels.Height;
        float size = m_baseSize + MathF.Max(BaseAspect - aspect, 0f) * 16f * m_factor;
        m_camera.OrthographicSize = MathF.Max(MathF.Max(size, m_minHalfWidth / aspect), m_minHalfHeight);
    }
}
