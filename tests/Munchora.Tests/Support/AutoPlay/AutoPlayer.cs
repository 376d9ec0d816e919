using System.Numerics;
using Munchora.Engine.Physics;

namespace Munchora.Tests.Support.AutoPlay;

/// <summary>
/// A scripted player for the whole game scene. It only watches the field and the pages and acts
/// through the touch, as a person with a mouse would: it presses on the play field when holding
/// would carry the character into food at the ring before anything deadly, keeps holding while
/// more food comes safely, lets go before an enemy, and taps through the result pages. The longer
/// it has waited for a jump, the narrower the gap between enemies it takes; a jump keeps the margin
/// it was taken with.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>A point on the planet, clear of the HUD and of the home page's buttons.</summary>
    public static readonly Vector2 FieldPoint = new(270f, 560f);

    private readonly GameTest _game;
    private readonly FieldObserver _observer = new();
    private float _lastPlayerAngle = float.NaN;
    private bool _playerStood;
    private int _framesWaited;
    private float _jumpMargin;

    public AutoPlayer(GameTest game, JumpPlanner? planner = null)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        Planner = planner ?? new JumpPlanner();
    }

    public JumpPlanner Planner { get; }

    private float FrameSeconds => _game.Engine.Time.FixedStep ?? 1f / 60f;

    /// <summary>The touch is down, since the press made <see cref="FramesHeld"/> frames ago.</summary>
    public bool Holding { get; private set; }

    public int FramesHeld { get; private set; }

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Seconds the player has been able to press without finding a jump it would take.</summary>
    public float SecondsWaited => _framesWaited * FrameSeconds;

    /// <summary>Looks at the field, chooses the touch for the next frame and plays that frame.</summary>
    public void PlayFrame()
    {
        if (LeaveShop()) return;
        DecideTouch();
        _game.Step();
        if (Holding) FramesHeld++;
    }

    /// <summary>The tap that ends the shop hint leads to the shop; the player goes back to play with the back key.</summary>
    private bool LeaveShop()
    {
        var shop = UIHandler.I?.GetMenu<UIShopPage>();
        if (shop == null || !shop.IsEnabled()) return false;
        if (Holding) LetGo();
        if (shop.TransitionFactor > 0.95f) _game.Engine.Input.FeedBackKey(true);
        _game.Step();
        return true;
    }

    private void DecideTouch()
    {
        var gm = GameManager.I;
        var guy = gm?.guyAnim;
        if (gm == null || guy == null || gm.rotatePlayer == null || gm.PLAYER == null)
        {
            if (Holding) LetGo();
            return;
        }
        float dt = FrameSeconds;
        _observer.Look(gm, dt);
        WatchPlayer(gm);

        if (Holding)
        {
            // A press the game did not take (a notice was up) or a level that has ended: let go.
            if (gm.isGameOver || gm.success || (FramesHeld > 0 && !guy.IsJumping()))
            {
                LetGo();
                return;
            }
            if (Planner.Look(Motion(gm, guy), _observer.Shapes, FramesHeld, _jumpMargin).ReachesFoodSafely) _game.Hold(FieldPoint);
            else LetGo();
            return;
        }

        _game.Engine.Input.FeedPrimary(false, false, false, FieldPoint);
        if (!CanPress(gm, guy)) return;
        float margin = Planner.MarginAfterWaiting(SecondsWaited);
        if (!Planner.Look(Motion(gm, guy), _observer.Shapes, 0, margin).ReachesFoodSafely)
        {
            _framesWaited++;
            return;
        }
        _game.Press(FieldPoint);
        Holding = true;
        FramesHeld = 0;
        Presses++;
        _jumpMargin = margin;
        _framesWaited = 0;
    }

    /// <summary>A new attempt or level starts the wait afresh.</summary>
    private void ForgetWait() => _framesWaited = 0;

    private void LetGo()
    {
        _game.Release(FieldPoint);
        Holding = false;
        FramesHeld = 0;
    }

    /// <summary>
    /// Touches count once the level is ready, before play only on the open home page; and the
    /// player waits for the dots to come to rest and out a turn-around, whose pause and turn would
    /// spoil the aim.
    /// </summary>
    private bool CanPress(GameManager gm, GuyAnim guy)
    {
        if (!gm.m_isStarted || gm.isGameOver || gm.success || !_observer.Settled) return false;
        if (!gm.m_isGameStarted && !HomeOpen()) return false;
        if (guy.IsBigGobbler() || guy.IsPreRotate()) return false;
        return !(guy.IsWalking() && _playerStood);
    }

    private static bool HomeOpen() => UIHandler.I?.GetMenu<UIHomePage>()?.IsEnabled() == true;

    private void WatchPlayer(GameManager gm)
    {
        float angle = gm.rotatePlayer!.EulerAngles.Z;
        _playerStood = !float.IsNaN(_lastPlayerAngle) && MathF.Abs(angle - _lastPlayerAngle) < 1e-4f;
        _lastPlayerAngle = angle;
    }

    private CharacterMotion Motion(GameManager gm, GuyAnim guy)
    {
        float lift = 0f, radius = 0f;
        if (guy.m_collider is CircleCollider2D circle)
        {
            var local = gm.PLAYER!.InverseTransformPoint(circle.Transform.TransformPoint(new Vector3(circle.Offset, 0f)));
            lift = local.Y;
            var scale = circle.Transform.LossyScale;
            radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
        float speed = guy.IsPreRotate() ? 0f : gm.rotateDOTVector.Z * GameManager.WALK_DEGREES_PER_SECOND;
        return new CharacterMotion(
            gm.rotatePlayer!.EulerAngles.Z, speed, gm.floorPosition, gm.positionTouchBorder, gm.waitTime,
            FrameSeconds, lift, radius);
    }
}
