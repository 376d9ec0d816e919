using System.Collections;
using Munchora.Engine.Physics;

namespace Munchora.Engine;

/// <summary>
/// A component with behaviour: an enabled switch, a start handler before its first update, per-frame
/// update and late update, timed routines, delayed calls by method name, trigger contacts and
/// application events. See <see cref="GameEngine"/> for the order in which a frame calls them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started;
    internal BehaviourSlots Slots = BehaviourSlots.None;
    /// <summary>The per-frame handlers this type overrides; the frame calls no others.</summary>
    internal readonly FrameHandler OverriddenHandlers;
    internal Dictionary<string, Action>? DelayedCallTargets;

    protected Behaviour() => OverriddenHandlers = FrameHandlers.Of(GetType());

    /// <summary>Switches the behaviour on and off; the enable and disable handlers follow.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && Created) GameObject.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Activated;

    internal override bool WantsActivation => _enabled;

    public GameTime Time => Engine.Time;
    public Input Input => Engine.Input;

    /// <summary>Runs once, before the first update, if the behaviour is enabled.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Runs every frame after all updates, routines and tweens.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Another trigger collider started touching one of this object's colliders.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>A trigger collider stopped touching one of this object's colliders.</summary>
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnAppQuit() { }

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Engine.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0) throw new ArgumentOutOfRangeException(nameof(repeatRate), "The repeat interval must be positive.");
        Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => Engine.DelayedCalls.IsPending(this, null);
}
