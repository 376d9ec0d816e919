using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>A rectangle centred on the offset, turned as the object's local x axis lies in the world.</summary>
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

    private protected override WorldShape BuildShape(Transform transform, Vector2 centre, Vector2 absScale) =>
        WorldShape.Box(centre, WorldAxisX(transform), _size * 0.5f * absScale);

    /// <summary>
    /// The direction the local x axis takes in the world, read from the matrix rather than the rotation:
    /// a mirror up the chain (a negative scale, a half turn about y) turns a turned child the other way,
    /// as its sprite is drawn. A flat x scale leaves the y axis to go by; a flat shape needs none.
    /// </summary>
    private static Vector2 WorldAxisX(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        var axis = new Vector2(m.M11, m.M12);
        if (!(axis.LengthSquared() > 1e-30f)) axis = new Vector2(m.M22, -m.M21);
        return axis.LengthSquared() > 1e-30f ? Vector2.Normalize(axis) : Vector2.UnitX;
    }
}
