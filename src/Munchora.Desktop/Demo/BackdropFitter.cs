using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Desktop.Demo;

/// <summary>Stretches its sprite over the main camera's whole view, whatever shape the window takes.</summary>
internal sealed class BackdropFitter : Behaviour
{
    private SpriteRenderer? _renderer;

    protected override void OnStart() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnLateUpdate()
    {
        var camera = Engine.MainCamera;
        var sprite = _renderer?.Sprite;
        if (camera == null || sprite == null) return;
        var view = camera.WorldView;
        var size = sprite.WorldSize;
        // A hair larger than the view, so no filtered edge ever shows.
        Transform.LocalScale = new Vector3(view.Width / size.X * 1.02f, view.Height / size.Y * 1.02f, 1f);
        Transform.Position = new Vector3(view.Center, 0f);
    }
}
