/*
 * Tests the full-screen fade that hides scene switches, through the FadeOutScreen instance present
 * once a GameTest exists. Alpha 1 is black and 0 is clear; direction -1 reveals the scene and 1
 * covers it. LoadScene returns the seconds the cover takes and keeps the pending load in m_async,
 * which is null again after the switch or after an empty name.
 */
using Munchora.Tests.Support;

namespace Munchora.Tests.Boot;

public sealed class FadeOutScreenTests
{
    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(0.002f, false)]
    [InlineData(0f, true)]
    public void Revealed_means_an_alpha_of_a_thousandth_or_less(float alpha, bool finished)
    {
        using var game = new GameTest();
        var fade = FadeOutScreen.Instance!;
        fade.Reset(alpha);
        Assert.Equal(finished, fade.IsFinished(-1));
        // The mirrored case: covered means within a thousandth of 1, so 0.999 is finished and
        // 0.998 is not.
        fade.Reset(1f - alpha);
        Assert.Equal(finished, fade.IsFinished(1));
    }

    [Fact]
    public void An_empty_scene_name_forgets_the_pending_load_and_takes_no_time()
    {
        using var game = new GameTest();
        game.Engine.Scenes.Register("Next", scene => scene.CreateObject("N"));
        var fade = FadeOutScreen.Instance!;
        // A full fade at 2.5 a second takes 1 / 2.5 = 0.4 s.
        Assert.Equal(0.4f, fade.LoadScene("Next"), 5);
        Assert.NotNull(fade.m_async);

        Assert.Equal(0f, fade.LoadScene(""));
        Assert.Null(fade.m_async);
    }

    [Fact]
    public void A_load_fades_the_scene_in_covers_the_screen_before_the_switch_and_the_new_scene_fades_in_from_black()
    {
        using var game = new GameTest();
        game.Engine.Scenes.Register("Next", scene => scene.CreateObject("N"));
        var fade = FadeOutScreen.Instance!;
        Assert.Equal(1f, fade.m_fAlpha); // black at creation
        game.Step();
        // One frame of 1/60 s takes off about 0.042, leaving 0.958.
        Assert.InRange(fade.m_fAlpha, 0.95f, 0.97f); // revealing at 2.5 a second

        fade.LoadScene("Next");
        int frames = 0;
        // The cap of 240 frames, 4 s, turns a load that never switches into a failed assertion
        // below instead of a hang.
        while (game.Engine.Scenes.Active.Name != "Next" && frames++ < 240)
        {
            game.Step();
            // The built scene waits behind the overlay until it is fully covered.
            if (game.Engine.Scenes.Active.Name != "Next" && fade.m_async!.Progress >= 0.9f && fade.m_async.AllowSceneActivation)
                Assert.True(fade.m_fAlpha >= 0.999f);
        }
        Assert.Equal("Next", game.Engine.Scenes.Active.Name);
        Assert.Equal(1f, fade.m_fAlpha);
        // At the switch the direction has already turned to revealing while the screen is still
        // fully black, so the new scene does not flash up.
        Assert.True(fade.IsDir(-1));
        Assert.Null(fade.m_async);

        game.Step(30); // 0.5 s: revealed in 0.4 s
        Assert.True(fade.IsFinished(-1));
    }
}
