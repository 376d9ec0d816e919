using Munchora;
using Munchora.Engine;
using Munchora.Engine.Skeletal;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// Drives a skeleton by a script: a tag file whose directories are states of commands that play
/// animations, wait, pick at random, end or hand over to another state. The script is read once at
/// creation; <see cref="InitState"/> starts a state, and every frame the running state steps on.
/// The skeleton is the world or interface skeleton on the same object.
/// </summary>
public sealed class VornSkelAnimationController : Behaviour
{
    public TextResource? m_controllerText;
    public readonly List<State> m_states = new();
    public State? m_currState;
    public SkeletonAnimation? m_skel;
    public SkeletonGraphic? m_uiSkel;
    public string m_sLastState = "";

    public bool HasStates => m_states.Count > 0;

    protected override void OnCreate()
    {
        m_skel ??= GetComponent<SkeletonAnimation>();
        m_uiSkel ??= GetComponent<SkeletonGraphic>();
        LoadController();
    }

    /// <summary>Reads the script into states; a script that does not parse leaves the controller without any, and says why.</summary>
    public void LoadController()
    {
        m_states.Clear();
        var file = new TagFile();
        if (file.LoadFromResource(m_controllerText))
        {
            Engine.Log.Warning($"Animation script '{m_controllerText?.Name ?? "(none)"}' could not be read; the figure has no states.");
            return;
        }
        var dirs = file.m_root.m_dirs;
        for (int i = 0; i < dirs.Count; i++)
        {
            var state = new State();
            if (state.Load(dirs[i])) m_states.Add(state);
        }
    }

    /// <summary>Starts the state named <paramref name="sState"/>, following a hand-over a random command picked at once.</summary>
    public void InitState(string sState)
    {
        var owned = Owned;
        for (int guard = 0; guard <= m_states.Count; guard++)
        {
            var state = GetState(sState);
            m_currState = state;
            if (state == null) return;
            m_sLastState = state.m_sName;
            if (state.StartState(owned))
            {
                m_currState = null;
                return;
            }
            if (state.CurrCmd is not StateCmdNextTo next) return;
            sState = next.NextState;
        }
        // Hand-overs that only lead round in a circle never settle on a state.
        m_currState = null;
    }

    /// <summary>The first state named exactly <paramref name="sState"/>, or none.</summary>
    public State? GetState(string? sState)
    {
        for (int i = 0; i < m_states.Count; i++)
            if (string.Equals(m_states[i].m_sName, sState, StringComparison.Ordinal)) return m_states[i];
        return null;
    }

    protected override void OnUpdate()
    {
        var state = m_currState;
        if (state == null) return;
        var owned = Owned;
        if (!state.OnUpdate(owned, Time.DeltaTime)) return;
        if (state.CurrCmd is StateCmdNextTo next)
        {
            var target = GetState(next.NextState);
            m_currState = target;
            if (target == null) return;
            m_sLastState = target.m_sName;
            target.StartState(owned);
            return;
        }
        m_currState = null;
    }

    private AnimationState? Owned => m_uiSkel != null ? m_uiSkel.State : m_skel?.State;
}
