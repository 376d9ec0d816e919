using Munchora.Engine.Skeletal;

namespace Vorn;

/// <summary>
/// One named state of an animation script: its commands in script order, the command running and
/// the wait of the last timed animation, which carries over to the next start of the state.
/// </summary>
public sealed class State
{
    public const string AnimLine = "ANIM", RandomLine = "ANIM_RANDOM", LastLine = "ANIM_LAST", NextStateLine = "NEXT_STATE";

    private const int Track = 0;

    public readonly List<StateCmd> m_cmds = new();
    public string m_sName = "";
    public float m_fWaitingTimer;
    public StateCmd? m_currCmd;

    public StateCmd? CurrCmd => m_currCmd;

    /// <summary>
    /// Reads the state from its directory: the directory's name, then one command per known tag
    /// line, numbered in order; other lines and lines that do not load take no number.
    /// </summary>
    public bool Load(TagDir? tagDir)
    {
        if (tagDir == null) return false;
        m_sName = tagDir.m_name;
        m_cmds.Clear();
        var lines = tagDir.m_lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            StateCmd? cmd = line.m_name switch
            {
                AnimLine => new StateCmdAnim(),
                RandomLine => new StateCmdRandom(),
                LastLine => new StateCmdEnd(),
                NextStateLine => new StateCmdNextTo(),
                _ => null,
            };
            if (cmd == null || !cmd.LoadFromTagLine(line)) continue;
            cmd.SetCmdOrder(m_cmds.Count);
            m_cmds.Add(cmd);
        }
        return true;
    }

    /// <summary>Runs the first command; true when that ended the state (a state without commands ends at once).</summary>
    public bool StartState(AnimationState? owned)
    {
        m_currCmd = m_cmds.Count > 0 ? m_cmds[0] : null;
        return ExcuteCmd(m_currCmd, owned);
    }

    /// <summary>One frame of the state; true when it has ended.</summary>
    public bool OnUpdate(AnimationState? owned, float dt)
    {
        float before = m_fWaitingTimer;
        m_fWaitingTimer -= dt;
        var cmd = m_currCmd;
        cmd?.OnUpdate(dt, owned);
        bool crossed = before > 0f && m_fWaitingTimer <= 0f;
        bool finished = crossed || (before <= 0f && !IsTrackRunning(owned));
        if (!finished) return false;
        if (cmd == null || IsCmdEndOfState(cmd)) return true;
        int nextId = cmd.GetNextID();
        var next = nextId != -1 ? GetCmd(nextId) : GetNextCmd(cmd);
        m_currCmd = next;
        return next == null || ExcuteCmd(next, owned);
    }

    /// <summary>Runs <paramref name="cmd"/>; true when the state ends with it.</summary>
    public bool ExcuteCmd(StateCmd? cmd, AnimationState? owned)
    {
        if (cmd == null) return true;
        cmd.Reset();
        m_currCmd = cmd;
        switch (cmd)
        {
            case StateCmdRandom random:
                var chosen = GetCmd(random.GetRandom()) ?? GetNextCmd(random);
                if (chosen == null || ReferenceEquals(chosen, random)) return true;
                ExcuteCmd(chosen, owned);
                return false;
            case StateCmdAnim anim:
                m_fWaitingTimer = anim.GetRandomValue();
                Play(owned, anim.m_sAnim, m_fWaitingTimer > 0f);
                return false;
            case StateCmdEnd end:
                Play(owned, end.m_sAnim, end.m_bLoop);
                return true;
            case StateCmdNextTo:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The command after <paramref name="cmd"/>; after the last, the first.</summary>
    public StateCmd? GetNextCmd(StateCmd? cmd)
    {
        int i = cmd == null ? -1 : m_cmds.IndexOf(cmd);
        if (i < 0 || m_cmds.Count == 0) return null;
        return m_cmds[(i + 1) % m_cmds.Count];
    }

    /// <summary>The command before <paramref name="cmd"/>; none for the first or one not in the state.</summary>
    public StateCmd? GetPrevCmd(StateCmd? cmd)
    {
        int i = cmd == null ? -1 : m_cmds.IndexOf(cmd);
        return i > 0 ? m_cmds[i - 1] : null;
    }

    public StateCmd? GetCmd(int nOrder)
    {
        for (int i = 0; i < m_cmds.Count; i++)
            if (m_cmds[i].m_nCmdOrder == nOrder) return m_cmds[i];
        return null;
    }

    public bool IsCmdEndOfState(StateCmd? cmd) => cmd != null && m_cmds.Count > 0 && ReferenceEquals(m_cmds[^1], cmd);

    public bool IsCmdFirstOfState(StateCmd? cmd) => cmd != null && m_cmds.Count > 0 && ReferenceEquals(m_cmds[0], cmd);

    public bool HasCmd(StateCmd? cmd) => cmd != null && m_cmds.Contains(cmd);

    /// <summary>Track 0 runs while it has an entry that loops or has not completed.</summary>
    private static bool IsTrackRunning(AnimationState? owned)
    {
        var entry = owned?.GetCurrent(Track);
        return entry != null && (entry.Loop || !entry.IsComplete);
    }

    /// <summary>
    /// Sets track 0. A name the skeleton lacks is a fault of the script, not of the game: it is
    /// logged and the track keeps what it plays.
    /// </summary>
    private static void Play(AnimationState? owned, string name, bool loop)
    {
        if (owned == null) return;
        if (owned.Data.FindAnimation(name) == null)
        {
            Munchora.GameRuntime.Engine.Log.Warning($"Animation script: skeleton '{owned.Data.Name}' has no animation '{name}'.");
            return;
        }
        owned.SetAnimation(Track, name, loop);
    }
}
