using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Tweening;

/// <summary>
/// Tweens of common component properties. They keep only the component and the property in the
/// pooled tween (no closure), and the component is their target, so <c>Tweens.Kill(component)</c>
/// stops them and destroying it ends them quietly.
/// </summary>
public static class TweenShortcuts
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.Position, new Vector4(end, 0f), duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.PositionX, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.PositionY, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenMoveZ(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.PositionZ, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.LocalPosition, new Vector4(end, 0f), duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.LocalPositionX, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.LocalPositionY, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.LocalScale, new Vector4(end, 0f), duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.LocalScale, new Vector4(end, end, end, 0f), duration);

    /// <summary>Tweens the world rotation to Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Make(transform, TweenKind.Rotation, new Vector4(euler, 0f), duration, mode);

    /// <summary>Tweens the local rotation to Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Make(transform, TweenKind.LocalRotation, new Vector4(euler, 0f), duration, mode);

    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Make(renderer, TweenKind.SpriteColor, end.ToVector4(), duration);

    /// <summary>Tweens only the alpha of the tint.</summary>
    public static Tween TweenFade(this SpriteRenderer renderer, float alpha, float duration) =>
        Make(renderer, TweenKind.SpriteAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tween TweenOrthoSize(this Camera camera, float end, float duration) =>
        Make(camera, TweenKind.OrthoSize, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Make(Component component, TweenKind kind, Vector4 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        ArgumentNullException.ThrowIfNull(component);
        return new Tween(component.Engine.Tweens.Shortcut(component, kind, end, duration, mode));
    }
}
