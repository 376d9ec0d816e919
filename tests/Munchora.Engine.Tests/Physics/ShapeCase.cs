using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Physics;

/// <summary>
/// One collider for a table of overlap cases: a box or a circle on a child object whose parent sits at
/// <see cref="Position"/> with its own rotation and scale.
/// </summary>
public sealed record ShapeCase(bool IsBox, Vector2 Position, Vector2 Size, float Radius, float Angle)
{
    public Vector2 Offset { get; init; }
    public Vector3 ParentScale { get; init; } = Vector3.One;
    public float ParentAngle { get; init; }

    /// <summary>A turn of the parent about y after its z turn: 180 shows the object from behind, mirrored.</summary>
    public float ParentYaw { get; init; }

    public static ShapeCase Box(float x, float y, float width, float height, float angle = 0) =>
        new(true, new Vector2(x, y), new Vector2(width, height), 0, angle);

    public static ShapeCase Circle(float x, float y, float radius) => new(false, new Vector2(x, y), Vector2.Zero, radius, 0);

    internal Collider2D Build(TestEngine test, string name)
    {
        var parent = test.Create(name + " parent");
        parent.Transform.Position = new Vector3(Position, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, ParentYaw, ParentAngle);
        parent.Transform.LocalScale = ParentScale;
        var child = test.Create(name, parent.Transform);
        child.Transform.LocalRotation = Rotations.FromZ(Angle);
        Collider2D collider;
        if (IsBox)
        {
            var box = child.AddComponent<BoxCollider2D>();
            box.Size = Size;
            collider = box;
        }
        else
        {
            var circle = child.AddComponent<CircleCollider2D>();
            circle.Radius = Radius;
            collider = circle;
        }
        collider.Offset = Offset;
        return collider;
    }

    public override string ToString() => IsBox ? $"box {Size} at {Position} turned {Angle}" : $"circle {Radius} at {Position}";
}
