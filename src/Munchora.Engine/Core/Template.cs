namespace Munchora.Engine;

/// <summary>
/// A reusable object tree: a named builder that constructs a fresh tree each time it is instantiated.
/// The handlers of the objects it builds run once the whole tree exists.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<GameEngine, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }
    public Func<GameEngine, GameObject> Build { get; }

    public override string ToString() => Name;
}
