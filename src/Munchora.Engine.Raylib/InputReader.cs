using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>
/// Reads the window's input once per frame and feeds it to the engine: the left mouse button and the
/// Space bar both act as the primary touch, touch-screen points become fingers with phases, Escape and
/// Backspace are the back key, P and Pause the pause key, the arrows and Enter the navigation keys, and typed characters arrive as text. Positions flip to a bottom-left origin.
/// </summary>
internal sealed class InputReader
{
    private const int MaxTouches = 10;

    private readonly int[] _lastIds = new int[MaxTouches];
    private readonly Vector2[] _lastPositions = new Vector2[MaxTouches];
    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];
    private int _lastCount;
    private bool _primaryWasHeld;
    private char[] _typed = new char[32];

    /// <summary>F12 was in this frame's key queue (the backend's screenshot key).</summary>
    public bool ScreenshotKeyQueued { get; private set; }

    public void Poll(Input input, int screenHeight)
    {
        ScreenshotKeyQueued = false;
        var mouse = Rl.GetMousePosition();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);

        // The window only reports button states, so a press or release is an edge of the combined state;
        // pressing one source while the other is held does not start a second touch.
        bool held = Rl.IsMouseButtonDown(MouseButton.Left) || Rl.IsKeyDown(KeyboardKey.Space);
        bool back = Rl.IsKeyPressed(KeyboardKey.Escape) || Rl.IsKeyPressed(KeyboardKey.Backspace);
        bool spacePressed = false;
        bool pause = Rl.IsKeyPressed(KeyboardKey.P) || Rl.IsKeyPressed(KeyboardKey.Pause);
        var navigation = NavigationKeys.None;
        // A key pressed and released between two frames leaves its state unchanged, but the press queue keeps it.
        for (int key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Space) spacePressed = true;
            else if (key is (int)KeyboardKey.Escape or (int)KeyboardKey.Backspace) back = true;
            else if (key is (int)KeyboardKey.P or (int)KeyboardKey.Pause) pause = true;
            else if (key == (int)KeyboardKey.F12) ScreenshotKeyQueued = true;
            else navigation |= Navigation(key);
        }
        bool tapped = spacePressed && !held && !_primaryWasHeld;
        input.FeedPrimary(held, (held && !_primaryWasHeld) || tapped, (!held && _primaryWasHeld) || tapped, pointer);
        _primaryWasHeld = held;

        input.FeedBackKey(back);
        input.FeedPauseKey(pause);
        input.FeedNavigation(navigation);
        FeedTouches(input, screenHeight);
        FeedTypedText(input);
    }

    private static NavigationKeys Navigation(int key) => key switch
    {
        (int)KeyboardKey.Left => NavigationKeys.Left,
        (int)KeyboardKey.Right => NavigationKeys.Right,
        (int)KeyboardKey.Up => NavigationKeys.Up,
        (int)KeyboardKey.Down => NavigationKeys.Down,
        (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter => NavigationKeys.Confirm,
        _ => NavigationKeys.None,
    };

    private void FeedTouches(Input input, int screenHeight)
    {
        int count = Math.Min(Rl.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var p = Rl.GetTouchPosition(i);
            _ids[i] = Rl.GetTouchPointId(i);
            _positions[i] = new Vector2(p.X, screenHeight - p.Y);
            int before = IndexOf(_lastIds, _lastCount, _ids[i]);
            var delta = before < 0 ? Vector2.Zero : _positions[i] - _lastPositions[before];
            input.FeedTouch(new Touch
            {
                FingerId = _ids[i],
                Position = _positions[i],
                DeltaPosition = delta,
                Phase = before < 0 ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            });
        }
        for (int i = 0; i < _lastCount; i++)
        {
            if (IndexOf(_ids, count, _lastIds[i]) >= 0) continue;
            input.FeedTouch(new Touch { FingerId = _lastIds[i], Position = _lastPositions[i], Phase = TouchPhase.Ended });
        }
        Array.Copy(_ids, _lastIds, count);
        Array.Copy(_positions, _lastPositions, count);
        _lastCount = count;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    private void FeedTypedText(Input input)
    {
        int length = 0;
        for (int codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint)) continue;
            if (length + 2 > _typed.Length) Array.Resize(ref _typed, _typed.Length * 2);
            length += new Rune(codepoint).EncodeToUtf16(_typed.AsSpan(length));
        }
        if (length > 0) input.FeedText(new string(_typed, 0, length));
    }
}
