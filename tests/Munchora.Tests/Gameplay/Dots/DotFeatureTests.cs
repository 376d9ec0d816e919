/*
 * Checks the extras a dot can carry: a cover that hides it in phases, food that comes back after
 * being eaten, and a holder that spins. The cover and respawn tests attach a pooled part to a
 * placed dot and count frames, 60 to the second, until its state changes. The spin tests need only
 * a GameTest, with a GameManager where the level's start matters. The respawn offset is static and
 * shared by all dots, so one test checks that it does not leak into the next run.
 */
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay.Dots;

public sealed class DotFeatureTests
{
    /// <summary>Seconds (from the attachment) at which the cover toggled, over <paramref name="seconds"/>.</summary>
    private static List<float> CoverChanges(DotRig rig, CoverDotManager cover, DotManager dot, float seconds)
    {
        // Times count from this call, so it must directly follow the attachment. The state is read
        // once a frame, and at each change the dot's holder must be hidden exactly when the cover
        // is on.
        var changes = new List<float>();
        bool covered = cover.IsActived();
        int frames = (int)(seconds * 60f);
        for (int f = 1; f <= frames; f++)
        {
            rig.Step();
            if (cover.IsActived() == covered) continue;
            covered = cover.IsActived();
            Assert.Equal(!covered, dot.m_holder!.GameObject.ActiveSelf);
            changes.Add(f / 60f);
        }
        return changes;
    }

    [Theory]
    [InlineData(0f, new[] { 2f, 8f, 14f, 20f })]
    [InlineData(3f, new[] { 2f, 11f, 17f, 23f })]
    public void A_cover_stays_off_2_s_then_covers_for_its_delay_and_6_s_then_in_6_s_phases(float delay, float[] expected)
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        var cover = dot.SetCover(rig.Pool.SpawnCover())!;
        cover.SetDelayTime(delay);
        // Negative and NaN delays are ignored, so the value set before them still decides the time
        // checked below.
        cover.SetDelayTime(-1f);
        cover.SetDelayTime(float.NaN);
        Assert.Equal(delay + 5f, cover.GetFirstTimeMax());
        Assert.False(cover.IsActived());

