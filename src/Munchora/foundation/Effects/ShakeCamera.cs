using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Shakes the camera it sits on by a random offset that decays every frame, and puts it back exactly
/// where it was when the time is up. A strong shake also vibrates, through the player's setting.
/// </summary>
public sealed class ShakeCamera : Behaviour
{
    /// <summary>Shakes weaker than this only move the camera.</summary>
    public const float VIBRATE_FROM = 0.1f;

    private static ShakeCamera? _i;

    public Vector3 strength = new(0.6f, 0.6f, 0f);
    public Vector3 strengthDefault;
    public float decay = 0.8f;
    public float shakeTime = 1f;
    public float shakeTimeDefault;
    public bool isShaking;
    public Vector3 m_orgPos;

    static ShakeCamera() => GameRuntime.OnNewRun(() => _i = null);

    /// <summary>
    /// The farthest a full shake (factor 1, the game's strongest) moves the current camera from where
    /// it stands, in x and y; zero without a shaking camera. What is drawn behind the field needs
    /// this much more around the view.
    /// </summary>
    public static Vector2 Reach => _i == null
        ? Vector2.Zero
        : new Vector2(MathF.Abs(_i.strengthDefault.X), MathF.Abs(_i.strengthDefault.Y));

    /// <summary>Shakes the current camera; nothing when there is none.</summary>
    public static void Shake(float strengthFactor) => _i?.StartShake(strengthFactor);

    protected override void OnCreate()
    {
        _i = this;
        m_orgPos = Transform.LocalPosition;
        TakeDefaults();
    }

    // Taken again at start, so values set after creation count as the defaults.
    protected override void OnStart()
    {
        if (!isShaking) TakeDefaults();
    }

    private void TakeDefaults()
    {
        strengthDefault = strength;
        shakeTimeDefault = shakeTime;
    }

    public void StartShake(float strengthFactor)
    {
        isShaking = true;
        strength = strengthDefault * strengthFactor;
        shakeTime = shakeTimeDefault * strengthFactor;
        if (strengthFactor >= VIBRATE_FROM) UserData.Vibrate();
    }

    protected override void OnUpdate()
    {
        if (!isShaking) return;
        if (shakeTime > 0f)
        {
            shakeTime -= Time.DeltaTime;
            var random = Engine.Random;
            Transform.LocalPosition = m_orgPos + new Vector3(
                random.Range(-strength.X, strength.X),
                random.Range(-strength.Y, strength.Y),
                random.Range(-strength.Z, strength.Z));
            strength *= decay;
            return;
        }
        shakeTime = 0f;
        Transform.LocalPosition = m_orgPos;
        isShaking = false;
        strength = strengthDefault;
        shakeTime = shakeTimeDefault;
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }
}
