using System.Numerics;
using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Turns presses into touch-down and touch-up events for subscribers, at most one a frame: the first
/// finger that went down or up this frame, or else the primary pointer's press or release.
/// </summary>
public sealed class MyInput : Behaviour
{
    public static event Action<Vector3>? onTouchDown;
    public static event Action<Vector3>? onTouchUp;

    static MyInput() => GameRuntime.OnNewRun(() =>
    {
        onTouchDown = null;
        onTouchUp = null;
    });

    protected override void OnUpdate()
    {
        var input = Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var handler = touch.Phase switch
            {
                TouchPhase.Began => onTouchDown,
                TouchPhase.Ended => onTouchUp,
                _ => null,
            };
            if (handler == null) continue;
            handler(new Vector3(touch.Position, 0f));
            return;
        }
        if (touches.Count > 0) return;
        if (input.TouchDown) onTouchDown?.Invoke(new Vector3(input.PointerPosition, 0f));
        if (input.TouchUp) onTouchUp?.Invoke(new Vector3(input.PointerPosition, 0f));
    }
}
