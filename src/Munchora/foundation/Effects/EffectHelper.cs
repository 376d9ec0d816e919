/*
 * MovEffect calls SetUp on its parts when it is created, then Step on each of them per sequencer
 * step, and StopMe to rearm them before a new play. A part waits until its start time or trigger,
 * runs while Step moves it and checks its triggers, and then ends, staying ended until StopMe.
 * Fire finds other parts by name through the owner and starts or ends them, so the parts affect
 * one another only through SetTriggered and EndByTrigger. Step's result tells the owner whether
 * the sequence still has work to do.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Particles;

namespace Munchora;

/// <summary>
/// One moving particle part of a sequenced effect (<see cref="MovEffect"/>): it starts at a time or
/// when triggered, travels between two marked places and sets off other parts on the way.
/// </summary>
public class EffectHelper : Behaviour
{
    public enum TRIGGER { Time = 0, End = 1, Move = 2 }
    public enum START { Time = 0, Trigger = 1 }
    public enum END { Time = 0, Trigger = 1, Move = 2 }
#pragma warning disable CS8981 // the design spells this one in lower case
    public enum loc { Invalid = -1, FromPos = 0, ToPos = 1 }
#pragma warning restore CS8981

    public string m_name = "";
    public START m_startType;
    public float m_startTime;
    public END m_endType;
    public float m_endTime = 1f;
    public Vector3 m_scale = Vector3.One;
    public loc m_from = loc.Invalid;
    public loc m_to = loc.Invalid;

    /// <summary>The starting movement speed and its acceleration.</summary>
    public Vector2 m_vMovementFactor = new(1f, 0f);

    /// <summary>
    /// m_started stays true after the part has ended and m_running does not; that pair keeps an
    /// ended part from beginning again before StopMe.
    /// </summary>
    public bool m_started, m_running, m_triggered, m_endTriggered;
    /// <summary>
    /// m_timer counts the delay after a trigger first and the running time after Begin;
    /// m_movementTimer is the share of the way covered, 1 being arrival.
    /// </summary>
    public float m_timer, m_movementTimer, m_movementFactor = 1f, m_movementFactorAcc;
    public Vector3 m_fromPos, m_toPos;
    public float m_timeScaler = 1f;
    public float m_stateTime;
    public Transform? m_startMarker, m_endMarker, m_lookAtMarker;
    public EffectTrigger[] m_triggers = [];
    public EffectSoundTrigger[] m_soundTriggers = [];
    public ParticleSystem? m_effect;
    public float m_playerZOffest = 5f;

    /// <summary>Readies the part for its sequencer: scale, movement, un-fired triggers and the sequencer's markers where it has none.</summary>
    public void SetUp(Transform? startMarker, Transform? endMarker, Transform? lookAtMarker)
    {
        // Multiplies into the current scale, so a second SetUp would scale the part again.
        Transform.LocalScale *= m_scale;
        m_movementFactor = m_vMovementFactor.X;
        m_movementFactorAcc = m_vMovementFactor.Y;
        foreach (var trigger in m_triggers)
        {
            trigger.m_triggered = trigger.m_effectTriggered = false;
            trigger.m_startEffect = !trigger.m_stopEffect;
            if (trigger.m_nTriggerType == TRIGGER.End)
            {
                // End triggers are fired by End, not by a threshold, and the id -1 keeps Fire from
                // listing them in the owner's m_activatedTriggers.
                trigger.m_val = 0f;
                trigger.m_effectID = -1;
            }
        }
        foreach (var sound in m_soundTriggers) sound.m_startEffect = true;
        m_startMarker ??= startMarker;
        m_endMarker ??= endMarker;
        m_lookAtMarker ??= lookAtMarker;
        m_effect ??= GetComponent<ParticleSystem>();
        // Positions are read once here; moving a marker later does not change the route.
        if (m_startMarker != null) m_fromPos = m_startMarker.Position;
        if (m_endMarker != null) m_toPos = m_endMarker.Position;
    }

    /// <summary>Where the part travels from and to.</summary>
    public virtual void GetPositionFromLoc(out Vector3 fromPos, out Vector3 toPos)
    {
        // Invalid falls back to the natural direction, from m_fromPos to m_toPos; only an explicit
        // opposite value swaps an end.
        fromPos = m_from == loc.ToPos ? m_toPos : m_fromPos;
        toPos = m_to == loc.FromPos ? m_fromPos : m_toPos;
    }

    /// <summary>Set off by another part; with <paramref name="from"/> given it takes over that part's markers.</summary>
    public void SetTriggered(EffectHelper? from)
    {
        m_triggered = true;
        // The m_stateTime delay counts from this moment. On a part already running, this restarts
        // its clock for timed triggers and a timed end.
        m_timer = 0f;
        if (from == null) return;
        m_fromPos = from.m_fromPos;
        m_toPos = from.m_toPos;
    }

    /// <summary>Ended by another part.</summary>
    public void EndByTrigger() => m_endTriggered = true;

    /// <summary>One step at sequencer time <paramref name="time"/>; true while the part is waiting to start or running.</summary>
    public bool Step(MovEffect owner, float time, float dt)
    {
        if (!m_started)
        {
            // The timer advances only once triggered, by the unscaled step: with m_stateTime 0.5
            // and steps of 0.2 the part begins on the third step.
            bool due = m_startType == START.Time ? time >= m_startTime : m_triggered && (m_timer += dt) >= m_stateTime;
            // A part still waiting for its trigger reports false, so it does not keep the sequence
            // from finishing.
            if (!due) return m_startType == START.Time || m_triggered;
            Begin();
            return true;
        }
        if (!m_running) return false;

        dt *= m_timeScaler;
        m_timer += dt;
        // Position advances at the old speed before acceleration is added. With speed 1,
        // acceleration 2 and steps of 0.1, the share goes to 0.1, the speed to 1.2, then the share
        // to 0.22.
        m_movementTimer += dt * m_movementFactor;
        m_movementFactor += dt * m_movementFactorAcc;
        GetPositionFromLoc(out var from, out var to);
        Transform.Position = Vector3.Lerp(from, to, System.Math.Clamp(m_movementTimer, 0f, 1f));

        foreach (var trigger in m_triggers)
        {
            if (trigger.m_triggered) continue;
            bool fire = trigger.m_nTriggerType switch
            {
                TRIGGER.Time => m_timer >= trigger.m_val,
                TRIGGER.Move => m_movementTimer >= trigger.m_val,
                _ => false,
            };
            if (fire) Fire(owner, trigger);
        }
        foreach (var sound in m_soundTriggers)
        {
            if (sound.m_triggered) continue;
            // Anything but Move, End included, is measured against the running time.
            bool fire = sound.m_nTriggerType == TRIGGER.Move ? m_movementTimer >= sound.m_val : m_timer >= sound.m_val;
            if (fire) sound.m_triggered = sound.m_bSoundTriggered = true;
        }

        bool ended = m_endType switch
        {
            END.Time => m_timer >= m_endTime,
            END.Trigger => m_endTriggered,
            _ => m_movementTimer >= 1f,
        };
        if (!ended) return true;
        End(owner);
        return false;
    }

    private void Begin()
    {
        m_started = m_running = true;
        // Clears the trigger delay, so timed triggers and m_endTime count from the actual start.
        m_timer = 0f;
        m_movementTimer = 0f;
        GameObject.SetActive(true);
        m_effect?.Play();
    }

    private void Fire(MovEffect owner, EffectTrigger trigger)
    {
        trigger.m_triggered = true;
        var target = owner.GetEffectHelperByName(trigger.m_effectName);
        if (target != null)
        {
            trigger.m_effectTriggered = true;
            if (trigger.m_startEffect) target.SetTriggered(trigger.m_inheritMovement ? this : null);
            else target.EndByTrigger();
        }
        // Listed even when no part has the name, so IsTriggerActivated can report the id to
        // whoever polls the owner.
        if (trigger.m_effectID >= 0) owner.m_activatedTriggers.Add(trigger);
    }

    private void End(MovEffect owner)
    {
        m_running = false;
        m_effect?.Stop();
        // Runs only when Step finds the part finished; StopMe does not set these triggers off.
        foreach (var trigger in m_triggers)
            if (trigger.m_nTriggerType == TRIGGER.End && !trigger.m_triggered) Fire(owner, trigger);
    }

    /// <summary>Back to its waiting state: particles stopped and cleared, flags and timers reset, markers hidden.</summary>
    public void StopMe()
    {
        m_effect?.StopAndClear();
        m_started = m_running = m_triggered = m_endTriggered = false;
        m_timer = m_movementTimer = 0f;
        // Acceleration has changed the speed during the run, so the next one must start from the
        // configured value again.
        m_movementFactor = m_vMovementFactor.X;
        foreach (var trigger in m_triggers) trigger.m_triggered = trigger.m_effectTriggered = false;
        foreach (var sound in m_soundTriggers) sound.m_triggered = sound.m_bSoundTriggered = false;
        HideMarkers();
    }

    public void HideMarkers()
    {
        // Markers taken from the sequencer are shared, so hiding them here hides them for its
        // other parts too.
        m_startMarker?.GameObject.SetActive(false);
        m_endMarker?.GameObject.SetActive(false);
        m_lookAtMarker?.GameObject.SetActive(false);
    }
}
