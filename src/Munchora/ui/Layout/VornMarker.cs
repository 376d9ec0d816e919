using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Vorn;

/// <summary>A marker object: its sprite only shows where it stands while the scene is built, and hides once it starts.</summary>
public class VornMarker : Behaviour
{
    protected override void OnStart()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
    }
}
