namespace Vorn;

/// <summary>The two kinds of node in a tag-file document.</summary>
public enum TagNodeType
{
    TYPE_TAGLINE = 0,
    TYPE_TAGDIR = 1,
}
