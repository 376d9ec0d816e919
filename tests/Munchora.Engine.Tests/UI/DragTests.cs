using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class DragTests
{
    /// <summary>A touch area that hears drags, like a carousel around its buttons.</summary>
    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = null!;
        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"begin {eventData.Position.X}");
        public void OnDrag(PointerEventData eventData) => Log.Add($"drag {eventData.Position.X}");
        public void OnEndDrag(PointerEventData eventData) => Log.Add($"end {eventData.Position.X}");
    }

    /// <summary>A 600 x 300 area at the centre of a 540 x 960 window (one unit a pixel) with a button in its middle.</summary>
    private static (UIScene Ui, List<string> Log, Button Button) Carousel()
    {
        var ui = new UIScene(scaler: false);
        var log = new List<string>();
        var area = ui.Image("area", ui.Root, new Vector2(600, 300));
        area.GameObject.AddComponent<DragLog>().Log = log;
        var button = ui.Button("skin", area.Transform, new Vector2(100, 100));
        button.OnClick.AddListener(() => log.Add("click"));
        ui.T.Step();
        return (ui, log, button);
    }

    public static TheoryData<string, float[], string[]> Gestures => new()
    {
        // x of the pointer: pressed at the first, held at the ones between, released at the last
        { "a tap", new[] { 270f, 270f }, new[] { "click" } },
        { "a wobble inside the threshold", new[] { 270f, 276f, 263f, 270f }, new[] { "click" } },
        { "a drag", new[] { 270f, 275f, 290f, 290f, 320f, 320f }, new[] { "begin 290", "drag 290", "drag 320", "end 320" } },
        { "a swipe released as it passes the threshold", new[] { 270f, 230f }, new[] { "begin 230", "drag 230", "end 230" } },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_drag_begins_past_the_threshold_follows_the_moves_and_ends_the_press_below_it(string why, float[] xs, string[] expected)
    {
        var (ui, log, button) = Carousel();
        using var _ = ui;
        ui.T.Press(new Vector2(xs[0], 480));
        ui.T.Step();
        for (int i = 1; i < xs.Length - 1; i++)
        {
            ui.T.Hold(new Vector2(xs[i], 480));
            ui.T.Step();
        }
        ui.T.Release(new Vector2(xs[^1], 480));
        ui.T.Step();

        Assert.True(expected.SequenceEqual(log), $"{why}: {string.Join(", ", log)}");
        Assert.False(button.IsPressed);
        Assert.False(ui.Events.Pointer.Dragging);
    }

    [Fact]
    public void A_press_outside_any_drag_handler_never_drags()
    {
        var (ui, log, _) = Carousel();
        using var __ = ui;
        ui.PressAndRelease(new Vector2(270, 800), new Vector2(100, 800));
        Assert.Empty(log);
        Assert.Null(ui.Events.Pointer.PointerDrag);
    }
}
