using Munchora.Engine.Physics;
using Munchora.Tests.Support.AutoPlay;

namespace Munchora.Lab;

/// <summary>
/// The player an attempt follows: it watches the field and presses when holding would carry the
/// character into food before anything deadly, holds while more food comes safely and lets go
/// before an enemy. The longer it waits, the narrower the gap it takes, down to gaps the
/// look-ahead calls a graze, which only the game itself can judge. Presses in <see cref="Banned"/>
/// frames are not made: that is how the search steers it away from a jump that killed.
/// </summary>
public sealed class Policy
{
    /// <summary>Margin reached after the look-ahead's own narrowing: a predicted graze of this depth is tried.</summary>
    public const float DaringMargin = -0.2f;

    /// <summary>Seconds, after the look-ahead's narrowing, over which the margin falls on to <see cref="DaringMargin"/>.</summary>
    public const float DaringSeconds = 6f;

    private readonly FieldObserver _observer = new();
    private readonly JumpPlanner _planner = new();
    private float _lastPlayerAngle = float.NaN;
    private bool _playerStood;
    private int _framesWaited;
    private float _jumpMargin;
    private int _pressFrame;
    private int _pressWindow;
    private readonly List<FieldShape> _shifted = new();

    /// <summary>Frames looked either side of a press for its timing window.</summary>
    public const int WindowReach = 30;

    public Policy(IReadOnlySet<int> banned) => Banned = banned;

    public IReadOnlySet<int> Banned { get; }

    public bool Holding { get; private set; }
    public int FramesHeld { get; private set; }

    /// <summary>The touches made so far; a touch still held is not in it.</summary>
    public List<Touch> Touches { get; } = new();

    /// <summary>For each touch, the frames in a row around its press at which a press would also have reached food without touching anything deadly.</summary>
    public List<int> Windows { get; } = new();

    /// <summary>Decides the touch for frame <paramref name="frame"/>: true to have it down.</summary>
    public bool Decide(int frame)
    {
        var gm = GameManager.I;
        var guy = gm?.guyAnim;
        if (gm == null || guy == null || gm.rotatePlayer == null || gm.PLAYER == null) return LetGo(frame);
        _observer.Look(gm, LabGame.FrameSeconds);
        WatchPlayer(gm);

        if (Holding)
        {
            if (gm.isGameOver || gm.success || (FramesHeld > 0 && !guy.IsJumping())) return LetGo(frame);
            if (!_planner.Look(Motion(gm, guy), _observer.Shapes, FramesHeld, _jumpMargin).ReachesFoodSafely) return LetGo(frame);
            FramesHeld++;
            return true;
        }
        if (!CanPress(gm, guy)) return false;
        float margin = MarginAfterWaiting(_framesWaited * LabGame.FrameSeconds);
        if (Banned.Contains(frame) || !_planner.Look(Motion(gm, guy), _observer.Shapes, 0, margin).ReachesFoodSafely)
        {
            _framesWaited++;
            return false;
        }
        Holding = true;
        FramesHeld = 1;
        _pressFrame = frame;
        _pressWindow = PressWindow(Motion(gm, guy));
        _jumpMargin = margin;
        _framesWaited = 0;
        return true;
    }

    /// <summary>
    /// The press frames in a row, this one among them, at which the look-ahead (with no margin)
    /// sees a press reach food before anything deadly: the timing this jump needed, as the field
    /// looks from the press frame, moved back and forth in time at its present speeds.
    /// </summary>
    private int PressWindow(CharacterMotion motion)
    {
        int width = 1;
        for (int dir = -1; dir <= 1; dir += 2)
            for (int d = dir; System.Math.Abs(d) <= WindowReach && ClearAt(motion, d); d += dir) width++;
        return width;
    }

    private bool ClearAt(CharacterMotion motion, int frames)
    {
        float seconds = frames * LabGame.FrameSeconds;
        _shifted.Clear();
        foreach (var shape in _observer.Shapes) _shifted.Add(shape.After(seconds));
        var moved = motion with { AngleDegrees = motion.AngleDegrees + motion.DegreesPerSecond * seconds };
        return _planner.Look(moved, _shifted, 0, 0f).ReachesFoodSafely;
    }

    /// <summary>The look-ahead's margin, then a slow fall on to <see cref="DaringMargin"/>.</summary>
    public float MarginAfterWaiting(float seconds)
    {
        float margin = _planner.MarginAfterWaiting(seconds);
        float past = seconds - _planner.PatienceSeconds - _planner.NarrowingSeconds;
        if (past <= 0f) return margin;
        return margin + (DaringMargin - margin) * System.Math.Clamp(past / DaringSeconds, 0f, 1f);
    }

    /// <summary>The character as it moves from now on, for a look-ahead.</summary>
    public static CharacterMotion Motion(GameManager gm, GuyAnim guy)
    {
        float lift = 0f, radius = 0f;
        if (guy.m_collider is CircleCollider2D circle)
        {
            var local = gm.PLAYER!.InverseTransformPoint(circle.Transform.TransformPoint(new System.Numerics.Vector3(circle.Offset, 0f)));
            lift = local.Y;
            var scale = circle.Transform.LossyScale;
            radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
        float speed = guy.IsPreRotate() ? 0f : gm.rotateDOTVector.Z * GameManager.WALK_DEGREES_PER_SECOND;
        return new CharacterMotion(gm.rotatePlayer!.EulerAngles.Z, speed, gm.floorPosition, gm.positionTouchBorder, gm.waitTime,
            LabGame.FrameSeconds, lift, radius);
    }

    /// <summary>The attempt is over at <paramref name="frame"/>: a touch still held counts as released there.</summary>
    public void Finish(int frame) => LetGo(frame);

    private bool LetGo(int frame)
    {
        if (Holding)
        {
            Touches.Add(new Touch(_pressFrame, frame - _pressFrame));
            Windows.Add(_pressWindow);
        }
        Holding = false;
        FramesHeld = 0;
        return false;
    }

    /// <summary>
    /// Touches count once the level is ready, before play only on the open home page; the player
    /// waits for the dots to come to rest and out a turn-around, whose pause would spoil the aim.
    /// </summary>
    private bool CanPress(GameManager gm, GuyAnim guy)
    {
        if (!gm.m_isStarted || gm.isGameOver || gm.success || !_observer.Settled) return false;
        if (guy.IsBigGobbler() || guy.IsPreRotate()) return false;
        return !(guy.IsWalking() && _playerStood);
    }

    private void WatchPlayer(GameManager gm)
    {
        float angle = gm.rotatePlayer!.EulerAngles.Z;
        _playerStood = !float.IsNaN(_lastPlayerAngle) && MathF.Abs(angle - _lastPlayerAngle) < 1e-4f;
        _lastPlayerAngle = angle;
    }
}
