using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Base of components that collect their own references from their object and its children when
/// they are made: <see cref="SetUp"/> runs once at creation with <c>editor</c> false, filling in
/// only what the builder left unset; a builder or a test can call it with true to collect again.
/// </summary>
public abstract class PreSet : Behaviour
{
    /// <summary>Collects the component's references; with <paramref name="editor"/> every one is taken afresh.</summary>
    public virtual void SetUp(bool editor)
    {
    }

    protected override void OnCreate() => SetUp(false);
}
