using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// Scales the sprite its renderer shows uniformly so it covers the camera's whole view, whatever the
/// screen's shape, with a margin as wide as the camera's shake so a shake never shows past its edges.
/// </summary>
public sealed class BackgroundScaler : OnScreenResize
{
    public Sprite? m_sprite;

    /// <summary>The camera size last fitted to; −1 until the first fit.</summary>
    public float m_fCameraOrthographicSize = -1f;

    private SpriteRenderer? _renderer;

    /// <summary>The shake's reach last fitted to.</summary>
    private Vector2 _margin;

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
        var margin = ShakeCamera.Reach;
        if (camera.OrthographicSize == m_fCameraOrthographicSize && margin == _margin) return;
        Fit(camera.OrthographicSize, margin);
    }

    private void Fit(float size, Vector2 margin)
    {
        if (m_sprite == null) return;
        Vector2 world = m_sprite.WorldSize;
        float screenW = Engine.ScreenWidth, screenH = Engine.ScreenHeight;
        if (world.X <= 0f || world.Y <= 0f || screenW <= 0f || screenH <= 0f) return;
        m_fCameraOrthographicSize = size;
        _margin = margin;
        float scale = MathF.Max((2f * size / screenH * screenW + 2f * margin.X) / world.X, (2f * size + 2f * margin.Y) / world.Y);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
