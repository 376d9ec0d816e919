namespace Munchora.Engine.Skeletal;

/// <summary>A bone's setup pose, relative to its parent. Angles are degrees, counter-clockwise.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY, float length)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x; Y = y;
        Rotation = rotation;
        ScaleX = scaleX; ScaleY = scaleY;
        Length = length;
    }

    /// <summary>Position in the skeleton's bone list; parents always come before their children.</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    /// <summary>Length along the bone's x axis, in units; informational (tools and debug drawing).</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
