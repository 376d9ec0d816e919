using System.Numerics;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>
/// A bird circling above the ring. It turns to watch the character when it comes near, gives up
/// once it is 15 % farther than that, and bites on contact; while the attempt stays lost it keeps
/// diving at the character, and after a revive it shrinks back, returns to its orbit and circles on.
/// </summary>
public sealed class BirdEnemy : Enemy
{
    public enum State
    {
        Invalid = -1,
        Idle = 0,
        PreAttack = 1,
        Attack = 2,
    }

    public const string LoopAnim = "Loop", AttackAnim = "Attack";

    private const float MinSpeed = 0.1f, MaxSpeed = 0.2f;
    private const float GiveUpFactor = 1.15f;
    private const float DiveSpeed = 30f;
    private const float DiveScale = 1.35f;
    private const float RegrowRate = 2f;
    private const float TurnShare = 0.25f;
    private const float WatchTurnStep = 180f, ReturnTurnStep = 90f;

    public Vector3 m_orgPos;
    public VornSkelHelper? m_birdSkel;
    public float m_attackRadius = 6f;
    public Vector3 m_attackingDir;
    public State m_state = State.Invalid;
    public RotateHelper? m_rotHelper;
    public Vector3 m_orgScale;
    public float m_timer;
    public Transform? m_holder;

    /// <summary>Where the skeleton rides in its holder; a bird that dived flies back here after a revive.</summary>
    private Vector3 _orbitPos;

    protected override void OnCreate()
    {
        if (m_birdSkel != null)
        {
            m_orgPos = m_birdSkel.Transform.Position;
            m_orgScale = m_birdSkel.Transform.LocalScale;
            _orbitPos = m_birdSkel.Transform.LocalPosition;
        }
        m_state = State.Idle;
    }

    protected override void OnEnable()
    {
        var random = Engine.Random;
        float speed = random.Range(MinSpeed, MaxSpeed);
        if (random.Range(0f, 1f) < 0.5f) speed = -speed;
        if (m_rotHelper != null)
        {
            m_rotHelper.m_speedFactor = speed;
            m_rotHelper.Enabled = true;
        }
        m_timer = 0f;
        m_state = State.Idle;
        m_birdSkel?.SetAnimation(0, LoopAnim, true);
        m_orgScale.X = MathF.Abs(m_orgScale.X) * MathF.Sign(speed);
        if (m_holder != null) m_holder.LocalRotation = Quaternion.Identity;
        if (m_birdSkel != null)
        {
            // A pooled bird may come back from a dive of an earlier level.
            m_birdSkel.Transform.LocalPosition = _orbitPos;
            m_birdSkel.Transform.LocalScale = m_orgScale;
        }
        SetSkelTimeScale(FlapTimeScale);
    }

    /// <summary>The wings beat faster the faster the bird circles: from 1 to 2.</summary>
    private float FlapTimeScale => MathF.Abs(m_rotHelper?.m_speedFactor ?? MinSpeed) / MinSpeed;

    protected override void OnUpdate()
    {
        var game = GameManager.I;
        if (game == null || !game.m_isGameStarted || m_birdSkel == null) return;
        m_timer += Time.DeltaTime;
        var skel = m_birdSkel.Transform;
        var bird = skel.Position;
        var player = PlayerPosition();
        float distance = Vector3.Distance(bird, player);

        if (m_state == State.Attack)
        {
            var target = guyAnim?.GetCenterPos() ?? player;
            skel.Position = bird + Vorn.Math.StepToDesiredVector3(bird, target, DiveSpeed * Time.DeltaTime);
            skel.LocalScale = m_orgScale * DiveScale;
            if (!game.isGameOver && !game.success) BackToCircling();
            return;
        }

        skel.LocalScale = Vector3.Lerp(skel.LocalScale, m_orgScale, RegrowRate * Time.DeltaTime);
        skel.LocalPosition += Vorn.Math.StepToDesiredVector3(skel.LocalPosition, _orbitPos, DiveSpeed * Time.DeltaTime);
        if (m_state == State.PreAttack)
        {
            if (distance >= GiveUpFactor * m_attackRadius) m_state = State.Idle;
            WatchPlayer(bird, player);
        }
        else
        {
            if (distance <= m_attackRadius) m_state = State.PreAttack;
            TurnBack();
        }
    }

    public override void AttackPlayer()
    {
        base.AttackPlayer();
        // A contact in the moment of the winning bite counts as the win: the winner is not bitten.
        if (GameManager.I is { success: true }) return;
        if (m_holder != null && m_birdSkel != null)
            m_holder.EulerAngles = new Vector3(0f, 0f, VornHelper.GetAngle(PlayerPosition(), m_birdSkel.Transform.Position, Facing));
        m_birdSkel?.SetAnimation(0, AttackAnim, false);
        m_state = State.Attack;
        if (m_rotHelper != null) m_rotHelper.Enabled = false;
        m_timer = 0f;
        SetSkelTimeScale(1f);
        VornAudioManager.Play("EnemyBite", 1f);
    }

    private void BackToCircling()
    {
        m_birdSkel?.SetAnimation(0, LoopAnim, true);
        m_state = State.Idle;
        if (m_rotHelper != null) m_rotHelper.Enabled = true;
        SetSkelTimeScale(FlapTimeScale);
    }

    /// <summary>The holder's x axis along the facing turns a quarter of the way (at most 45 degrees) towards the line from the player to the bird.</summary>
    private void WatchPlayer(Vector3 bird, Vector3 player)
    {
        if (m_holder == null) return;
        var current = Wrapped(m_holder.EulerAngles);
        var wanted = new Vector3(0f, 0f, Wrap(VornHelper.GetAngle(player, bird, Facing)));
        m_holder.EulerAngles = current + TurnShare * Vorn.Math.StepToDesiredVector3(current, wanted, WatchTurnStep);
    }

    /// <summary>The holder turns back towards its rest angle by a quarter of the way, at most 22.5 degrees a frame, counting down through the angles.</summary>
    private void TurnBack()
    {
        if (m_holder == null) return;
        float z = Wrap(m_holder.LocalEulerAngles.Z);
        m_holder.LocalEulerAngles = new Vector3(0f, 0f, z + TurnShare * Vorn.Math.StepToDesiredValue(z, 0f, ReturnTurnStep));
    }

    private Vector3 Facing => new(MathF.Sign(m_orgScale.X) is 0 ? 1f : MathF.Sign(m_orgScale.X), 0f, 0f);

    private Vector3 PlayerPosition() => guyAnim?.GetSkelPosition() ?? Vector3.Zero;

    private void SetSkelTimeScale(float scale)
    {
        var skel = m_birdSkel?.GetSkel();
        if (skel != null) skel.TimeScale = scale;
    }

    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;

    private static Vector3 Wrapped(Vector3 v) => new(Wrap(v.X), Wrap(v.Y), Wrap(v.Z));
}
