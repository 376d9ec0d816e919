/*
 * Checks how one press turns into either a drag on the surrounding area or a click on the button
 * inside it, and what happens when handlers or the event system are switched off midway. Carousel
 * builds the common scene, whose drag handler and button write into one list, so the order between
 * them can be compared. Input is fed a frame at a time, each press, hold or release followed by a
 * step, because the event system sees only the state at each frame. Two feeds without a step
 * between them stand for things that happen between frames.
 */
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
        // Without the scaler, canvas units are pixels: the area covers x -30 to 570 and y 330 to
        // 630, the button x 220 to 320 and y 430 to 530. The positions in the tests rely on these
        // ranges.
        var ui = new UIScene(scaler: false);
        var log = new List<string>();
        var area = ui.Image("area", ui.Root, new Vector2(600, 300));
        area.GameObject.AddComponent<DragLog>().Log = log;
        var button = ui.Button("skin", area.Transform, new Vector2(100, 100));
        button.OnClick.AddListener(() => log.Add("click"));
        ui.T.Step();
        // The caller owns the scene and must dispose it. A tuple cannot be declared with using, so
        // the tests put the scene into a discard-like variable for that.
        return (ui, log, button);
    }

    /// <summary>
    /// Distance is measured from the press, not between frames: in the wobble 276 and 263 are 13
    /// apart but only 6 and 7 from 270, so it stays a click. In the drag 275 is too near, 290 logs
    /// begin and drag in one frame, the second 290 logs nothing because the pointer did not move,
    /// and the release at 320 logs only the end.
    /// </summary>
    public static TheoryData<string, float, float[], string[]> Gestures => new()
    {
        // threshold; x of the pointer: pressed at the first, held at the ones between, released at the last
        { "a tap", 10f, [270f, 270f], ["click"] },
        { "a wobble inside the threshold", 10f, [270f, 276f, 263f, 270f], ["click"] },
        { "a drag", 10f, [270f, 275f, 290f, 290f, 320f, 320f], ["begin 290", "drag 290", "drag 320", "end 320"] },
        { "a swipe released as it passes the threshold", 10f, [270f, 230f], ["begin 230", "drag 230", "end 230"] },
        { "a still tap without a threshold", 0f, [270f, 270f, 270f], ["click"] },
        { "a one-pixel move without a threshold", 0f, [270f, 271f, 271f], ["begin 271", "drag 271", "end 271"] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_drag_begins_past_the_threshold_follows_the_moves_and_ends_the_press_below_it(string why, float threshold, float[] xs, string[] expected)
    {
        var (ui, log, button) = Carousel();
        using var _ = ui;
        ui.Events.DragThreshold = threshold;
        ui.T.Press(new Vector2(xs[0], 480));
        ui.T.Step();
        // Skips the first and last positions, so a row with two entries is pressed and released
        // with no hold between.
        for (int i = 1; i < xs.Length - 1; i++)
        {
            ui.T.Hold(new Vector2(xs[i], 480));
            ui.T.Step();
        }
        ui.T.Release(new Vector2(xs[^1], 480));
        ui.T.Step();

        // Compared by hand so that a failure names the row and shows the whole log.
        Assert.True(expected.SequenceEqual(log), $"{why}: {string.Join(", ", log)}");
        Assert.False(button.IsPressed);
        Assert.False(ui.Events.Pointer.Dragging);
    }

    /// <summary>Takes presses but not clicks, as a touch area that tracks the finger may.</summary>
    private sealed class PressLog : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log = null!;
        public void OnPointerDown(PointerEventData eventData) => Log.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Log.Add("up");
    }

    private sealed class ClickLog : Behaviour, IPointerClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerClick(PointerEventData eventData) => Log.Add("click");
    }

    [Fact]
    public void A_drag_cancels_the_click_below_it_even_when_the_drag_handler_took_the_press()
    {
        var (ui, log, button) = Carousel();
        using var _ = ui;
        // With the button disabled, the press over it goes up to the area's PressLog, which makes
        // the drag handler's object the pressed one too.
        button.Enabled = false;
        var area = button.Transform.Parent!.GameObject;
        area.AddComponent<PressLog>().Log = log;
        // Sits on the object under the pointer and would log a click if the drag had not cancelled
        // it.
        button.GameObject.AddComponent<ClickLog>().Log = log;

        ui.T.Press(new Vector2(270, 480));
        ui.T.Step();
        ui.T.Hold(new Vector2(300, 480));
        ui.T.Step();
        ui.T.Release(new Vector2(270, 480));
        ui.T.Step();

        // The release frame also moves the pointer from 300 back to 270, so it logs one more drag
        // first, then up, then the end of the drag.
        Assert.Equal(["down", "begin 300", "drag 300", "drag 270", "up", "end 270"], log);
    }

    [Fact]
    public void A_drag_handler_switched_off_before_the_drag_begins_leaves_the_press_to_the_button()
    {
        var (ui, log, button) = Carousel();
        using var _ = ui;
        ui.T.Press(new Vector2(270, 480));
        ui.T.Step();
        // Switched off after the press but before any movement, so the handler was available at
        // the press and is gone when the threshold is passed.
        button.Transform.Parent!.GetComponent<DragLog>()!.Enabled = false;
        // 300 is past the threshold but still on the button, which ends at 320, so the button
        // stays pressed and can be clicked.
        ui.T.Hold(new Vector2(300, 480));
        ui.T.Step();
        Assert.True(button.IsPressed);
        ui.T.Release(new Vector2(270, 480));
        ui.T.Step();

        Assert.Equal(["click"], log);
        Assert.False(ui.Events.Pointer.Dragging);
    }

    [Fact]
    public void A_press_that_comes_before_the_last_release_was_seen_ends_that_drag_and_press_first()
    {
        var (ui, log, button) = Carousel();
        using var _ = ui;
        ui.T.Press(new Vector2(270, 480));
        ui.T.Step();
        ui.T.Hold(new Vector2(300, 480));
        ui.T.Step();
        // Lifted and put down again between two frames: the frame sees a press and no release.
        ui.Engine.Input.FeedPrimary(false, false, true, new Vector2(300, 480));
        // No step separates the two feeds, so this press overwrites the release before a frame can
        // read it.
        ui.Engine.Input.FeedPrimary(true, true, false, new Vector2(270, 480));
        ui.T.Step();
        // Only where the pointer is now is known.
        Assert.Equal(["begin 300", "drag 300", "end 270"], log);
        // The new press belongs to the button and starts without a drag; its release below gives
        // an ordinary click.
        Assert.True(button.IsPressed);
        Assert.False(ui.Events.Pointer.Dragging);

        ui.T.Release(new Vector2(270, 480));
        ui.T.Step();
        Assert.Equal("click", log[^1]);

        // Without a drag: the button pressed before hears its release and stays unpressed.
        ui.T.Press(new Vector2(270, 480));
        ui.T.Step();
        ui.Engine.Input.FeedPrimary(false, false, true, new Vector2(270, 480));
        // This press lands at y = 800, above the area's top edge at 630, so it belongs to neither
        // the button nor the area.
        ui.Engine.Input.FeedPrimary(true, true, false, new Vector2(270, 800));
        ui.T.Step();
        // Moving back over the button while still held must not bring the old press back.
        ui.T.Hold(new Vector2(270, 480));
        ui.T.Step();
        Assert.False(button.IsPressed);
    }

    private sealed class SwitchOffOnEnter : Behaviour, IPointerEnterHandler
    {
        public EventSystem? Events;
        public void OnPointerEnter(PointerEventData eventData)
        {
            if (Events != null) Events.Enabled = false;
            // Cleared so that it acts once; the test enables the event system again and a later
            // enter must not undo that.
            Events = null;
        }
    }

    [Fact]
    public void An_event_system_a_handler_switches_off_takes_no_press_or_drag_that_frame()
    {
        var (ui, log, button) = Carousel();
        using var _ = ui;
        button.GameObject.AddComponent<SwitchOffOnEnter>().Events = ui.Events;
        // The pointer arrives on the button and presses in the same frame, so the enter handler
        // disables the event system before the press is dealt with.
        ui.T.Press(new Vector2(270, 480));
        ui.T.Step();
        Assert.False(button.IsPressed);

        ui.Events.Enabled = true;
        // Held 50 pixels from the press point, enough for a drag had the press been taken. Since
        // it was not, neither a drag nor a click may follow.
        ui.T.Hold(new Vector2(320, 480));
        ui.T.Step();
        ui.T.Release(new Vector2(320, 480));
        ui.T.Step();
        Assert.Empty(log);
        Assert.Null(ui.Events.PressedObject);
    }

    /// <summary>
    /// Zero is not among the rejected values: the gestures above use it to mean that any movement
    /// begins a drag.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_drag_threshold_must_be_a_finite_distance(float threshold)
    {
        using var ui = new UIScene(scaler: false);
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Events.DragThreshold = threshold);
    }

    [Fact]
    public void A_press_outside_any_drag_handler_never_drags()
    {
        var (ui, log, _) = Carousel();
        using var __ = ui;
        // y = 800 is above the area, so even a move of 170 pixels finds no handler to drag.
        ui.PressAndRelease(new Vector2(270, 800), new Vector2(100, 800));
        Assert.Empty(log);
        Assert.Null(ui.Events.Pointer.PointerDrag);
    }
}
