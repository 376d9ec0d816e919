using System.Numerics;

namespace Munchora.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured quad with four arbitrary corners.</summary>
    Quad,
    /// <summary>A line of text.</summary>
    Text,
    /// <summary>Restrict following commands to <see cref="DrawCommand.Clip"/> (screen pixels); a zero-size clip ends clipping.</summary>
    Clip,
}

public enum TextAlign : byte { Left, Center, Right }

/// <summary>
/// One entry of the frame's draw list. Coordinates are backend pixels: origin at the top-left of the
/// window, y pointing down. A quad's corners go P0 top-left, P1 top-right, P2 bottom-right, P3
/// bottom-left of the source region.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D Texture;
    public RectF Source;
    public Vector2 P0, P1, P2, P3;
    public Color Color;

    /// <summary>For text: the string, its pixel size, the anchor point and rotation (degrees, clockwise on screen).</summary>
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public float Rotation;

    public RectF Clip;
}

/// <summary>
/// The commands the engine builds each frame, in drawing order, for the backend to render.
/// Reused from frame to frame: adding commands allocates only while the list grows.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    private int _highWater;

    /// <summary>The colour the frame is cleared to (the main camera's background).</summary>
    public Color Background { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index] => ref _commands[index];

    /// <summary>Starts a new frame's list. Slots a busier earlier frame used beyond this frame's count are
    /// released by <see cref="ReleaseUnused"/>, so the list never keeps textures the game has dropped.</summary>
    public void Clear()
    {
        _highWater = Math.Max(_highWater, Count);
        Count = 0;
    }

    /// <summary>Drops the references held by slots past <see cref="Count"/> (called once the frame's list is built).</summary>
    public void ReleaseUnused()
    {
        int stale = Math.Max(_highWater, Count) - Count;
        if (stale > 0) Array.Clear(_commands, Count, stale);
        _highWater = Count;
    }

    public void AddQuad(Texture2D texture, RectF source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Color = color;
        c.Text = null;
    }

    /// <summary>A text line anchored at <paramref name="anchor"/>: its left, centre or right edge per <paramref name="align"/>, its top at the anchor's y.</summary>
    public void AddText(string text, float fontSize, Vector2 anchor, TextAlign align, Color color, float rotation = 0f)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Text;
        c.Texture = Texture2D.White;
        c.Text = text;
        c.FontSize = fontSize;
        c.P0 = anchor;
        c.Align = align;
        c.Color = color;
        c.Rotation = rotation;
    }

    public void AddClip(RectF clip)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Clip;
        c.Texture = Texture2D.White;
        c.Clip = clip;
        c.Text = null;
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }
}
