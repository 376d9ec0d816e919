/*
 * Builds the menu screens and checks three dialogs: the rating prompt, the general message box and
 * the rate menu. Each test starts with MenuScreens.Build, directly or through a helper, because
 * the dialogs are then reached through static instances. Buttons are pressed by name with Click,
 * and the outcome is read from what a dialog leaves behind: stored preferences, the time scale,
 * addresses opened on the test backend, or answers sent to a receiver page.
 */
using System.Numerics;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Screens;

/// <summary>
/// ShowRatePopup answers true only when it opens the prompt, and the tests count on how many
/// requests that takes. The prompt has two questions in turn, one about liking the game and one
/// about rating it, each with its own bar and its own stored key.
/// </summary>
public sealed class RatePopupTests
{
    private static UIVornRatePopup Build(GameTest game)
    {
        MenuScreens.Build(game);
        return UIVornRatePopup._i!;
    }

    [Fact]
    public void With_default_settings_the_second_request_asks_and_after_yes_the_fifth_further_one_asks_for_the_store()
    {
        using var game = new GameTest();
        var popup = Build(game);

        Assert.False(UIVornRatePopup.ShowRatePopup()); // the first request of a run only counts
        Assert.True(UIVornRatePopup.ShowRatePopup());
        Assert.True(popup.m_doYouLikeBar.Active());
        Assert.False(popup.m_rateBar.Active());
        Assert.Equal("Do you like Munchora ?", popup.m_rateText!.Text);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        // Already stored while the question is open, before a button is pressed.
        Assert.Equal(1, game.Engine.Preferences.GetInt(UIVornRatePopup.VORN_GAME_LIKE, 0));

        popup.Click(UIVornRatePopup.YesButtonName);
        Assert.False(popup.IsEnabled());
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        // Further requests 1 to 4 are refused; the fifth, just after the loop, opens the second
        // question.
        for (int request = 1; request < 5; request++) Assert.False(UIVornRatePopup.ShowRatePopup());
        Assert.True(UIVornRatePopup.ShowRatePopup());
        Assert.True(popup.m_rateBar.Active());
        Assert.False(popup.m_doYouLikeBar.Active());
        // This key too is stored when the question is shown, not by the click on the rate button
        // below.
        Assert.Equal(1, game.Engine.Preferences.GetInt(UIVornRatePopup.VORN_GAME_RATED, 0));

        popup.Click(UIVornRatePopup.RateButtonName);
        // Assert.Single returns the only element, so this demands exactly one opened address and
        // compares it in the same step.
        Assert.Equal("https://games.vornplay.net/store/net.vornplay.munchora", Assert.Single(game.Backend.OpenedUrls));
        // Done: every later request answers false, so the win page shows its interstitial instead.
        for (int request = 0; request < 10; request++) Assert.False(UIVornRatePopup.ShowRatePopup());
    }

    [Fact]
    public void Declining_ends_the_prompt_for_good_across_runs_and_a_new_run_counts_from_zero()
    {
        // The block disposes the first game before the second is built, so two runs follow each
        // other in one process.
        using (var game = new GameTest())
        {
            var popup = Build(game);
            UIVornRatePopup.ShowRatePopup();
            Assert.True(UIVornRatePopup.ShowRatePopup());
            popup.Click(UIVornRatePopup.ExitButtonName);
            Assert.True(popup.m_rateShown);
            // Leaving at the first question stores the key that otherwise comes with the second,
            // and ten more requests stay refused.
            Assert.Equal(1, game.Engine.Preferences.GetInt(UIVornRatePopup.VORN_GAME_RATED, 0));
            for (int request = 0; request < 10; request++) Assert.False(UIVornRatePopup.ShowRatePopup());
        }
        using var fresh = new GameTest();
        Build(fresh);
        // The count is static and would outlive the first run in this process, so zero shows that
        // it was reset in between.
        Assert.Equal(0, UIVornRatePopup.RateCount);
    }

    [Fact]
    public void The_open_prompt_fades_in_and_its_icon_breathes_while_the_game_stands_still()
    {
        using var game = new GameTest();
        var popup = Build(game);
        // Called twice because the first request only counts and the second opens the prompt.
        UIVornRatePopup.ShowRatePopup();
        UIVornRatePopup.ShowRatePopup();
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        var icon = popup.m_gamIcon!.Transform.Parent!;
        float firstScale = icon.LocalScale.X;
        // The time scale is 0 during these frames, so the fade and the icon must run on real time.
        // Driven by game time, both would stand still and the checks below would fail.
        game.Step(30);
        Assert.True(popup.TransitionFactor > 0.9f);
        Assert.NotEqual(firstScale, icon.LocalScale.X);
    }
}

public sealed class MessageBoxTests
{
    /// <summary>
    /// The box delivers its answer to a UIPage through OnMessageReceiver, so a page subclass keeps
    /// the answers here in the order they arrive.
    /// </summary>
    private sealed class Receiver : UIPage
    {
        public readonly List<(MB Value, string Id)> Answers = new();
        public override void OnMessageReceiver(MB mbSent, string id) => Answers.Add((mbSent, id));
    }

