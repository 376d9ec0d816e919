namespace Munchora;

/// <summary>A text resource as a value: its path-like name and its whole text.</summary>
public sealed record TextResource(string Name, string Text);
