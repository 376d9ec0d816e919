using System.Numerics;
using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Reports a press that lands on no interface element as a touch-down, and its release as a
/// touch-up; a press on a button is not reported. <see cref="BLOCK_INPUT"/> silences it.
/// </summary>
public sealed class InputTouch : Behaviour
{
    public static event Action<Vector3>? onTouchDown;
    public static event Action<Vector3>? onTouchUp;

    public static bool BLOCK_INPUT;

    public bool m_touched;

    static InputTouch() => GameRuntime.OnNewRun(() =>
    {
        onTouchDown = null;
        onTouchUp = null;
        BLOCK_INPUT = false;
    });

    protected override void OnUpdate()
    {
        if (BLOCK_INPUT) return;
        var input = Input;
        if (input.TouchDown)
        {
            var events = VornEventSysHandler.I;
            if (events == null || events.IsDoNotClickedAnyObject())
            {
                m_touched = true;
                onTouchDown?.Invoke(Vector3.Zero);
            }
        }
        if (m_touched && input.TouchUp)
        {
            m_touched = false;
            onTouchUp?.Invoke(Vector3.Zero);
        }
    }
}
