/*
 * Gameplay calls SetAnimation, which looks up the animation's SkelAnimInfos entry, may swap in a
 * numbered alternative, sets the skeleton's speed and starts the track. That call or OnStart,
 * whichever comes first, hooks OnTrackCompleted to the animation state, and the handler clears the
 * running flag when a track that does not loop completes. Freezing works through the skeleton's
 * TimeScale, so SetAnimation, OnFreeze and OnUnFreeze share m_freeze and m_timeScalerLastest.
 */
using System.Numerics;
using Munchora;
using Munchora.Engine;
using Munchora.Engine.Skeletal;

namespace Vorn;

/// <summary>
/// The wrapper through which gameplay plays animations on one skeleton: per-animation speed
/// factors, random alternative versions, freezing, colour and scale memory, and whether the
/// animation is still running.
/// </summary>
public class VornSkelHelper : Behaviour
{
    public SkeletonAnimation? m_skel;
    public SkelAnimInfos[]? m_skelAnimInfos;
    public bool m_disableWhenOutside = true;

    private bool m_isAnimationRunning;
    private bool m_isAnimationPlayedOnce;
    private Color m_color;
    private Color m_orgColor;
    private Vector3 m_orgScale;
    private bool m_freeze;
    /// <summary>
    /// Speed that OnUnFreeze puts back: the factor of the last SetAnimation, or the skeleton's
    /// TimeScale as read when the freeze began.
    /// </summary>
    private float m_timeScalerLastest = 1f;
    private Transform? m_transform;
    private AnimationState? _subscribed;

    /// <summary>Nothing culls skeletons outside the view, so this stays false.</summary>
    public bool IsOutSideCamera { get; private set; }
    public bool IsAnimationRunning => m_isAnimationRunning;
    public bool IsAnimationPlayedOnce => m_isAnimationPlayedOnce;

    protected override void OnCreate()
    {
        m_skel ??= GetComponent<SkeletonAnimation>();
        m_transform = Transform;
        m_orgScale = Transform.LocalScale;
    }

    protected override void OnStart()
    {
        if (m_skel == null) return;
        // The tint found at start counts as the original, so a colour set before then is what
        // ResetColor brings back.
        m_color = m_skel.Tint;
        m_orgColor = m_skel.Tint;
        if (!ReferenceEquals(_subscribed, m_skel.State)) Subscribe();
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.Completed -= OnTrackCompleted;
        _subscribed = null;
    }

    public SkeletonAnimation? GetSkel() => m_skel;

    public void SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var state = m_skel?.State;
        if (state == null) return;
        // Completions are followed from the first play on, also when it comes before the start.
        if (!ReferenceEquals(_subscribed, state)) Subscribe();

        string played = animationName;
        var info = GetAnimInfo(animationName);
        if (info != null && info.m_extraCounter >= 1)
        {
            var random = Engine.Random;
            // Only a draw above m_extraChance gets to choose a version, so a higher value makes
            // alternatives rarer. With 0.7 and two extras, about 30% of plays choose among three
            // versions, base included, so about 20% end on an alternative.
            if (random.Range(0f, 1f) > info.m_extraChance)
            {
                // k runs from 0 to m_extraCounter: 0 keeps the base name, the others append k + 1,
                // so suffixes start at 2. With two extras, a draw of 0.5 gives 500000 % 3 = 2 and
                // "run" becomes "run3".
                int k = (int)(random.Range(0f, 1f) * 1000000f) % (info.m_extraCounter + 1);
                if (k != 0) played = animationName + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        float factor = info?.m_timeScaler ?? 1f;
        m_timeScalerLastest = factor;
        // A play during a freeze starts at speed 0; its factor waits in m_timeScalerLastest for
        // OnUnFreeze.
        m_skel!.TimeScale = m_freeze ? 0f : factor;
        state.SetAnimation(trackIndex, played, loop);
        m_isAnimationRunning = true;
        m_isAnimationPlayedOnce = false;
    }

    /// <summary>
    /// Queues exactly the name given: no alternative is drawn and TimeScale is left as it is.
    /// </summary>
    public void AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var state = m_skel?.State;
        if (state == null) return;
        state.AddAnimation(trackIndex, animationName, loop, delay);
        m_isAnimationRunning = true;
    }

    public SkelAnimInfos? GetAnimInfo(string anim)
    {
        if (m_skelAnimInfos == null) return null;
        foreach (var info in m_skelAnimInfos)
        {
            if (string.Equals(info.m_anim, anim, StringComparison.Ordinal)) return info;
        }
        return null;
    }

    public float GetAnimTimeScaler(string anim) => GetAnimInfo(anim)?.m_timeScaler ?? 1f;

    public void OnFreeze()
    {
        // Frozen already, the skeleton's speed is 0: remembering it would never let it move again.
        if (m_freeze) return;
        m_freeze = true;
        if (m_skel == null) return;
        m_timeScalerLastest = m_skel.TimeScale;
        m_skel.TimeScale = 0f;
    }

    public void OnUnFreeze()
    {
        m_freeze = false;
        if (m_skel != null) m_skel.TimeScale = m_timeScalerLastest;
    }

    public void SetColor(Color c)
    {
        m_color = c;
        if (m_skel != null) m_skel.Tint = c;
    }

    public void ResetColor()
    {
        if (m_skel != null) m_skel.Tint = m_orgColor;
    }

    public Color GetColor() => m_color;

    public Color GetOrgColor() => m_orgColor;

    public void SetScale(Vector3 v) => (m_transform ?? Transform).LocalScale = v;

    public Vector3 GetOrgScale() => m_orgScale;

    public void AddHandleEventListener(Action<TrackEntry, AnimationEvent> h)
    {
        var state = m_skel?.State;
        if (state != null) state.EventRaised += h;
    }

    public void RemoveHandleEventListener(Action<TrackEntry, AnimationEvent> h)
    {
        var state = m_skel?.State;
        if (state != null) state.EventRaised -= h;
    }

    public void AddHandleEndListener(Action<TrackEntry> h)
    {
        var state = m_skel?.State;
        if (state != null) state.Completed += h;
    }

    public void RemoveHandleEndListener(Action<TrackEntry> h)
    {
        var state = m_skel?.State;
        if (state != null) state.Completed -= h;
    }

    private void Subscribe()
    {
        // Detaching from the old state first keeps a replaced state from still changing the flags.
        if (_subscribed != null) _subscribed.Completed -= OnTrackCompleted;
        _subscribed = m_skel?.State;
        if (_subscribed != null) _subscribed.Completed += OnTrackCompleted;
    }

    private void OnTrackCompleted(TrackEntry entry)
    {
        // A completed looping track counts as played once but stays running. The flags cover the
        // whole helper, whichever track the entry was on.
        if (!entry.Loop) m_isAnimationRunning = false;
        m_isAnimationPlayedOnce = true;
    }
}
