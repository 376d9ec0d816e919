using System.Numerics;

namespace Munchora.Engine;

public enum TouchPhase : byte { Began, Moved, Stationary, Ended, Canceled }

/// <summary>Keys that move through a page without a pointer: the arrows and the confirm key (Enter).</summary>
[Flags]
public enum NavigationKeys : byte
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    Confirm = 16,
}

/// <summary>One finger (or the mouse) on the screen this frame. Positions are screen pixels, origin bottom-left.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}

/// <summary>
/// The input of the current frame. The backend (or a test) feeds raw state before each frame through
/// <see cref="FeedPrimary"/>, <see cref="FeedBackKey"/> and <see cref="FeedTouch"/>; game code reads
/// the primary touch, the touch list and the back key. Screen positions have their origin at the
/// bottom-left corner, y up, in pixels.
/// </summary>
public sealed class Input
{
    private readonly List<Touch> _touches = new(10);
    private readonly List<Touch> _pendingTouches = new(10);
    private bool _primaryHeld, _pendingHeld, _pendingDown, _pendingUp;
    private Vector2 _pendingPosition;
    private bool _pendingBack, _pendingPause;
    private NavigationKeys _pendingNavigation;
    private string _pendingText = "";

    /// <summary>The primary touch went down this frame.</summary>
    public bool TouchDown { get; private set; }

    /// <summary>The primary touch is down (including the frame it went down).</summary>
    public bool TouchHeld { get; private set; }

    /// <summary>The primary touch was released this frame.</summary>
    public bool TouchUp { get; private set; }

    /// <summary>The pointer (mouse or primary finger), screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (Escape or Backspace on the desktop) was pressed this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The pause key was pressed this frame.</summary>
    public bool PauseKeyDown { get; private set; }

    /// <summary>The navigation keys pressed this frame.</summary>
    public NavigationKeys NavigationDown { get; private set; }

    /// <summary>Whether <paramref name="key"/> (one key or any of several) was pressed this frame.</summary>
    public bool NavigationKeyDown(NavigationKeys key) => (NavigationDown & key) != 0;

    /// <summary>Characters typed this frame.</summary>
    public string TextTyped { get; private set; } = "";

    /// <summary>When false, only the first touch is reported in <see cref="Touches"/>.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>
    /// Raw primary-pointer state for the coming frame. <paramref name="pressed"/> and <paramref name="released"/>
    /// say whether a press or release happened since the last frame, so a click shorter than a frame is not lost.
    /// </summary>
    public void FeedPrimary(bool held, bool pressed, bool released, Vector2 position)
    {
        _pendingHeld = held;
        _pendingDown |= pressed;
        _pendingUp |= released;
        _pendingPosition = position;
    }

    public void FeedBackKey(bool pressed) => _pendingBack |= pressed;

    /// <summary>The pause key (P or Pause on the desktop) was pressed since the last frame.</summary>
    public void FeedPauseKey(bool pressed) => _pendingPause |= pressed;

    /// <summary>Navigation keys pressed since the last frame.</summary>
    public void FeedNavigation(NavigationKeys pressed) => _pendingNavigation |= pressed;

    /// <summary>Marks this frame's back key as handled, so nothing that runs later in the frame sees it.</summary>
    public void ConsumeBackKey() => BackKeyDown = false;

    public void FeedTouch(Touch touch) => _pendingTouches.Add(touch);

    public void FeedText(string text) => _pendingText = text;

    /// <summary>Makes the fed state current. Called by the engine at the start of each frame.</summary>
    internal void BeginFrame()
    {
        bool wasHeld = _primaryHeld;
        var previousPosition = PointerPosition;
        _primaryHeld = _pendingHeld;
        TouchDown = _pendingDown || (!wasHeld && _primaryHeld);
        TouchUp = _pendingUp || (wasHeld && !_primaryHeld);
        TouchHeld = _primaryHeld;
        if (TouchDown && TouchUp && _primaryHeld) TouchUp = false;
        PointerPosition = _pendingPosition;
        BackKeyDown = _pendingBack;
        PauseKeyDown = _pendingPause;
        NavigationDown = _pendingNavigation;
        TextTyped = _pendingText;

        _touches.Clear();
        if (_pendingTouches.Count > 0)
        {
            int n = MultiTouchEnabled ? _pendingTouches.Count : 1;
            for (int i = 0; i < n; i++) _touches.Add(_pendingTouches[i]);
        }
        else if (TouchDown || TouchHeld || TouchUp)
        {
            // The mouse stands in as finger 0 when the backend reports no touch screen.
            var delta = TouchDown ? Vector2.Zero : PointerPosition - previousPosition;
            _touches.Add(new Touch
            {
                FingerId = 0,
                Position = PointerPosition,
                DeltaPosition = delta,
                Phase = TouchDown ? TouchPhase.Began : TouchUp ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
            });
        }

        _pendingTouches.Clear();
        _pendingDown = _pendingUp = _pendingBack = _pendingPause = false;
        _pendingNavigation = NavigationKeys.None;
        _pendingText = "";
    }
}
