using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>Keeps the object on its parent's origin: at creation, whenever it is shown and at start.</summary>
public sealed class FixPositionAtStart : Behaviour
{
    protected override void OnCreate() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnEnable() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnStart() => Transform.LocalPosition = Vector3.Zero;
}
