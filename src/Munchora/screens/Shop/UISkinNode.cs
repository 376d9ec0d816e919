using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// One skin on the shop's wheel: its skeleton (black while the skin is locked) and the animation
/// state it plays: idle, cheering when selected, or walking to its place as the wheel turns.
/// </summary>
public sealed class UISkinNode : Behaviour
{
    public enum State
    {
        Invalid = -1,
        Idle = 0,
        Selected = 1,
        Walk = 2,
        BackWalk = 3,
    }

    /// <summary>The idles ("Faied" and 02 to 04) and cheers ("Completed" and 01 to 03) a node picks among.</summary>
    internal static readonly string[] IdleAnimations = { "Faied02", "Faied03", "Faied04" };
    internal static readonly string[] SelectedAnimations = { "Completed01", "Completed02", "Completed03" };

    /// <summary>How a locked skin shows: a dark silhouette that keeps the figure's outline readable.</summary>
    public static readonly Color LockedTint = new(0.06f, 0.04f, 0.12f, 1f);

    public int m_id;
    public SkeletonGraphic? m_skel;
    public RichLabel? m_priceText;
    public bool m_isUnlocked;
    public TansySkin? m_tansySkin;
    public State m_state = State.Invalid;
    public CircleNode? m_owned;

    /// <summary>The star over the skin in use.</summary>
    public GameObject? m_currentMark;

    protected override void OnStart() => Idle();

    /// <summary>
    /// Takes the skin's record (again when the scene that made it was replaced), shows its skeleton,
    /// and tints it white when owned, black when locked. Nothing without a record.
    /// </summary>
    public void UpdateStatus()
    {
        var manager = GobblerGameManager.I;
        if (manager == null || m_skel == null) return;
        if (m_tansySkin == null || m_tansySkin.IsDestroyed) m_tansySkin = manager.GetSkin(m_id);
        var record = m_tansySkin;
        if (record == null) return;
        var data = record.GetSkel()?.Data;
        if (data != null && !ReferenceEquals(m_skel.Data, data))
        {
            m_skel.SetData(data);
            // The new skeleton starts without an animation: the next state change must set one.
            var state = m_state;
            m_state = State.Invalid;
            Play(state == State.Invalid ? State.Idle : state);
        }
        var save = UserStorage.Instance?.GetData();
        m_isUnlocked = save != null && save.IsCharacterOwned(m_id);
        m_skel.Tint = m_isUnlocked ? Color.White : LockedTint;
        m_priceText?.GameObject.SetActive(false);
        m_currentMark?.SetActive(m_isUnlocked && save!.IsCurrentCharacter(m_id));
    }

    /// <summary>The skin's price in coins, or -1 without a record.</summary>
    public int GetPrice() => m_tansySkin != null && !m_tansySkin.IsDestroyed ? m_tansySkin.m_coins : -1;

    /// <summary>The skin's name, or empty without a record.</summary>
    public string GetName() => m_tansySkin != null && !m_tansySkin.IsDestroyed ? m_tansySkin.m_name : "";

    public bool IsUnlocked() => m_isUnlocked;

    public void Idle() => Play(State.Idle);

    public void Selected() => Play(State.Selected);

    public void SetWalk() => Play(State.Walk);

    public void SetBackWalk() => Play(State.BackWalk);

    public void SetOwned(CircleNode? owned) => m_owned = owned;

    public CircleNode? GetOwned() => m_owned;

    private void Play(State state)
    {
        var anim = m_skel?.State;
        if (m_state == state || anim == null) return;
        anim.SetAnimation(0, AnimationOf(state), true);
        m_state = state;
    }

    private string AnimationOf(State state) => state switch
    {
        State.Idle => IdleAnimations[Engine.Random.Range(0, IdleAnimations.Length)],
        State.Selected => SelectedAnimations[Engine.Random.Range(0, SelectedAnimations.Length)],
        State.Walk => Art.CharacterArt.WalkLoop,
        _ => Art.CharacterArt.BackWalkLoop,
    };
}
