/*
 * Start and every late update run UpdateMarker, which turns a pixel on the chosen edge into a
 * world point through the cached camera and stores the result that GetPos returns.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Vorn;

/// <summary>Keeps its object on the middle of one screen edge, at a set distance in front of the main camera.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The edge kind and the field holding it keep their established names.")]
public sealed class VornScreenMarker : VornMarker
{
    public enum Marker
    {
        Top = 0,
        Left = 1,
        Bottom = 2,
        Right = 3,
    }

    public Marker marker;
    public Camera? m_camera;
    public Transform? m_transform;
    public float m_zOffest = 10f;
    public Vector3 m_pos;

    /// <summary>
    /// Holds the position as of the last UpdateMarker, or the one at creation before the first.
    /// </summary>
    public Vector3 GetPos() => m_pos;

    protected override void OnCreate()
    {
        m_camera = Engine.MainCamera;
        m_transform = Transform;
        m_pos = Transform.Position;
    }

    protected override void OnStart()
    {
        // The base start hides the marker's sprite, so an override must keep this call.
        base.OnStart();
        m_camera = Engine.MainCamera;
        UpdateMarker();
    }

    protected override void OnLateUpdate() => UpdateMarker();

    /// <summary>Moves to the edge's middle as the camera sees the screen now.</summary>
    public void UpdateMarker()
    {
        var t = m_transform ?? Transform;
        if (m_camera != null)
        {
            float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
            // On a 1080 × 1920 screen, Top gives (540, 1920) and Right (1080, 960); an undefined
            // value gives null and leaves the object in place.
            Vector2? screen = marker switch
            {
                Marker.Top => new Vector2(w / 2f, h),
                Marker.Left => new Vector2(0f, h / 2f),
                Marker.Bottom => new Vector2(w / 2f, 0f),
                Marker.Right => new Vector2(w, h / 2f),
                _ => null,
            };
            if (screen is { } point) t.Position = m_camera.ScreenToWorldPoint(new Vector3(point, m_zOffest));
        }
        // Read back even without a camera.
        m_pos = t.Position;
    }
}
