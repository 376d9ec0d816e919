namespace Munchora.Engine.Tweening;

/// <summary>What a pooled tween writes to. Shortcut kinds keep only the component, so they need no closure.</summary>
internal enum TweenKind : byte
{
    Float,
    Vector2,
    Vector3,
    Color,
    Quaternion,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    Rotation,
    LocalRotation,
    SpriteColor,
    SpriteAlpha,
    OrthoSize,
    Sequence,
}
