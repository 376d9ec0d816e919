using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Vorn;

/// <summary>A position marker placed in a scene: its own sprite, if it has one, is hidden once play starts.</summary>
public class VornMarker : Behaviour
{
    protected override void OnStart()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
    }
}
