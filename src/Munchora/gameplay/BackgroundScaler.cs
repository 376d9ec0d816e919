using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>Scales the sprite its renderer shows uniformly so it covers the camera's whole view, whatever the screen's shape.</summary>
public sealed class BackgroundScaler : OnScreenResize
{
    public Sprite? m_sprite;

    /// <summary>The camera size last fitted to; −1 until the first fit.</summary>
    public float m_fCameraOrthographicSize = -1f;

    private SpriteRenderer? _renderer;

    protected override void OnCreate()
    {
        _renderer = GetComponent<SpriteRenderer>();
        m_sprite = _renderer?.Sprite;
        Reset();
    }

    public override void OnResize()
    {
        base.OnResize();
        // A new screen shape needs a new fit even when the camera keeps its size.
        m_fCameraOrthographicSize = -1f;
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var camera = Engine.MainCamera;
        if (camera == null) return;
        // The level's art reaches the renderer after creation and changes every ten levels, and a
        // sprite of another size needs another scale.
        if (_renderer != null && !ReferenceEquals(_renderer.Sprite, m_sprite))
        {
            m_sprite = _renderer.Sprite;
            m_fCameraOrthographicSize = -1f;
        }
        if (camera.OrthographicSize == m_fCameraOrthographicSize) return;
        Fit(camera.OrthographicSize);
    }

    private void Fit(float size)
    {
        if (m_sprite == null) return;
        Vector2 world = m_sprite.WorldSize;
        float screenW = Engine.ScreenWidth, screenH = Engine.ScreenHeight;
        if (world.X <= 0f || world.Y <= 0f || screenW <= 0f || screenH <= 0f) return;
        m_fCameraOrthographicSize = size;
        float scale = MathF.Max(2f * size / screenH * screenW / world.X, 2f * size / world.Y);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
