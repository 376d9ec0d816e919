using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Vorn;

namespace Munchora;

/// <summary>
/// The player character's animation and collision controller: keeps the character's state, plays
/// the matching animation of the current skin, switches the two colliders, loops the
/// open-and-close-mouth sound while flying and swaps the skin when the saved choice changes.
/// </summary>
public sealed partial class GuyAnim : BehaviourHelper
{
    public enum State
    {
        Invalid = -1,
        Idle = 0,
        Walk = 1,
        BackWalk = 2,
        PreJump = 3,
        Jump = 4,
        Down = 5,
        PreDead = 6,
        Dead = 7,
        PreBig = 8,
        Big = 9,
        PreRotate = 10,
        Count = 11,
    }

    /// <summary>The animation of each state, by state value.</summary>
    public static readonly string[] l_szAnimNames =
    {
        "JumpLoop", "WalkLoop", "BackWalkLoop", "PreJump", "JumpLoop", "PreJump",
        "PreDead", "Dead", "PreBig", "BigLoop", "PreRotate",
    };

    private static readonly string[] JumpSounds = { "PlayerJump1", "PlayerJump2", "PlayerJump3" };

    /// <summary>How long a jump shows its take-off before the flying loop starts.</summary>
    private const float TakeOffTime = 0.1f;

    public List<SpriteRenderer> listSpriteRenderer = new();
    public Collider2D? m_collider;
    public Collider2D? m_bigCollider;
    public VornSkelHelper? m_skelHelper;
    public Transform? m_skelHolder;
    public TansySkin? m_currentSkin;
    public State m_state = State.Invalid;
    public float m_stateTimer;
    public Color color = Color.White;
    public AudioSource? m_audio;

    public static string GetAnim(State s) => l_szAnimNames[(int)s];

    protected override void OnUpdate()
    {
        CheckSkin();
        switch (m_state)
        {
            case State.PreRotate:
                if (!AnimationRunning) DoWalk();
                break;
            case State.PreBig:
                if (!AnimationRunning) Enter(State.Big, loop: true);
                break;
            case State.PreJump:
                if (!AnimationRunning || m_stateTimer >= TakeOffTime)
                {
                    Enter(State.Jump, loop: true);
                    PlayOpenCloseMouthSound();
                }
                break;
        }
        m_stateTimer += Time.DeltaTime;
        UpdateColliders();
    }

    // ---- commands

    public void DoWalk()
    {
        if (IsDeath()) return;
        StopOpenCloseMouthSound();
        Enter(State.Walk, loop: true);
    }

    public void DoJump()
    {
        if (IsDeath()) return;
        VornAudioManager.Play(JumpSounds[Engine.Random.Range(0, JumpSounds.Length)], 1f);
        StopOpenCloseMouthSound();
        Enter(State.PreJump, loop: false);
    }

    public void DoDown()
    {
        if (IsDeath()) return;
        VornAudioManager.Play("PlayerDownJump", 1f);
        StopOpenCloseMouthSound();
        Enter(State.Down, loop: true);
    }

    public void DoBig()
    {
        if (IsDeath() || IsBigGobbler()) return;
        Enter(State.PreBig, loop: false);
    }

    public void Death()
    {
        if (IsDeath()) return;
        StopOpenCloseMouthSound();
        Enter(State.PreDead, loop: true);
    }

    /// <summary>Ends the dying loop with the collapse; the state timer keeps running.</summary>
    public void SetDeathEnd()
    {
        if (m_state == State.Dead) return;
        m_state = State.Dead;
        m_skelHelper?.SetAnimation(0, GetAnim(State.Dead), false);
        UpdateColliders();
    }

    public void DoPreRoate() => Enter(State.PreRotate, loop: false);

    public void DoRevive()
    {
        m_state = State.Invalid;
        DoWalk();
    }

    public void StopAll()
    {
        m_state = State.Invalid;
        m_stateTimer = 0f;
        StopOpenCloseMouthSound();
    }

    /// <summary>Switches between walking forwards and backwards without restarting the state's timer.</summary>
    public void SetWalkAnim(bool backWalk)
    {
        if (IsDeath()) return;
        if (backWalk && m_state != State.BackWalk)
        {
            m_state = State.BackWalk;
            m_skelHelper?.SetAnimation(0, GetAnim(State.BackWalk), true);
        }
        else if (!backWalk && m_state == State.BackWalk)
        {
            m_state = State.Walk;
            m_skelHelper?.SetAnimation(0, GetAnim(State.Walk), true);
        }
    }

    /// <summary>Puts the character upright and out of reach, for the level's entry and end.</summary>
    public void MakeItBlink()
    {
        Transform.LocalRotation = Quaternion.Identity;
        if (m_collider != null) m_collider.Enabled = false;
    }

    public void StopBlink()
    {
    }

    public void PlayOpenCloseMouthSound()
    {
        if (m_audio == null || m_audio.IsPlaying) return;
        m_audio.Loop = true;
        m_audio.Play();
    }

    public void StopOpenCloseMouthSound() => m_audio?.Stop();

    // ---- queries

    public bool IsJumping() => m_state is State.PreJump or State.Jump;

    public bool CanEat() => IsJumping();

    public bool IsJumpingDown() => m_state == State.Down;

    public bool IsWalking() => m_state is State.Walk or State.BackWalk or State.PreRotate;

    public bool IsPreRotate() => m_state == State.PreRotate;

    public bool IsBigGobbler() => m_state is State.PreBig or State.Big;

    public bool IsDeath() => m_state is State.PreDead or State.Dead;

    /// <summary>The centre of the small collider in the world, where the birds aim.</summary>
    public Vector3 GetCenterPos()
    {
        if (m_collider == null) return Transform.Position;
        var centre = m_collider.Bounds.Center;
        return new Vector3(centre.X, centre.Y, m_collider.Transform.Position.Z);
    }

    /// <summary>Where the character's skeleton stands in the world (its own position before a skin is on): its feet, where the birds look from and the landing and death effects play.</summary>
    public Vector3 GetSkelPosition() => m_skelHelper != null ? m_skelHelper.Transform.Position : Transform.Position;

    // ---- internals

    private bool AnimationRunning => m_skelHelper != null && m_skelHelper.IsAnimationRunning;

    private void Enter(State state, bool loop)
    {
        m_state = state;
        m_skelHelper?.SetAnimation(0, GetAnim(state), loop);
        m_stateTimer = 0f;
        UpdateColliders();
    }

    private void UpdateColliders()
    {
        SetEnabled(m_collider, IsJumping());
        SetEnabled(m_bigCollider, IsBigGobbler());
    }

    private static void SetEnabled(Collider2D? collider, bool enabled)
    {
        if (collider != null && collider.Enabled != enabled) collider.Enabled = enabled;
    }
}
