namespace Munchora.Engine.Particles;

public enum EmitterShapeKind : byte
{
    /// <summary>From the emitter's origin, in directions spread over the arc.</summary>
    Point,
    /// <summary>From a circle's area or edge, moving outwards from its centre, over the arc.</summary>
    Circle,
    /// <summary>From a line across the emitter's up axis, opening up to the cone angle either side of up.</summary>
    Cone,
}
