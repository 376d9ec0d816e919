namespace Munchora.Engine.Tweening;

/// <summary>How a rotation tween turns towards its Euler angles (degrees).</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>
    /// Interpolates the Euler angles numerically, from the angles the transform reports (each in
    /// [0, 360)) to the target angles as given: 350 to -520 turns through all 870 degrees between.
    /// </summary>
    FastBeyond360,
    /// <summary>Adds the angles, turning about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles, turning about the object's own axes.</summary>
    LocalAxisAdd,
}
