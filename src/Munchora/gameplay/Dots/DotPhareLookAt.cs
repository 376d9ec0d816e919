using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Keeps a dot's decoration turned by how far round the ring it stands from the object named
/// "Circle": its world z angle is 90 degrees less the shortest turn from its own polar angle to the
/// circle's.
/// </summary>
public sealed class DotPhareLookAt : Behaviour
{
    public Transform? circle;

    protected override void OnEnable() => circle = Engine.Find("Circle")?.Transform;

    protected override void OnUpdate()
    {
        if (circle == null || circle.IsDestroyed) return;
        var own = Transform.Position;
        var other = circle.Position;
        float a = MathF.Atan2(own.Y, own.X) * Rotations.Rad2Deg;
        float b = MathF.Atan2(other.Y, other.X) * Rotations.Rad2Deg;
        Transform.Rotation = Rotations.FromZ(90f - DeltaAngle(a, b));
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
