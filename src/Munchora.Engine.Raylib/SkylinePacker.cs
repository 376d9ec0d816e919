namespace Munchora.Engine.Raylib;

/// <summary>
/// Places rectangles in a fixed area by its skyline: the outline of what is placed so far, seen from
/// below. Each rectangle goes where its top edge is lowest (the leftmost such place on a tie), which
/// fills the area row upon row yet lets a tall rectangle stand beside shorter ones. Space under the
/// skyline left over by a placement is not used again.
/// </summary>
internal sealed class SkylinePacker
{
    // Segments of the skyline, left to right, covering the whole width.
    private readonly List<(int X, int Y, int Width)> _skyline = new();
    private readonly List<(int X, int Y, int Width)> _cut = new();

    public SkylinePacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when there is none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        int best = -1, bestY = int.MaxValue;
        for (int i = 0; i < _skyline.Count && _skyline[i].X + width <= Width; i++)
        {
            int top = TopOver(i, width);
            if (top + height <= Height && top < bestY)
            {
                best = i;
                bestY = top;
            }
        }
        if (best < 0) return false;
        x = _skyline[best].X;
        y = bestY;
        Raise(x, width, y + height);
        return true;
    }

    /// <summary>The highest skyline under a span starting at segment <paramref name="first"/>.</summary>
    private int TopOver(int first, int width)
    {
        int top = 0, end = _skyline[first].X + width;
        for (int i = first; i < _skyline.Count && _skyline[i].X < end; i++) top = Math.Max(top, _skyline[i].Y);
        return top;
    }

    /// <summary>Puts the skyline over [x, x + width) at <paramref name="y"/>, cutting the segments it covers.</summary>
    private void Raise(int x, int width, int y)
    {
        int end = x + width;
        var kept = _cut;
        kept.Clear();
        // A placement starts where a segment does.
        foreach (var s in _skyline)
        {
            int sEnd = s.X + s.Width;
            if (sEnd <= x || s.X >= end)
            {
                kept.Add(s);
                continue;
            }
            if (s.X == x) kept.Add((x, y, width));
            if (sEnd > end) kept.Add((end, s.Y, sEnd - end));
        }
        _skyline.Clear();
        // Neighbours at one height become one segment.
        foreach (var s in kept)
        {
            if (_skyline.Count > 0 && _skyline[^1].Y == s.Y && _skyline[^1].X + _skyline[^1].Width == s.X)
                _skyline[^1] = (_skyline[^1].X, s.Y, _skyline[^1].Width + s.Width);
            else _skyline.Add(s);
        }
    }
}
