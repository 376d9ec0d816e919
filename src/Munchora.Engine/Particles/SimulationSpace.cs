namespace Munchora.Engine.Particles;

/// <summary>Where live particles are kept.</summary>
public enum SimulationSpace : byte
{
    /// <summary>In the world: once emitted, particles stay behind when the emitter moves (trails).</summary>
    World,
    /// <summary>In the emitter's own space: particles move, turn and scale with it.</summary>
    Local,
}
