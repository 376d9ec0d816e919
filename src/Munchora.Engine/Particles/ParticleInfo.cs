using System.Numerics;

namespace Munchora.Engine.Particles;

/// <summary>A live particle as it would be drawn now, in world units whatever the simulation space.</summary>
public readonly record struct ParticleInfo(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, float Rotation, Color Color);
