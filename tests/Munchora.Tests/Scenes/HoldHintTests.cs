/*
 * Boots the whole game at a chosen stored level and drives it with fed touches to see when the
 * hint shows and which caption it carries. A test calls Opened first, because Hint reaches the
 * scene through the static GameManager.I, and then steps the engine so that the fed input takes
 * effect.
 */
using Munchora.Tests.Support;

namespace Munchora.Tests.Scenes;

/// <summary>The first levels' lesson that a tap hops and a hold reaches the ring, in the whole game scene.</summary>
public sealed class HoldHintTests
{
    private static GameTest Opened(int level)
    {
        var game = new GameTest();
        // Stored before the boot, because the boot starts the level it finds here.
        game.Engine.Preferences.SetInt("LEVEL_PLAYED", level);
        GameBoot.Start(game.Engine, new GameSettings());
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        game.Step(60);
        return game;
    }

    private static HoldHint Hint => GameManager.I!.canvasManager!.GetComponentInChildren<HoldHint>(includeInactive: true)!;

    private static void Tap(GameTest game)
    {
        game.Press(GameRig.FieldPoint);
        game.Step();
        game.Release(GameRig.FieldPoint);
        // Waits at most 120 frames for the character to walk again, so the hop is over on return.
        for (int i = 0; i < 120 && !GameManager.I!.guyAnim!.IsWalking(); i++) game.Step();
        game.Step();
    }

    [Fact]
    public void A_short_hop_is_told_to_hold_and_reaching_the_ring_is_told_to_let_go()
    {
        using var game = Opened(HoldHint.LastTeachingLevel);
        var gm = GameManager.I!;
        Assert.False(Hint.m_root!.ActiveSelf);

        Tap(game);
        Assert.True(gm.m_isGameStarted);
        Assert.True(Hint.m_root!.ActiveSelf);
        Assert.Equal(HoldHint.HopCaption, Hint.m_caption!.Text);

        game.Press(GameRig.FieldPoint);
        game.Step();
        for (int i = 0; i < 60 && !gm.IsUpAtRing(); i++)
        {
            game.Hold(GameRig.FieldPoint);
            game.Step();
        }
        Assert.True(gm.IsUpAtRing());
        game.Step();
        Assert.False(gm.success);
        Assert.Equal(HoldHint.LetGoCaption, Hint.m_caption.Text);
        // The touch is still held: reaching the ring does not by itself mark the lesson as taught.
        Assert.False(HoldHint.IsTaught());
    }

    [Theory]
    [InlineData(HoldHint.LastTeachingLevel + 1, false)]
    [InlineData(1, true)]
    public void Later_levels_and_a_learnt_lesson_show_no_hint(int level, bool taught)
    {
        using var game = Opened(level);
        // Written after the boot, so this case relies on the flag being read later than start-up.
        if (taught) game.Engine.Preferences.SetInt(HoldHint.TaughtKey, 1);
        Tap(game);
        Assert.True(GameManager.I!.m_isGameStarted);
        Assert.False(Hint.m_root!.ActiveSelf);
    }
}
