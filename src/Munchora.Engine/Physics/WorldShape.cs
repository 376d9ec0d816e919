using System.Numerics;

namespace Munchora.Engine.Physics;

internal enum ShapeKind : byte { Box, Circle }

/// <summary>
/// A collider's shape in world space, computed once per physics step: an oriented box (centre, unit
/// axes, half extents) or a circle (centre, radius), with its axis-aligned bounds for the quick test.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Centre;
    public Vector2 AxisX;
    public Vector2 AxisY;
    public Vector2 HalfExtents;
    public float Radius;
    public RectF Bounds;

    /// <summary>A box whose x axis is <paramref name="axisX"/> (unit length); its y axis is a quarter turn on.</summary>
    public static WorldShape Box(Vector2 centre, Vector2 axisX, Vector2 halfExtents)
    {
        var axisY = new Vector2(-axisX.Y, axisX.X);
        var reach = new Vector2(
            MathF.Abs(axisX.X) * halfExtents.X + MathF.Abs(axisY.X) * halfExtents.Y,
            MathF.Abs(axisX.Y) * halfExtents.X + MathF.Abs(axisY.Y) * halfExtents.Y);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Centre = centre,
            AxisX = axisX,
            AxisY = axisY,
            HalfExtents = halfExtents,
            Bounds = RectF.FromMinMax(centre - reach, centre + reach),
        };
    }

    public static WorldShape Circle(Vector2 centre, float radius) => new()
    {
        Kind = ShapeKind.Circle,
        Centre = centre,
        AxisX = Vector2.UnitX,
        AxisY = Vector2.UnitY,
        Radius = radius,
        Bounds = RectF.FromMinMax(centre - new Vector2(radius), centre + new Vector2(radius)),
    };

    /// <summary>A world point in the box's own frame (offset from the centre along its axes).</summary>
    public readonly Vector2 ToLocal(Vector2 world)
    {
        var d = world - Centre;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }
}