    private static (UIVornMessageBox Box, Receiver Receiver) Build(GameTest game)
    {
        MenuScreens.Build(game);
        var receiver = game.Create("Receiver").AddComponent<Receiver>();
        game.Step();
        return (UIVornMessageBox.instance!, receiver);
    }

    private static Vector3 Position(Munchora.Engine.UI.RectTransform? button) => button!.Transform.LocalPosition;

    /// <summary>
    /// INVALID means that the slot has no button. The rows cover no side button, the secondary
    /// alone, the tertiary alone and both together, which are the cases where the placement
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(MB.OK, MB.INVALID, MB.INVALID, true, false, false)]
    [InlineData(MB.OK, MB.RETRY, MB.INVALID, true, true, false)]
    [InlineData(MB.INVALID, MB.INVALID, MB.CANCEL, false, false, true)]
    [InlineData(MB.YES, MB.NO, MB.LATER, true, true, true)]
    public void Only_the_buttons_with_a_value_show_and_a_single_side_button_stands_in_the_middle(MB primary, MB secondary, MB tertiary, bool p, bool s, bool t)
    {
        using var game = new GameTest();
        var (box, receiver) = Build(game);
        // The box keeps these home positions apart from the buttons, so they still serve as the
        // reference after a button has been moved.
        var secondaryHome = box.m_vSecondaryOrgPos;
        var tertiaryHome = box.m_vTertiaryOrgPos;

        box.ShowMessage("Title", "Message", primary, secondary, tertiary, receiver, "id");
        game.Step();

        Assert.Equal(p, box.m_primaryButton!.GameObject.ActiveSelf);
        Assert.Equal(s, box.m_secondaryButton!.GameObject.ActiveSelf);
        Assert.Equal(t, box.m_tertiaryButton!.GameObject.ActiveSelf);
        // Halfway between the two homes: with homes at x = -80 and x = 80, a single side button
        // would stand at x = 0.
        var middle = (secondaryHome + tertiaryHome) * 0.5f;
        if (s && t)
        {
            Assert.Equal(secondaryHome, Position(box.m_secondaryButton));
            Assert.Equal(tertiaryHome, Position(box.m_tertiaryButton));
        }
        else if (s) Assert.Equal(middle, Position(box.m_secondaryButton));
        else if (t) Assert.Equal(middle, Position(box.m_tertiaryButton));
        Assert.Equal("Title", box.m_titleText!.GetText());
        Assert.Equal("Message", box.m_messageText!.GetText());
        if (secondary == MB.RETRY) Assert.Equal("Retry", box.m_secondaryText!.GetText());
        if (tertiary == MB.LATER) Assert.Equal("Later", box.m_tertiaryText!.GetText());
    }

    [Fact]
    public void The_pressed_button_answers_its_value_and_the_backdrop_answers_the_primary_only_while_it_shows()
    {
        using var game = new GameTest();
        var (box, receiver) = Build(game);

        box.ShowMessage("Quit?", "Leave the game?", MB.YES, MB.NO, MB.INVALID, receiver, "quit");
        box.Click(UIVornMessageBox.SecondaryButtonName);
        box.ShowMessage("Quit?", "Leave the game?", MB.YES, MB.NO, MB.INVALID, receiver, "quit");
        // The primary button is showing, so the backdrop gives its value, YES.
        box.Click(UIPage.DarkPanelName);
        box.ShowMessage("Oops", "No primary", MB.INVALID, MB.RETRY, MB.CANCEL, receiver, "x");
        box.Click(UIPage.DarkPanelName);
        Assert.True(box.IsEnabled()); // nothing answered: the box stays
        box.Click(UIVornMessageBox.TertiaryButtonName);

        // Four clicks give three answers, since the backdrop had no primary to answer for in the
        // last box. The id comes back with each value, so a receiver can tell which question was
        // answered.
        Assert.Equal(new[] { (MB.NO, "quit"), (MB.YES, "quit"), (MB.CANCEL, "x") }, receiver.Answers);
        Assert.False(box.IsEnabled());
    }
}

public sealed class RateMenuTests
{
    [Fact]
    public void Rating_opens_the_store_and_skips_the_next_interstitial_and_back_just_closes()
    {
        using var game = new GameTest();
        MenuScreens.Build(game);
        var menu = UIVornRateMenu.instance!;

        menu.Enable(true);
        menu.Click(UIVornRateMenu.BackButtonName);
        Assert.False(menu.IsEnabled());
        // Nothing has been opened up to here, so the single address found later must come from the
        // rate button.
        Assert.Empty(game.Backend.OpenedUrls);

        menu.Enable(true);
        menu.Click(UIVornRateMenu.RateButtonName);
        Assert.False(menu.IsEnabled());
        Assert.Single(game.Backend.OpenedUrls);
        // Rating raises this flag on the ads handler. No interstitial is requested in this test,
        // so the flag is still up when it is read.
        Assert.True(VornAdsHandler.Instance!.IgnoreInterstitial);
    }
}
