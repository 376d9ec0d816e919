using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>A rectangle centred on the offset, turned with the object's z rotation.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (scaled by the object's world scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0 || value.Y < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite and not negative.");
            _size = value;
        }
    }

    private protected override WorldShape BuildShape(Transform transform, Vector2 centre, Vector2 absScale)
    {
        float angle = Rotations.ZAngle(transform.Rotation) * Rotations.Deg2Rad;
        return WorldShape.Box(centre, angle, _size * 0.5f * absScale);
    }
}
