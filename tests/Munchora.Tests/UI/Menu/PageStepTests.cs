/*
 * Checks how a UIPage fades, hides, answers the back key and wires its buttons. Each test builds a
 * controller with MenuRig.Controller, whose arguments are callbacks that add the pages, then
 * fetches a page by type, enables it where the test needs it shown, and steps frames. Fades are
 * read from TransitionFactor, back keys from the counting pages, and clicks from the nested
 * ClickRecorder.
 */
using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Vorn;
using static Munchora.Tests.UI.Menu.MenuRig;

namespace Munchora.Tests.UI.Menu;

public sealed class PageStepTests
{
    [Fact]
    public void An_enabled_page_fades_in_smoothly_and_a_disabled_one_fades_out_and_hides_below_a_hundredth()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>());
        var page = ui.Page<PageA>();
        page.Enable(true);

        float last = 0f;
        int frames = 0;
        while (page.TransitionFactor < 0.99f)
        {
            game.Step();
            frames++;
            // The strict rise also ends the loop: a fade that stalls below 0.99 fails here instead
            // of looping for ever.
            Assert.True(page.TransitionFactor > last, "the fade rises every frame");
            Assert.True(page.TransitionFactor <= 1f);
            Assert.Equal(page.TransitionFactor, page.m_canvasGroup!.Alpha);
            last = page.TransitionFactor;
        }
        // A critically damped spring of 0.15 s reaches 99 % in about 0.6 s.
        Assert.InRange(frames, 25, 50);
        // The page's timer counts seconds at 60 frames each, so 36 frames should read 0.6.
        Assert.Equal(frames / 60f, page.m_timer, 3);

        page.Enable(false);
        while (page.GameObject.ActiveSelf)
        {
            // This runs before the step, on a page that is still active. A page left visible for
            // even one frame with a factor below 0.01 would fail.
            Assert.True(page.TransitionFactor >= 0.01f, "the page hides in the frame it falls below a hundredth");
            game.Step();
        }
        Assert.True(page.TransitionFactor < 0.01f);
    }

    [Fact]
    public void Showing_false_hides_at_once_keeping_the_fade_and_a_stopped_clock_holds_the_fade()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>());
        var page = ui.Page<PageA>();
        page.Enable(true);
        // Six frames are a tenth of a second, which leaves the page in mid-fade, so a kept factor
        // can be told from a reset to 0 or a jump to 1.
        game.Step(6);
        float factor = page.TransitionFactor;

        page.Show(false);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal(factor, page.TransitionFactor);

        // Enabling again must resume from the kept factor. With the clock at 0 the ten frames may
        // not change it at all, hence the exact comparison.
        page.Enable(true);
        game.Engine.Time.TimeScale = 0f;
        game.Step(10);
        Assert.Equal(factor, page.TransitionFactor);
        game.Engine.Time.TimeScale = 1f;
        game.Step();
        Assert.True(page.TransitionFactor > factor);
    }

    [Fact]
    public void The_back_key_is_answered_only_once_faded_in_and_never_on_a_page_without_raycasting()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>(), Page<PageB>(configure: p => p.m_dontUseRaycaster = true));
        var a = ui.Page<PageA>();
        var b = ui.Page<PageB>();
        a.Enable(true);
        b.Enable(true);

        game.Step();
        game.Engine.Input.FeedBackKey(true);
        game.Step();
        // Confirms that the key really arrived during the fade; without this the count of 0 would
        // say nothing about the threshold.
        Assert.True(a.TransitionFactor <= 0.9f);
        Assert.Equal(0, a.BackKeys);

        Settle(game, a);
        game.Engine.Input.FeedBackKey(true);
        game.Step();
        Assert.Equal(1, a.BackKeys);
        Assert.Equal(0, b.BackKeys);
        // Page B has faded in too, so its silence comes from m_dontUseRaycaster and not from an
        // unfinished fade.
        Assert.True(b.TransitionFactor > 0.9f);
    }

    [Fact]
    public void Every_enabled_page_answers_the_back_key_on_its_own()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>(), Page<PageB>());
        ui.GotoMenu(typeof(PageA), false, false);
        ui.Page<PageB>().Enable(true);
        // Page A was opened first with no frame in between, so waiting for B gives both pages time
        // to fade in.
        Settle(game, ui.Page<PageB>());

        game.Engine.Input.FeedBackKey(true);
        game.Step();

        Assert.Equal(1, ui.Page<PageA>().BackKeys);
        Assert.Equal(1, ui.Page<PageB>().BackKeys);
    }

    [Fact]
    public void Every_button_of_a_page_has_exactly_one_listener_that_reports_it_with_a_click()
    {
        using var game = new GameTest();
        Button? hidden = null, shown = null;
        var ui = Controller(game, (e, parent) =>
        {
            var page = Add<ClickRecorder>(e, parent);
            shown = AddButton(e, page.Transform, "Shown", Vector2.Zero);
            hidden = AddButton(e, page.Transform, "Hidden", Vector2.Zero);
            hidden.GameObject.SetActive(false);
        });
        var recorder = ui.Page<ClickRecorder>();
        // The inactive button counts as well, so one that is shown later already has its listener.
        Assert.Equal(2, recorder.m_buttons!.Length);

        // Repeated calls with either argument must leave one listener per button, or a single
        // click would be reported twice.
        recorder.UpdateButtonOnClickedListenter(true);
        recorder.UpdateButtonOnClickedListenter(false);
        Assert.Equal(1, shown!.OnClick.ListenerCount);
        Assert.Equal(1, hidden!.OnClick.ListenerCount);

        // Invoking the event directly bypasses raycasting, which is how the inactive button can be
        // clicked at all.
        shown.OnClick.Invoke();
        hidden.OnClick.Invoke();
        Assert.Equal(["Shown", "Hidden"], recorder.Clicked);
        Assert.True(UIPage.IsName(shown, "Shown"));
        Assert.False(UIPage.IsName(shown, "shown"));
        Assert.False(UIPage.IsName(null, "Shown"));
        Assert.True(ui.m_audio!.IsPlaying);
        Assert.True(game.Logged(Munchora.Engine.LogLevel.Info, "Hidden"));
    }

    [Fact]
    public void The_click_plays_only_while_sound_is_on()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>());

        // The silent case comes first: once the clip plays, IsPlaying would stay true and hide a
        // click that should not have sounded.
        VornMusicSave.SoundIsOn = false;
        UIHandler.ButtonClicked();
        Assert.False(ui.m_audio!.IsPlaying);

        VornMusicSave.SoundIsOn = true;
        UIHandler.ButtonClicked();
        Assert.True(ui.m_audio.IsPlaying);
    }

    /// <summary>
    /// Keeps the names in click order and calls the base method first, so the normal handling of a
    /// click still runs.
    /// </summary>
    public sealed class ClickRecorder : UIPage
    {
        public readonly List<string> Clicked = new();

        public override void OnButtonClicked(ref Button button)
        {
            base.OnButtonClicked(ref button);
            Clicked.Add(button.Name);
        }
    }
}
