using Munchora.Engine.Skeletal;

namespace Munchora.Engine.Tests.Skeletal;

/// <summary>Writes an animation state's notifications as "start walk", "step:left walk", "complete walk", "end walk".</summary>
internal sealed class NoticeLog
{
    public List<string> Lines { get; } = new();

    public NoticeLog(AnimationState state)
    {
        state.Started += e => Lines.Add("start " + e.AnimationName);
        state.Ended += e => Lines.Add("end " + e.AnimationName);
        state.Completed += e => Lines.Add("complete " + e.AnimationName);
        state.EventRaised += (e, ev) => Lines.Add(ev.Name + (ev.String.Length > 0 ? ":" + ev.String : "") + " " + e.AnimationName);
    }

    /// <summary>The lines so far, and a fresh start.</summary>
    public string[] Take()
    {
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }
}
