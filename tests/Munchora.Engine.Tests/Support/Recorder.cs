/*
 * Lets tests check the order of lifecycle calls by reading a list of strings. Recorders given the
 * same Journal interleave their entries, while the two actions let a test run its own code inside
 * a handler.
 */
namespace Munchora.Engine.Tests.Support;

/// <summary>A behaviour that writes every handler call into a shared journal as "name:handler".</summary>
public class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    /// <summary>
    /// Silences the per-frame entries only; OnUpdateAction still runs when this is false.
    /// </summary>
    public bool RecordUpdates { get; set; } = true;
    public Action<Recorder>? OnCreateAction { get; set; }
    public Action<Recorder>? OnUpdateAction { get; set; }

    private string Tag_ => Label.Length > 0 ? Label : GameObject.Name;

    protected internal override void OnCreate()
    {
        Journal.Add(Tag_ + ":create");
        // Runs after the entry is added, so whatever the action triggers is journalled after this
        // create.
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add(Tag_ + ":enable");
    protected internal override void OnStart() => Journal.Add(Tag_ + ":start");

    protected internal override void OnUpdate()
    {
        if (RecordUpdates) Journal.Add(Tag_ + ":update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate()
    {
        if (RecordUpdates) Journal.Add(Tag_ + ":late");
    }

    protected internal override void OnDisable() => Journal.Add(Tag_ + ":disable");
    protected internal override void OnDestroy() => Journal.Add(Tag_ + ":destroy");
    protected internal override void OnAppPause(bool paused) => Journal.Add(Tag_ + (paused ? ":pause" : ":resume"));
    protected internal override void OnAppQuit() => Journal.Add(Tag_ + ":quit");
}
