using System.Numerics;
using Munchora.Engine;

namespace Munchora.Desktop.Demo;

/// <summary>Holds the object's world rotation level, so a sprite carried round by a turning parent keeps its light from the same side.</summary>
internal sealed class KeepUpright : Behaviour
{
    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;
}
