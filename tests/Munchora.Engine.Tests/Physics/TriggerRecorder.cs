using Munchora.Engine.Physics;

namespace Munchora.Engine.Tests.Physics;

/// <summary>
/// Writes each contact it hears into a journal: "A+B" when A hears B enter, "A-B" when B leaves.
/// Optional hooks let a test act from inside a handler.
/// </summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public Action<Collider2D>? Entered { get; set; }
    public Action<Collider2D>? Exited { get; set; }

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Journal.Add($"{Name}+{other.Name}");
        Entered?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider2D other)
    {
        Journal.Add($"{Name}-{other.Name}");
        Exited?.Invoke(other);
    }
}
