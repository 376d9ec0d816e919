/*
 * Plays pointer input through a UI scene to pin down when a button counts as clicked, how a press
 * changes its drawing, and which objects hear enter and exit. The tests share one pattern: build a
 * scene, step a frame, feed the pointer, step again, then compare a list of strings that listeners
 * filled in. The comparison covers order as well as content, so a repeated or misplaced event
 * fails too. Only the listener test works without a scene, on a bare ClickEvent.
 */
using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Three cases block the target through its own state or its group's, and two keep it usable
    /// but move one end of the gesture off it.
    /// </summary>
    public enum Miss { ReleasedElsewhere, PressedElsewhere, ButtonNotInteractable, GroupNotInteractable, ButtonDisabled }

    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_exactly_once()
    {
        using var ui = new UIScene();
        var clicks = new List<string>();
        var button = ui.Button("play", ui.Root, new Vector2(300, 120), clicks: clicks);
        // The second button shares the click list, so a click that went to the wrong button would
        // show up as "other".
        ui.Button("other", ui.Root, new Vector2(300, 120), new Vector2(0, -400), clicks);
        ui.T.Step();

        ui.Tap(UIScene.Centre(button));
        ui.T.Step(5);
        Assert.Equal(["play"], clicks);

        // Pressed and released between two frames: still one click.
        ui.Engine.Input.FeedPrimary(false, true, true, UIScene.Centre(button));
        ui.T.Step(3);
        Assert.Equal(["play", "play"], clicks);
    }

    [Theory]
    [InlineData(Miss.ReleasedElsewhere)]
    [InlineData(Miss.PressedElsewhere)]
    [InlineData(Miss.ButtonNotInteractable)]
    [InlineData(Miss.GroupNotInteractable)]
    [InlineData(Miss.ButtonDisabled)]
    public void No_click_without_a_usable_press_and_release_on_the_same_button(Miss miss)
    {
        using var ui = new UIScene();
        var clicks = new List<string>();
        var group = ui.Rect("page", ui.Root, new Vector2(1080, 1920)).GameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("play", group.Transform, new Vector2(300, 120), clicks: clicks);
        ui.T.Step();
        var on = UIScene.Centre(button);
        // The button is 120 canvas units high, 60 pixels at half scale, so 200 pixels up is well
        // outside it.
        var off = on + new Vector2(0, 200);
        switch (miss)
        {
            case Miss.ButtonNotInteractable: button.Interactable = false; break;
            case Miss.GroupNotInteractable: group.Interactable = false; break;
            case Miss.ButtonDisabled: button.Enabled = false; break;
        }

        if (miss == Miss.ReleasedElsewhere) ui.PressAndRelease(on, off);
        else if (miss == Miss.PressedElsewhere) ui.PressAndRelease(off, on);
        else ui.Tap(on);
        ui.T.Step(3);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// The button's own group, set to ignore its parents, cuts it off from the page's lock. Without
    /// that flag the setup is the GroupNotInteractable case above, which gives no click.
    /// </summary>
    [Fact]
    public void A_group_that_ignores_its_parents_lets_its_button_be_used_inside_a_locked_page()
    {
        using var ui = new UIScene();
        var clicks = new List<string>();
        var page = ui.Rect("page", ui.Root, new Vector2(1080, 1920)).GameObject.AddComponent<CanvasGroup>();
        page.Interactable = false;
        var button = ui.Button("play", page.Transform, new Vector2(300, 120), clicks: clicks);
        button.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        ui.T.Step();

        ui.Tap(UIScene.Centre(button));
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void Press_feedback_tints_and_shrinks_the_drawing_only_so_an_edge_press_still_clicks()
    {
        using var ui = new UIScene(scaler: false);
        var clicks = new List<string>();
        var button = ui.Button("play", ui.Root, new Vector2(200, 100), clicks: clicks);
        var image = button.GetComponent<Image>()!;
        ui.T.Step();
        // The button covers x 170 to 370, so this point is half a pixel inside its left edge. Once
        // the picture is drawn at less than 99.5% of its width it no longer reaches the point, and
        // the click below then depends on hits being tested against the layout rectangle.
        var edge = new Vector2(170.5f, 480);

        ui.T.Press(edge);
        ui.T.Step();
        ui.T.Hold(edge);
        // Fifteen frames, a quarter of a second, let the feedback settle before the size and
        // colour are compared with their final values.
        ui.T.Step(15);
        var pressed = Assert.Single(ui.Quads());
        Assert.Equal(200 * button.PressedScale, pressed.Screen.Width, 1);
        // The centre has not moved, so the picture shrinks about its middle.
        Assert.Equal(480f, pressed.Screen.Center.Y, 1);
        Assert.Equal(button.Colors.Pressed.R, image.TintColor.R, 2);
        Assert.Equal(button.Colors.Pressed.R, pressed.Color.R, 2);

        ui.T.Release(edge);
        ui.T.Step();
        Assert.Equal(["play"], clicks);
        ui.T.Step(15);
        Assert.Equal(200f, Assert.Single(ui.Quads()).Screen.Width, 1);
    }

    [Fact]
    public void Listeners_can_be_removed_and_changes_made_during_a_click_count_from_the_next()
    {
        var calls = new List<string>();
        var click = new ClickEvent();
        // Kept in a variable because removal needs an equal delegate; the lambda added below
        // cannot be removed by itself.
        Action a = () => calls.Add("a");
        Action late = () => calls.Add("late");
        click.AddListener(a);
        click.AddListener(() =>
        {
            calls.Add("b");
            // The count is 2 in both of the first two rounds: first a and this lambda, then this
            // lambda and late after a is removed. Each round therefore adds late once more, and
            // the expected lists show that the addition is not called in the round that made it.
            if (click.ListenerCount == 2) click.AddListener(late);
        });

        click.Invoke();
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        click.RemoveListener(a);
        click.Invoke();
        Assert.Equal(["b", "late"], calls);

        calls.Clear();
        click.RemoveAllListeners();
        click.Invoke();
        Assert.Empty(calls);
    }

    /// <summary>
    /// Writes the object's name with each event; the tests give several of these one list, which
    /// records the order across objects.
    /// </summary>
    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log = new();
        public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ":enter");
        public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ":exit");
    }

    [Fact]
    public void Enter_and_exit_reach_the_branch_the_pointer_moves_into_and_out_of()
    {
        using var ui = new UIScene(scaler: false);
        var log = new List<string>();
        var panel = ui.Image("panel", ui.Root, new Vector2(300, 300));
        var child = ui.Image("child", panel.Transform, new Vector2(100, 100));
        panel.GameObject.AddComponent<HoverLog>().Log = log;
        child.GameObject.AddComponent<HoverLog>().Log = log;
        ui.Point(new Vector2(10, 10));
        ui.T.Step();

        // The panel covers x 120 to 420 and the child 220 to 320, so x = 390 is on the panel alone
        // and x = 270 is on both.
        ui.Point(new Vector2(270 + 120, 480));
        ui.T.Step();
        ui.Point(new Vector2(270, 480));
        ui.T.Step();
        ui.Point(new Vector2(10, 10));
        ui.T.Step(2);

        // Moving onto the child logs no panel:exit, because a parent stays hovered while the
        // pointer is over its child.
        Assert.Equal(["panel:enter", "child:enter", "child:exit", "panel:exit"], log);
    }

    [Theory]
    [InlineData(false, new[] { "child:enter", "panel:enter", "panel:exit" })]
    [InlineData(true, new[] { "child:enter", "panel:enter" })]
    public void Destroying_the_hovered_object_neither_enters_its_parent_again_nor_leaves_it_hovered(bool stayOnPanel, string[] expected)
    {
        using var ui = new UIScene(scaler: false);
        var log = new List<string>();
        var panel = ui.Image("panel", ui.Root, new Vector2(300, 300)).GameObject.AddComponent<Button>();
        var child = ui.Image("child", panel.Transform, new Vector2(100, 100));
        panel.GameObject.AddComponent<HoverLog>().Log = log;
        child.GameObject.AddComponent<HoverLog>().Log = log;
        // The pointer goes from outside straight onto the child, so the child is entered first and
        // its parent after it.
        ui.Point(new Vector2(270, 480));
        ui.T.Step();

        ui.Engine.Destroy(child.GameObject);
        ui.T.Step();
        if (!stayOnPanel) ui.Point(new Vector2(10, 10));
        ui.T.Step(2);

        // No child:exit is expected in either case: the destroyed child is silent, and the panel
        // hears an exit only when the pointer really leaves it.
        Assert.Equal(expected, log);
        Assert.Equal(stayOnPanel, panel.IsHovered);
    }
}
