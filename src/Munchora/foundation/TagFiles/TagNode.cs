namespace Vorn;

/// <summary>A node of a tag-file document: a tag line or a directory, held by its parent directory.</summary>
public abstract class TagNode
{
    public readonly TagNodeType m_type;
    public string m_name = "";

    /// <summary>The directory holding this node; null for a document's root and for a node no directory holds.</summary>
    public TagDir? m_parent;

    protected TagNode(TagNodeType type) => m_type = type;
}
