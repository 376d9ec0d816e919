using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Returns the object to its first remembered local position each time it is made, starts or is
/// shown. The origin means "not remembered yet", so a position of exactly (0, 0, 0) is recorded
/// again rather than restored.
/// </summary>
public sealed class SavePosition : Behaviour
{
    private const float SameDistanceSquared = 1e-10f;

    public Vector3 pos;

    protected override void OnCreate() => Apply();

    protected override void OnStart() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (pos.LengthSquared() < SameDistanceSquared) pos = Transform.LocalPosition;
        else Transform.LocalPosition = pos;
    }
}
