using System.Numerics;

namespace Munchora.Engine.Particles;

/// <summary>One live particle, in the system's simulation space. Size and colour are the start values; the lifetime curves apply on top.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
}
