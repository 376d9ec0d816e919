using System.Numerics;
using Munchora.Engine;
using Vorn;

namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>Scales the frame's turn of the character against the ring into a change of the walking pace around 1.5.</summary>
    private const float WalkSpeedDivisor = 520f;

    protected override void OnUpdate()
    {
        // While paused nothing of the level moves; the pause page answers the keys.
        if (IsPaused || (PauseKeyPressed() && Pause())) return;
        float dt = Time.DeltaTime;
        // Coins won before the end still arrive and count, and magic wears off, after the level is decided.
        StepFlyingCoins();
        StepTransformedSquares();
        RelaxOwnTransform(dt);
        if (isGameOver || success) return;

        if (m_isStarted) HandleTouch();
        FollowRingWithWalkingSpeed();
        EndBigStateWhenMeterRunsOut();
        GlidePlanetBack(dt);
    }

    /// <summary>The big state lasts as long as the HUD's countdown meter; when it has run out the character walks again.</summary>
    private void EndBigStateWhenMeterRunsOut()
    {
        var guy = guyAnim;
        var meter = canvasManager?.m_timerHandler;
        if (guy == null || meter == null || !guy.IsBigGobbler() || !meter.IsStartedAndFinished()) return;
        guy.DoWalk();
        meter.ResetMe();
    }

    private void RelaxOwnTransform(float dt)
    {
        var t = Transform;
        t.LocalScale = Vector3.Lerp(t.LocalScale, Vector3.One, Clamp01(dt * 3f * 1.25f));
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, Vector3.Zero, Clamp01(dt * 5f));
    }

    private void HandleTouch()
    {
        var input = Input;
        if (input.TouchDown && (m_isGameStarted || IsWaitingForFirstTouch()))
        {
            // A press on a button belongs to the interface alone.
            if (!TouchMissedTheInterface()) return;
            m_touched = true;
            DoJump();
            if (!m_isGameStarted)
            {
                canvasManager?.OnGameStart();
                UIHandler.I?.PopMenu();
                m_isGameStarted = true;
            }
            return;
        }
        // A touch pressed and lifted between two frames arrives with its release in the frame that
        // jumps; the next frame finds it no longer held and brings the character down, instead of
        // leaving it up at the ring until some later release.
        if (m_touched && (input.TouchUp || !input.TouchHeld))
        {
            m_touched = false;
            DoWalk(false);
        }
    }

    /// <summary>Before play, only a touch on the open home page counts, and none while a pop-up text waits.</summary>
    private bool IsWaitingForFirstTouch()
    {
        if (m_homeUI == null || !m_homeUI.IsEnabled()) return false;
        var popup = UITextPopupMenu.instance;
        return popup == null || !popup.IsEnabled();
    }

    private static bool TouchMissedTheInterface()
    {
        var events = VornEventSysHandler.I;
        return events == null || events.IsDoNotClickedAnyObject();
    }

    /// <summary>While walking, the character's pace follows how fast the ring turns under it.</summary>
    private void FollowRingWithWalkingSpeed()
    {
        float circleAngle = CircleBorder != null ? ZAngle(CircleBorder) : 0f;
        float playerAngle = rotatePlayer != null ? ZAngle(rotatePlayer) : 0f;
        var guy = guyAnim;
        if (guy != null && guy.IsWalking() && !guy.IsPreRotate())
        {
            float dc = DeltaAngle(m_oldCircleAngle, circleAngle);
            float dp = DeltaAngle(m_oldPlayerAngle, playerAngle);
            float c = -1f;
            if (MathF.Sign(dc) != MathF.Sign(dp))
            {
                guy.SetWalkAnim(MathF.Abs(dc) > MathF.Abs(dp));
                c = 1f;
            }
            var skel = guy.m_skelHelper?.GetSkel();
            if (skel != null) skel.TimeScale = MathF.Abs(dp - dc) / WalkSpeedDivisor * 0.5f * c + 1.5f;
        }
        m_oldCircleAngle = circleAngle;
        m_oldPlayerAngle = playerAngle;
    }

    private void GlidePlanetBack(float dt)
    {
        if (m_circleCenterTM == null) return;
        var centre = Vector3.Lerp(m_circleCenterTM.LocalPosition, Vector3.Zero, Clamp01(dt * 20f));
        m_circleCenterTM.LocalPosition = centre;
        if (CircleBorder == null) return;
        CircleBorder.LocalPosition = centre * 0.5f;
        m_circleCenterTM.Rotation = CircleBorder.Rotation;
    }

    private static float ZAngle(Transform t) => t.EulerAngles.Z;

    /// <summary>
    /// The turn from one reported angle to the next, taken the short way: the engine reports angles
    /// in [0, 360), and a plain difference would read a step across 0 as a turn of almost a full
    /// circle backwards.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