        // With a delay of 3 the cover comes on at 2 s, goes off at 2 + 3 + 6 = 11 s, then changes
        // at 17 and 23 s. The next change, at 29 s, lies beyond the 24 s watched.
        var changes = CoverChanges(rig, cover, dot, 24f);
        Assert.Equal(expected.Length, changes.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], changes[i], 0.05f);
    }

    [Fact]
    public void A_cover_warns_for_the_second_before_each_change()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        var cover = dot.SetCover(rig.Pool.SpawnCover())!;
        // The first change comes at 2 s, so the warning starts at 1 s, between frame 55 and frame
        // 65. Until then the warning timer is negative.
        rig.Step(55);
        Assert.True(cover.m_preTimer < 0f);
        Assert.False(cover.m_preEffect!.IsPlaying);
        rig.Step(10);
        Assert.True(cover.m_preTimer >= 0f);
        Assert.True(cover.m_preEffect.IsPlaying);
        Assert.True(cover.m_loopEffect!.IsPlaying);
    }

    [Theory]
    [InlineData(-5f, 5f)]
    [InlineData(0f, 10f)]
    [InlineData(-2.5f, 7.5f)]
    public void An_eaten_respawning_food_hides_and_comes_back_after_ten_seconds_plus_the_offset(float offset, float seconds)
    {
        using var rig = DotRig.Build();
        AutoRespawn.AUTO_SPAWN_TIME_OFFSET = offset;
        var dot = rig.Place(10f);
        var respawn = rig.Pool.SpawnAutoRespawn();
        dot.SetAutoSpawn(respawn);
        Assert.True(dot.IsAutoSpawn());
        Assert.Same(dot.m_coverHolder, respawn.Transform.Parent);
        // Half a second uneaten must not start the countdown; only DisableFood does.
        rig.Step(30);
        Assert.False(respawn.m_activated);

        dot.DisableFood();
        Assert.False(dot.isEnable);
        Assert.False(dot.m_collider!.Enabled);
        Assert.False(dot.m_holder!.GameObject.ActiveSelf);
        Assert.True(respawn.m_activated);

        int frames = 0;
        // The limit of 2000 frames, about 33 s, ends the loop if the food never returns, and the
        // range check then fails. Its slack of 0.02 s is little more than one frame.
        while (!dot.isEnable && frames < 2000)
        {
            rig.Step();
            frames++;
        }
        Assert.InRange(frames / 60f, seconds - 0.02f, seconds + 0.02f);
        Assert.True(dot.m_collider.Enabled);
        Assert.True(dot.m_holder.GameObject.ActiveSelf);
        Assert.False(respawn.Enabled);
        Assert.True(respawn.m_respawnEffect!.IsPlaying);
    }

    /// <summary>
    /// Without SetAutoSpawn the call leaves the dot enabled, solid and visible.
    /// </summary>
    [Fact]
    public void Disabling_the_food_of_a_dot_that_does_not_respawn_does_nothing()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        dot.DisableFood();
        Assert.True(dot.isEnable);
        Assert.True(dot.m_collider!.Enabled);
        Assert.True(dot.m_holder!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The time is ten seconds plus the offset, but the share is not proportional: an offset ten
    /// times as large only doubles it from 0.1 to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(-0.5f, 9.5f, 0.1f)]
    [InlineData(-5f, 5f, 0.2f)]
    public void The_respawn_time_and_its_share_for_the_star_allowance_follow_the_offset(float offset, float time, float diff)
    {
        using var game = new GameTest();
        // Set once the game exists, because a new GameTest begins with an offset of 0.
        AutoRespawn.AUTO_SPAWN_TIME_OFFSET = offset;
        Assert.Equal(time, AutoRespawn.GetAutoRespawnTime(), 1e-5f);
        Assert.Equal(diff, AutoRespawn.GetAutoRespawnDiff(), 1e-5f);
    }

    [Fact]
    public void A_new_run_starts_without_the_last_runs_respawn_offset()
    {
        using (new GameTest()) AutoRespawn.AUTO_SPAWN_TIME_OFFSET = -4f;
        using var game = new GameTest();
        Assert.Equal(0f, AutoRespawn.AUTO_SPAWN_TIME_OFFSET);
    }

    [Fact]
    public void A_spinning_holder_stands_still_until_the_level_has_started_then_turns_65_degrees_a_second()
    {
        using var game = new GameTest();
        var manager = game.Create("GameManager").AddComponent<GameManager>();
        var holder = game.Create("Holder");
        var spin = holder.AddComponent<CircleRotBehaviour>();
        spin.m_dir = -1f;
        game.Step(60);
        Assert.False(manager.m_isStarted);
        Assert.Equal(0f, holder.Transform.EulerAngles.Z, 1e-4f);

        manager.m_isStarted = true;
        game.Step(60);
        // One second at direction -1 turns the holder by -65 degrees, which reads back as 295.
        Assert.Equal(360f - 65f, holder.Transform.EulerAngles.Z, 0.01f);

        spin.SetSpeedFactor(2f);
        float before = holder.Transform.EulerAngles.Z;
        game.Step(30);
        // Brings the difference into the range from -180 up to 180, so crossing zero does no harm:
        // from 295 to 0 gives 245 - 180 = 65.
        float turned = (holder.Transform.EulerAngles.Z - before + 540f) % 360f - 180f;
        // Half a second at twice the speed is again 65 degrees, with the sign of the direction
        // held now.
        Assert.Equal(65f * spin.m_dir, turned, 0.01f);
        Assert.Equal(2f, spin.m_speedFactor);

        // Clearing the flag freezes the holder at its present angle.
        manager.m_isStarted = false;
        before = holder.Transform.EulerAngles.Z;
        game.Step(30);
        Assert.Equal(before, holder.Transform.EulerAngles.Z, 1e-4f);
    }

    [Fact]
    public void Random_directions_are_both_ways()
    {
        using var game = new GameTest();
        var spin = game.Create("Holder").AddComponent<CircleRotBehaviour>();
        var seen = new HashSet<float>();
        // If both directions are equally likely, 40 draws miss one of them about twice in a
        // trillion runs. The set comparison also rules out any other value, such as 0.
        for (int i = 0; i < 40; i++)
        {
            spin.RandomDir();
            seen.Add(spin.m_dir);
        }
        Assert.Equal(new HashSet<float> { -1f, 1f }, seen);
    }
}
