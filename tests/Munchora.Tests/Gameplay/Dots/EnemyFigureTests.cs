/*
 * Checks the figures shown on enemy squares: which one a level selects, how its attack runs, and
 * the two helpers that pop its size and randomise its idle. The figure tests go through a real dot
 * from DotRig, whose isBlack flag decides whether the figure is active in the scene. The helper
 * tests use bare objects in a GameTest, so nothing else touches the scale or the track.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay.Dots;

public sealed class EnemyFigureTests
{
    /// <summary>
    /// The expected index is (level - 1) / 10 in whole numbers, modulo 6. Level 61 gives 6 and
    /// wraps to 0, and level 1200 gives 119, which leaves 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(60, 5)]
    [InlineData(61, 0)]
    [InlineData(125, 0)]
    [InlineData(1200, 5)]
    public void Each_ten_levels_show_the_next_figure_and_the_figures_cycle(int level, int figure)
    {
        using var rig = DotRig.Build();
        var handler = rig.Place(10f).m_enemySkelHandler!;
        Assert.Equal(6, handler.m_enemies.Length);

        handler.UpdateEnemy(level);
        Assert.Same(handler.m_enemies[figure], handler.m_currEnemy);
        for (int i = 0; i < handler.m_enemies.Length; i++)
            Assert.Equal(i == figure, handler.m_enemies[i]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_handler_without_figures_shows_none()
    {
        using var game = new GameTest();
        var handler = game.Create("Enemy").AddComponent<EnemySkelHandler>();
        Assert.True(handler.OnValidate());
        // With no figures there is nothing to select, so the current one stays null, and Attack
        // has to accept that; the test passes if it does not throw.
        handler.UpdateEnemy(7);
        Assert.Null(handler.m_currEnemy);
        handler.Attack();
    }

    [Fact]
    public void A_figure_rears_back_snaps_and_idles_again_two_seconds_after_its_snap_began()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        dot.isBlack = true;
        var handler = dot.m_enemySkelHandler!;
        handler.UpdateEnemy(1);
        rig.Step(2);
        var figure = handler.m_currEnemy!;
        // Reads track 0 afresh at each call, so the loop below sees the animation change from
        // frame to frame.
        string? Playing() => figure.GetSkel()!.State!.GetCurrent(0)?.Animation.Name;
        Assert.Equal("IdleLoop", Playing());

        handler.Attack();
        Assert.Equal("PreAttack", Playing());
        int frame = 0, snapAt = -1, idleAt = -1;
        // The 400-frame cap ends the loop if a state never comes; the index then stays -1 and the
        // range checks fail.
        while (frame < 400 && idleAt < 0)
        {
            rig.Step();
            frame++;
            if (snapAt < 0 && Playing() == "AttackLoop") snapAt = frame;
            if (snapAt >= 0 && Playing() == "IdleLoop") idleAt = frame;
        }
        float preAttack = figure.GetSkel()!.Data!.FindAnimation("PreAttack")!.Duration;
        // The snap is due when PreAttack ends, so the bound comes from the animation's own
        // duration, with four frames of slack. The idle follows 2 s × 60 = 120 frames after the
        // snap.
        Assert.InRange(snapAt, (int)(preAttack * 60f), (int)(preAttack * 60f) + 4);
        Assert.InRange(idleAt - snapAt, 119, 122);
    }

    [Fact]
    public void Figures_side_by_side_start_their_idle_at_different_points()
    {
        using var rig = DotRig.Build();
        var times = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            var dot = rig.Place(10f, i * 30f);
            dot.isBlack = true;
            dot.m_enemySkelHandler!.UpdateEnemy(1);
            rig.Step();
            // Each time is read one frame after its own figure was shown, so a fixed starting
            // point would give four equal values.
            times.Add(dot.m_enemySkelHandler.m_currEnemy!.GetSkel()!.State!.GetCurrent(0)!.TrackTime);
        }
        Assert.Equal(times.Count, times.Distinct().Count());
    }

    [Fact]
    public void A_figure_hidden_with_its_square_is_told_to_attack_without_failing()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        var handler = dot.m_enemySkelHandler!;
        handler.UpdateEnemy(1);
        // The dot is still food here, so its figure is selected but inactive when the first Attack
        // comes.
        Assert.False(handler.m_currEnemy!.GameObject.ActiveInHierarchy);
        handler.Attack();
        rig.Step(5);

        dot.isBlack = true;
        rig.Step();
        handler.Attack();
        // Long enough, at over three seconds, for delayed steps of the attack to run; an exception
        // in any frame fails the test.
        rig.Step(200);
    }

    [Fact]
    public void The_pop_keeps_the_size_through_its_delay_then_swells_40_percent_and_back_in_half_a_second()
    {
        using var game = new GameTest();
        var go = game.Create("Figure");
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var pop = go.AddComponent<EnemyScaleOnEnable>();
        pop.m_delayTimer = 0.5f;
        // Switched off first, so that Scale has to enable the component itself.
        pop.Enabled = false;
        pop.Scale();
        Assert.True(pop.Enabled && pop.m_actived);

        float largest = 0f;
        // With m_delayTimer at 0.5 the size holds for 15 frames, a quarter of a second. The swell
        // and return take the next 30, peaking at 2 × 1.4 = 2.8 on X, while Z stays 1.
        for (int f = 1; f <= 15; f++)
        {
            game.Step();
            Assert.Equal(2f, go.Transform.LocalScale.X, 1e-4f);
        }
        for (int f = 16; f <= 45; f++)
        {
            game.Step();
            largest = MathF.Max(largest, go.Transform.LocalScale.X);
        }
        Assert.Equal(2f * 1.4f, largest, 0.01f);
        Assert.Equal(2f, go.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(1f, go.Transform.LocalScale.Z);
        Assert.False(pop.Enabled);
    }

    [Fact]
    public void A_random_start_puts_the_playing_loop_at_a_new_point_each_time_it_is_shown()
    {
        using var game = new GameTest();
        const string json = """
            { "bones": [ { "name": "root" } ], "animations": [ { "name": "Idle", "duration": 2 } ] }
            """;
        var data = SkeletonData.FromJson(json, new Dictionary<string, Sprite>(), "blob");
        var go = game.Create("Blob");
        var skel = go.AddComponent<SkeletonAnimation>();
        skel.SetData(data);
        skel.State!.SetAnimation(0, "Idle", loop: true);
        go.AddComponent<EnemyRandomAnim>();
        game.Step();

        var phases = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // Hiding and showing again is what triggers a new random point; no frame runs in
            // between, so TrackTime is the drawn start itself.
            go.SetActive(false);
            go.SetActive(true);
            float t = skel.State.GetCurrent(0)!.TrackTime;
            Assert.InRange(t, 0f, 2f);
            phases.Add(t);
        }
        Assert.Equal(phases.Count, phases.Distinct().Count());

        // Nothing playing: nothing to move, and no failure.
        skel.State.ClearTrack(0);
        go.SetActive(false);
        go.SetActive(true);
    }
}
