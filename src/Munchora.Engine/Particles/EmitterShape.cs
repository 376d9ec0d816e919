using System.Numerics;

namespace Munchora.Engine.Particles;

/// <summary>
/// Where a particle system emits from and which way new particles head, in the emitter's local
/// units (the shape turns, scales and mirrors with its object). Arcs start at the local right (+x) axis and
/// go counter-clockwise; the cone opens around the local up (+y) axis.
/// </summary>
public sealed class EmitterShape
{
    private float _radius;
    private float _arc = 360f;
    private float _coneAngle = 25f;

    public EmitterShapeKind Kind { get; set; } = EmitterShapeKind.Point;

    /// <summary>The circle's radius, or the half-width of the cone's base line.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = Checked(value, 0f, float.MaxValue, nameof(Radius));
    }

    /// <summary>Degrees of the circle (and the point's directions) used, from the right axis counter-clockwise.</summary>
    public float Arc
    {
        get => _arc;
        set => _arc = Checked(value, 0f, 360f, nameof(Arc));
    }

    /// <summary>How far (degrees) from up the cone's outermost particles head.</summary>
    public float ConeAngle
    {
        get => _coneAngle;
        set => _coneAngle = Checked(value, 0f, 90f, nameof(ConeAngle));
    }

    /// <summary>Emit from the circle's edge or the ends of the cone's base instead of anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }

    internal void Sample(GameRandom random, out Vector2 position, out Vector2 direction)
    {
        if (Kind == EmitterShapeKind.Cone)
        {
            float across = EmitFromEdge ? (random.Value < 0.5f ? -1f : 1f) : random.Range(-1f, 1f);
            // Outer particles lean outwards, as if from the base of a cone seen from the side.
            var (sin, cos) = MathF.SinCos(across * _coneAngle * (MathF.PI / 180f));
            position = new Vector2(across * _radius, 0f);
            direction = new Vector2(sin, cos);
            return;
        }

        var (s, c) = MathF.SinCos(random.Value * _arc * (MathF.PI / 180f));
        direction = new Vector2(c, s);
        if (Kind == EmitterShapeKind.Point)
        {
            position = Vector2.Zero;
            return;
        }
        // The square root spreads particles evenly over the area instead of crowding the centre.
        float distance = EmitFromEdge ? _radius : _radius * MathF.Sqrt(random.Value);
        position = direction * distance;
    }

    private static float Checked(float value, float min, float max, string name)
    {
        if (!(value >= min && value <= max)) throw new ArgumentOutOfRangeException(name, value, $"The shape's {name} must lie between {min} and {max}.");
        return value;
    }
}
