namespace Munchora;

/// <summary>
/// The standard easing equations on a progress k in [0, 1], chosen by family and direction. Back
/// and Elastic overshoot inside the range; outside it the formulas run on unclamped.
/// </summary>
public static partial class MovHelper
{
    public enum FuncType
    {
        Easing = 0,
        Count = 1,
    }

    public enum MovType
    {
        In = 0,
        Out = 1,
        InOut = 2,
        Invalid = 3,
    }

    /// <summary>Dispatch by family and direction.</summary>
    public static class H
    {
        public static float Get(Easing.EasingType easingType, MovType movType, float k) => easingType switch
        {
            Easing.EasingType.Linear => movType is MovType.In or MovType.Out or MovType.InOut ? Easing.Linear(k) : throw UnknownMovType(movType),
            Easing.EasingType.Quadratic => Easing.Quadratic.Get(movType, k),
            Easing.EasingType.Cubic => Easing.Cubic.Get(movType, k),
            Easing.EasingType.Quartic => Easing.Quartic.Get(movType, k),
            Easing.EasingType.Quintic => Easing.Quintic.Get(movType, k),
            Easing.EasingType.Sinusoidal => Easing.Sinusoidal.Get(movType, k),
            Easing.EasingType.Exponential => Easing.Exponential.Get(movType, k),
            Easing.EasingType.Circular => Easing.Circular.Get(movType, k),
            Easing.EasingType.Elastic => Easing.Elastic.Get(movType, k),
            Easing.EasingType.Back => Easing.Back.Get(movType, k),
            Easing.EasingType.Bounce => Easing.Bounce.Get(movType, k),
            _ => throw new ArgumentOutOfRangeException(nameof(easingType), easingType, "Unknown easing type."),
        };
    }

    internal static ArgumentOutOfRangeException UnknownMovType(MovType movType) =>
        new(nameof(movType), movType, "The direction of an ease must be In, Out or InOut.");
}
