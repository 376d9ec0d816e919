/*
 * Checks which object the event system holds as selected and as pressed while touches come and go.
 * TapProbe stands in for game code and reads the selection in the same update that sees the touch.
 * The second test follows one touch from press through release to the destruction of the button,
 * so its steps build on each other.
 */
using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class SelectionTests
{
    /// <summary>Game code deciding, in its update of the frame a touch went down, whether the tap was on the interface.</summary>
    private sealed class TapProbe : Behaviour
    {
        public EventSystem Events = null!;
        public readonly List<string?> Seen = new();

        protected internal override void OnUpdate()
        {
            // Null records a tap that left nothing selected, so one list holds hits and misses in
            // tap order.
            if (Input.TouchDown) Seen.Add(Events.IsAnythingSelected ? Events.SelectedObject!.Name : null);
        }
    }

    [Fact]
    public void A_press_selects_the_usable_selectable_it_lands_on_and_nothing_otherwise()
    {
        using var ui = new UIScene();
        var play = ui.Button("play", ui.Root, new Vector2(300, 120), new Vector2(0, 400));
        var label = ui.Rect("caption", play.Transform, new Vector2(200, 60)).GameObject.AddComponent<Label>();
        var locked = ui.Button("locked", ui.Root, new Vector2(300, 120), new Vector2(0, 0));
        locked.Interactable = false;
        var picture = ui.Image("picture", ui.Root, new Vector2(300, 120), new Vector2(0, -400));
        var probe = ui.T.Create("probe").AddComponent<TapProbe>();
        probe.Events = ui.Events;
        ui.T.Step();

        var nowhere = new Vector2(20, 20);
        // The caption is a child of the button, so tapping it gives "play". The empty spot, the
        // locked button and the plain picture give null, and as each of them follows a hit, they
        // also show that the earlier selection is dropped.
        foreach (var point in new[] { UIScene.Centre(play), nowhere, UIScene.Centre(label), UIScene.Centre(locked), UIScene.Centre(play), UIScene.Centre(picture) })
            ui.Tap(point);

        Assert.Equal(new[] { "play", null, "play", null, "play", null }, probe.Seen);
    }

    [Fact]
    public void The_selection_stays_after_the_release_and_the_pressed_object_is_tracked_while_held()
    {
        using var ui = new UIScene();
        var play = ui.Button("play", ui.Root, new Vector2(300, 120));
        ui.T.Step();

        ui.T.Press(UIScene.Centre(play));
        ui.T.Step();
        Assert.Same(play.GameObject, ui.Events.PressedObject);
        Assert.True(play.IsPressed);

        ui.T.Release(UIScene.Centre(play));
        ui.T.Step();
        Assert.Null(ui.Events.PressedObject);
        Assert.Same(play.GameObject, ui.Events.SelectedObject);

        // The button is still selected here, so the next step has to let go of a destroyed object.
        ui.T.Engine.Destroy(play.GameObject);
        ui.T.Step();
        Assert.False(ui.Events.IsAnythingSelected);
    }
}
