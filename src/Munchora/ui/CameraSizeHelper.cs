using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// Widens the game camera's view on screens narrower than 9:16, so the whole ring stays in sight
/// on tall windows; on 9:16 or wider the camera keeps its base size.
/// </summary>
public sealed class CameraSizeHelper : OnScreenResize
{
    /// <summary>The narrowest screen shape, width over height, that shows the whole play field at the base size.</summary>
    public const float BaseAspect = 9f / 16f;

    public float m_baseSize = 21f;
    public float m_factor = 5f;
    public Camera? m_camera;

    public override void OnResize()
    {
        base.OnResize();
        m_camera ??= GetComponent<Camera>();
        if (m_camera == null) return;
        var pixels = m_camera.PixelRect;
        if (pixels.Width <= 0f || pixels.Height <= 0f) return;
        float aspect = pixels.Width / pixels.Height;
        m_camera.OrthographicSize = m_baseSize + MathF.Max(BaseAspect - aspect, 0f) * 16f * m_factor;
    }
}
