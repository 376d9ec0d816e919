using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Skeletal;

/// <summary>
/// A sprite region drawn on a slot's bone: a <see cref="Width"/> by <see cref="Height"/> rectangle
/// centred on (<see cref="X"/>, <see cref="Y"/>) in bone space, turned by <see cref="Rotation"/>
/// degrees and scaled. The sprite's own pivot is not used; the offset places the picture.
/// </summary>
public sealed class RegionAttachment
{
    internal RegionAttachment(int index, string name, Sprite sprite, float x, float y, float rotation, float scaleX, float scaleY, float width, float height)
    {
        Index = index;
        Name = name;
        Sprite = sprite;
        X = x; Y = y;
        Rotation = rotation;
        ScaleX = scaleX; ScaleY = scaleY;
        Width = width; Height = height;

        var m = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * Rotations.Deg2Rad) * Matrix3x2.CreateTranslation(x, y);
        float hw = width * 0.5f, hh = height * 0.5f;
        TopLeft = Vector2.Transform(new Vector2(-hw, hh), m);
        TopRight = Vector2.Transform(new Vector2(hw, hh), m);
        BottomRight = Vector2.Transform(new Vector2(hw, -hh), m);
        BottomLeft = Vector2.Transform(new Vector2(-hw, -hh), m);
    }

    /// <summary>Position among its slot's attachments.</summary>
    public int Index { get; }
    public string Name { get; }
    public Sprite Sprite { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Corners of the picture in bone space, named after the corners of the sprite's region.</summary>
    public Vector2 TopLeft { get; }
    public Vector2 TopRight { get; }
    public Vector2 BottomRight { get; }
    public Vector2 BottomLeft { get; }

    public override string ToString() => Name;
}
