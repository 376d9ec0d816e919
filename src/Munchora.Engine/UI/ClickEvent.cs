namespace Munchora.Engine.UI;

/// <summary>
/// The listeners of a button's click. Invoking copies them into a reused array first, so a listener may
/// add or remove listeners (the change counts from the next click) and a click costs no allocation.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new(2);
    private Action?[] _calling = new Action?[4];
    private int _callingCount;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added).</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int start = _callingCount, count = _listeners.Count;
        if (count == 0) return;
        // A listener that clicks again (re-entrantly) takes the next part of the array.
        if (start + count > _calling.Length) Array.Resize(ref _calling, Math.Max(_calling.Length * 2, start + count));
        for (int i = 0; i < count; i++) _calling[start + i] = _listeners[i];
        _callingCount = start + count;
        try
        {
            for (int i = 0; i < count; i++) _calling[start + i]!();
        }
        finally
        {
            Array.Clear(_calling, start, count);
            _callingCount = start;
        }
    }
}
