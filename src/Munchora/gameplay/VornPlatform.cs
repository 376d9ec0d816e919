using Munchora.Engine;

namespace Vorn;

/// <summary>Hides its object on the platforms it is not meant for.</summary>
public sealed class VornPlatform : Behaviour
{
    public enum OS
    {
        /// <summary>Every platform.</summary>
        Invalid = 0,
        iOS = 1,
        Android = 2,
    }

    /// <summary>
    /// The platform the game behaves as. The desktop build follows the Android build (the back
    /// key, the store), so objects meant for Android only stay visible.
    /// </summary>
    public static OS RunningOn { get; set; } = OS.Android;

    public OS m_osType = OS.Invalid;

    protected override void OnCreate()
    {
        if (m_osType != OS.Invalid && m_osType != RunningOn) GameObject.SetActive(false);
    }
}
