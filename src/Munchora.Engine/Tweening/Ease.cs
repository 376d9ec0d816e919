namespace Munchora.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over one pass. The numbers are stable: saved settings and tables
/// may store them. Anything outside 1..37 (and <see cref="Unset"/>) behaves as <see cref="OutQuad"/>.
/// </summary>
public enum Ease
{
    Unset = 0,
    Linear = 1,
    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,
    InQuart = 11,
    OutQuart = 12,
    InOutQuart = 13,
    InQuint = 14,
    OutQuint = 15,
    InOutQuint = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InElastic = 23,
    OutElastic = 24,
    InOutElastic = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InBounce = 29,
    OutBounce = 30,
    InOutBounce = 31,

    /// <summary>Flashes between the start and the end value at an even pace, finishing on the end value.</summary>
    Flash = 32,
    /// <summary>Flashes that start slow and speed up.</summary>
    InFlash = 33,
    /// <summary>Flashes that start fast and die down.</summary>
    OutFlash = 34,
    /// <summary>Flashes that speed up towards the middle and die down after it.</summary>
    InOutFlash = 35,

    /// <summary>Jumps straight to the end value.</summary>
    INTERNAL_Zero = 36,
    /// <summary>Follows the tween's own curve (see <c>Tween.SetEase(Func&lt;float, float&gt;)</c>); OutQuad without one.</summary>
    INTERNAL_Custom = 37,
}
