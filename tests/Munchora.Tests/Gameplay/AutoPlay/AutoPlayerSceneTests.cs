using Munchora.Tests.Gameplay.LevelBuild;
using Munchora.Tests.Support.AutoPlay;

namespace Munchora.Tests.Gameplay.AutoPlay;

/// <summary>The scripted player in the whole game scene, on levels as the game builds them.</summary>
public sealed class AutoPlayerSceneTests
{
    [Fact]
    public void It_starts_the_level_from_the_home_page_with_a_tap_on_the_field()
    {
        using var scene = new LevelScene();
        var gm = scene.BuildAndEnter(1);
        var home = UIHandler.I!.GetMenu<UIHomePage>()!;
        Assert.True(home.IsEnabled());
        var player = new AutoPlayer(scene.Game);

        for (int i = 0; i < 20 * 60 && !gm.m_isGameStarted; i++) player.PlayFrame();

        Assert.True(gm.m_isGameStarted);
        Assert.Equal(1, player.Presses);
        Assert.False(home.IsEnabled());
        Assert.True(gm.guyAnim!.IsJumping());
    }

    // Levels whose ring seems to offer a jump while its last dots are still on their way out.
    [Theory]
    [InlineData(14)]
    [InlineData(19)]
    [InlineData(30)]
    public void Its_first_press_waits_until_every_dot_has_shot_out_to_the_end_of_its_line(int level)
    {
        using var scene = new LevelScene();
        var gm = scene.Build(level);
        var player = new AutoPlayer(scene.Game);
        for (int i = 0; i < 20 * 60 && player.Presses == 0; i++) player.PlayFrame();
        Assert.Equal(1, player.Presses);

        // Dots at rest only ever turn round the ring centre: none may still be on its way out.
        var reaches = new Dictionary<DotManager, float>();
        foreach (var dot in gm.LIST_SQUARE)
            if (dot.isEnable) reaches[dot] = Reach(gm, dot);
        for (int i = 0; i < 10; i++)
        {
            player.PlayFrame();
            foreach (var (dot, reach) in reaches)
            {
                if (!dot.isEnable) continue;
                Assert.True(MathF.Abs(Reach(gm, dot) - reach) < 1e-3f, $"A dot of level {level} still moved along its line {i + 1} frames after the first press.");
            }
        }
    }

    private static float Reach(GameManager gm, DotManager dot)
    {
        var p = dot.Transform.Position - gm.CircleBorder!.Position;
        return MathF.Sqrt(p.X * p.X + p.Y * p.Y);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(14)]
    public void It_meets_food_at_the_ring_and_never_an_enemy_square(int level)
    {
        using var scene = new LevelScene();
        var gm = scene.BuildAndEnter(level);
        Assert.True(scene.Count(d => d.isBlack) > 0);
        var player = new AutoPlayer(scene.Game);
        var body = gm.guyAnim!.m_collider!;
        int food = scene.Count(d => d.isEnable && !d.isBlack);

        for (int i = 0; i < 30 * 60 && !gm.success; i++)
        {
            player.PlayFrame();
            // A win ends the level as over too; only an end without it is a death.
            Assert.False(gm.isGameOver && !gm.success, $"The character died on level {level} after {i} frames.");
            if (!body.Enabled) continue;
            foreach (var dot in gm.LIST_SQUARE)
            {
                if (!dot.isEnable || dot.m_collider is not { Enabled: true } square || !body.Overlaps(square)) continue;
                Assert.False(FieldObserver.IsDeadly(dot), $"The character touched an enemy on level {level} after {i} frames.");
            }
        }

        Assert.True(gm.success, $"Level {level} was not won in 30 s: {scene.Count(d => d.isEnable && !d.isBlack)} of {food} food left.");
        Assert.True(player.Presses > 0);
    }

    [Fact]
    public void It_lets_go_as_soon_as_nothing_safe_is_left_to_eat()
    {
        using var scene = new LevelScene();
        var gm = scene.BuildAndEnter(12);
        // Every dot an enemy: after the first tap the player must never stay up.
        foreach (var dot in gm.LIST_SQUARE) dot.isBlack = true;
        var player = new AutoPlayer(scene.Game);

        for (int i = 0; i < 15 * 60; i++)
        {
            player.PlayFrame();
            Assert.False(gm.isGameOver);
            Assert.False(player.Holding && player.FramesHeld > 1, $"Held for {player.FramesHeld} frames with only enemies about.");
        }
        Assert.Equal(0, player.Presses);
    }
}
