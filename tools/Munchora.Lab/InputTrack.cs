using System.Globalization;
using System.Text;

namespace Munchora.Lab;

/// <summary>One touch of an attempt: pressed at <see cref="Frame"/> (from the level's opening) and held <see cref="Held"/> frames.</summary>
public readonly record struct Touch(int Frame, int Held)
{
    public int ReleaseFrame => Frame + Held;
}

/// <summary>
/// The touches of an attempt in frame order, written as "press+held" pairs ("120+14 300+22"):
/// the touch is down in frames [press, press + held) counted from the level's opening.
/// </summary>
public sealed class InputTrack
{
    private readonly List<Touch> _touches;

    public InputTrack(IEnumerable<Touch> touches)
    {
        _touches = new List<Touch>(touches);
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (t.Frame < 0 || t.Held < 1) throw new ArgumentException($"Touch {i + 1} ({t.Frame}+{t.Held}) is not a press at a frame held for at least one frame.", nameof(touches));
            // A release and a press in one frame would be one held touch: a gap of a frame keeps them two.
            if (i > 0 && t.Frame <= _touches[i - 1].ReleaseFrame)
                throw new ArgumentException($"Touch {i + 1} at frame {t.Frame} does not come after the release of the one before.", nameof(touches));
        }
    }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Whether the touch is down in <paramref name="frame"/>; <paramref name="cursor"/> walks the touches forward and must start at 0.</summary>
    public bool IsDown(int frame, ref int cursor)
    {
        while (cursor < _touches.Count && frame >= _touches[cursor].ReleaseFrame) cursor++;
        return cursor < _touches.Count && frame >= _touches[cursor].Frame;
    }

    public override string ToString()
    {
        var b = new StringBuilder();
        foreach (var t in _touches)
        {
            if (b.Length > 0) b.Append(' ');
            b.Append(t.Frame.ToString(CultureInfo.InvariantCulture)).Append('+').Append(t.Held.ToString(CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    public static bool TryParse(string text, out InputTrack track, out string error)
    {
        track = new InputTrack(Array.Empty<Touch>());
        var touches = new List<Touch>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int plus = part.IndexOf('+', StringComparison.Ordinal);
            if (plus <= 0
                || !int.TryParse(part.AsSpan(0, plus), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || !int.TryParse(part.AsSpan(plus + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int held))
            {
                error = $"'{part}' is not a touch written as press+held frames.";
                return false;
            }
            touches.Add(new Touch(frame, held));
        }
        try
        {
            track = new InputTrack(touches);
        }
        catch (ArgumentException e)
        {
            error = e.Message;
            return false;
        }
        error = "";
        return true;
    }
}
