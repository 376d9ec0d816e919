using System.Numerics;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>
/// The rise and the descent step once per frame, timed as routines are (the first step at once,
/// the next ones after the frame's updates), but the controller steps them itself so that a jump
/// allocates nothing. Starting one ends the other; each also ends when the character's state no
/// longer fits it.
/// </summary>
public sealed partial class GameManager
{
    private enum Motion { None, Rise, Descent }

    private Motion _motion;
    private float _motionTimer;
    private int _motionSteppedFrame = -1;

    /// <summary>
    /// A speed in units per second, not a length: the floor-to-border distance divided by waitTime.
    /// </summary>
    private float JumpSpan => MathF.Abs((positionTouchBorder - floorPosition) / waitTime);

    private void StopJumpMotion() => _motion = Motion.None;

    /// <summary>The character is up at the ring, where it eats.</summary>
    public bool IsUpAtRing() => PLAYER is { } player && player.LocalPosition.Y >= positionTouchBorder - 0.05f;

    private void StartMotion(Motion motion)
    {
        _motion = motion;
        _motionTimer = 0f;
        // A rise restarts from the floor even if it interrupts a descent; a descent starts from
        // the height reached so far.
        if (motion == Motion.Rise && PLAYER is { } player) SetPlayerHeight(player, floorPosition);
        StepMotion();
    }

    protected override void OnLateUpdate()
    {
        // The frame check keeps a motion started during this frame's updates from moving twice in
        // it.
        if (_motion != Motion.None && _motionSteppedFrame != Time.FrameCount) StepMotion();
    }

    protected override void OnDisable() => _motion = Motion.None;

    private void StepMotion()
    {
        _motionSteppedFrame = Time.FrameCount;
        var player = PLAYER;
        var guy = guyAnim;
        if (player == null || guy == null)
        {
            _motion = Motion.None;
            return;
        }
        if (_motion == Motion.Rise) StepRise(player, guy);
        else StepDescent(player, guy);
    }

    private void StepRise(Transform player, GuyAnim guy)
    {
        if (!guy.IsJumping())
        {
            _motion = Motion.None;
            return;
        }
        float dt = Time.DeltaTime;
        // Speed ramps from 0.075 to 1.5 times JumpSpan. The 0.05 minimum lets the first step move
        // while the timer is still 0; as the timer runs at 2.75 times real time, full speed comes
        // after about 0.36 of waitTime.
        float step = JumpSpan * dt * System.Math.Clamp(_motionTimer / waitTime, 0.05f, 1f) * 1.5f;
        float y = player.LocalPosition.Y;
        // Reaching the border doesn't end the rise; it goes on stepping until the state changes or
        // another motion starts.
        SetPlayerHeight(player, y + Vorn.Math.StepToDesiredValue(y, positionTouchBorder, step));
        _motionTimer += dt * 2.75f;
    }

    private void StepDescent(Transform player, GuyAnim guy)
    {
        if (!(guy.IsJumpingDown() || guy.IsWalking()))
        {
            _motion = Motion.None;
            return;
        }
        float dt = Time.DeltaTime;
        float h0 = player.LocalPosition.Y;
        float step = JumpSpan * dt * System.Math.Clamp(_motionTimer / waitTime, 0.05f, 1f) * 1.25f;
        float y = h0 + Vorn.Math.StepToDesiredValue(h0, floorPosition, step);
        SetPlayerHeight(player, y);
        _motionTimer += dt * 3.5f;
        if (MathF.Abs(y - floorPosition) <= 0.01f) Land(player, guy, h0);
    }

    private void Land(Transform player, GuyAnim guy, float h0)
    {
        _motion = Motion.None;
        SetPlayerHeight(player, floorPosition);
        // The push grows with the height before the last step: 1 at the floor, 1.25 from halfway,
        // 1.5 from the border.
        FoodOnLand(MathF.Abs(h0 - floorPosition) / (positionTouchBorder - floorPosition) * 0.5f + 1f);
        m_effectHandler?.Land(guy.GetSkelPosition());
        guy.StopOpenCloseMouthSound();
        guy.DoWalk();
        if (CircleBorder != null) m_effectHandler?.DownEffect(CircleBorder);
        VornAudioManager.Play("HitGround", 1f);
    }

    private static void SetPlayerHeight(Transform player, float y)
    {
        var p = player.LocalPosition;
        player.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
