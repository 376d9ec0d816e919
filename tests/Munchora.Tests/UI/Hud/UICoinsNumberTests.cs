/*
 * Checks the coin counter's text format and the scale pop that marks a change of the balance. The
 * tests that need a live counter build it in a fresh GameTest through the Counter helper, change
 * the balance in UserData and step frames so that the label follows.
 */
using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Hud;

public sealed class UICoinsNumberTests
{
    /// <summary>
    /// The rest scale is 2 rather than 1, so a counter that settled back to a fixed scale of 1
    /// would be caught.
    /// </summary>
    private static (RichLabel, UICoinsNumber) Counter(GameTest game)
    {
        var go = game.Create("Coins");
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var label = go.AddComponent<RichLabel>();
        go.AddComponent<VornText>();
        var counter = go.AddComponent<UICoinsNumber>();
        return (label, counter);
    }

    [Fact]
    public void The_coin_texts_put_the_coin_icon_after_the_number()
    {
        Assert.Equal("125<sprite=0>", UICoinsNumber.GetCoinText(125));
        Assert.Equal("+5<sprite=0>", UICoinsNumber.GetPlusCoinText(5));
    }

    [Fact]
    public void The_counter_shows_the_balance_without_a_pop_when_it_appears()
    {
        using var game = new GameTest();
        // The coins are added before the counter exists, so it has to read the balance when it
        // appears instead of waiting for a change.
        UserData.AddCoins(125);
        var (label, counter) = Counter(game);
        Assert.Equal("125<sprite=0>", label.Text);
        Assert.Equal(125, counter.m_value);
        Assert.Equal(new Vector3(2f, 2f, 1f), counter.Transform.LocalScale);
        game.Step(5);
        Assert.Equal(new Vector3(2f, 2f, 1f), counter.Transform.LocalScale);

        // Coins that arrive while it is hidden are shown, again without a pop, when it comes back.
        counter.GameObject.SetActive(false);
        UserData.AddCoins(10);
        counter.GameObject.SetActive(true);
        Assert.Equal("135<sprite=0>", label.Text);
        Assert.Equal(new Vector3(2f, 2f, 1f), counter.Transform.LocalScale);
    }

    [Fact]
    public void A_change_of_the_balance_pops_the_label_which_settles_back_by_a_fixed_share_each_frame()
    {
        using var game = new GameTest();
        var (label, counter) = Counter(game);
        game.Step();
        Assert.Equal("0<sprite=0>", label.Text);

        UserData.AddCoins(3);
        game.Step();
        Assert.Equal("3<sprite=0>", label.Text);
        // Set to 1.25 times the rest scale, then the frame's step of 0.15 of the way back.
        var popped = new Vector3(2f, 2f, 1f) * (1.25f - 0.25f * 0.15f);
        // The factor is 1.25 - 0.0375 = 1.2125, so X and Y are expected at 2.425 after this one
        // frame.
        Assert.True(Vector3.Distance(popped, counter.Transform.LocalScale) < 1e-4f, $"scale {counter.Transform.LocalScale}");

        // Each frame leaves 0.85 of the distance, and 0.85 to the power of 120 is about 3e-9, far
        // inside the tolerance.
        game.Step(120);
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 1f), counter.Transform.LocalScale) < 1e-4f);
        Assert.Equal("3<sprite=0>", label.Text);
    }

    [Fact]
    public void The_same_value_again_neither_rewrites_the_text_nor_pops()
    {
        using var game = new GameTest();
        var (label, counter) = Counter(game);
        game.Step();
        string shown = label.Text;

        counter.UpdateValue(0);

        // Same compares references, so even an equal string built anew would fail here.
        Assert.Same(shown, label.Text);
        Assert.Equal(new Vector3(2f, 2f, 1f), counter.Transform.LocalScale);
    }
}
