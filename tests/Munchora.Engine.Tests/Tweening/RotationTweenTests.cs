/*
 * Plays rotation tweens frame by frame and checks the angles the transforms report. Each test gets
 * its own engine from LinearEngine, sets a starting orientation, starts a tween and steps; 60
 * steps make one second. EulerAngles comes back wrapped, so a single reading cannot tell 720
 * degrees from none. Tests that care about the amount or direction of turn therefore add up
 * AngleStep between consecutive readings, while the others compare readings directly.
 */
using System.Numerics;
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class RotationTweenTests
{
    /// <summary>Plays a linear rotation to its end, returning the z angle the transform reports after each frame.</summary>
    private static List<float> PlayZ(Support.TestEngine t, Transform tr, Tween tween)
    {
        // The angle before the first step goes in too, so n frames give n + 1 entries and the
        // first frame's step can be checked like the rest.
        var z = new List<float> { tr.EulerAngles.Z };
        // The loop ends only when the tween goes inactive, so the tween passed in must have a
        // finite number of loops and be auto-killed at its end.
        while (tween.IsActive)
        {
            t.Step();
            z.Add(tr.EulerAngles.Z);
        }
        return z;
    }

    [Fact]
    public void FastBeyond360_turns_through_every_degree_between_the_numeric_angles()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        tr.EulerAngles = new Vector3(0f, 0f, 350f);
        var z = PlayZ(t, tr, tr.TweenRotate(new Vector3(0f, 0f, -520f), 2f, RotateMode.FastBeyond360));

        // Unwrap the reported [0, 360) angles: each frame turns 7.25 degrees, always the same way.
        float unwrapped = z[0], lowest = z[0], highest = z[0];
        for (int i = 1; i < z.Count; i++)
        {
            // Neighbouring readings must lie less than half a turn apart for the wrapped
            // difference to be unambiguous; 870 degrees over 120 frames stays far below that.
            float step = AngleStep(z[i - 1], z[i]);
            Assert.InRange(step, -7.3f, -7.2f);
            unwrapped += step;
            lowest = Math.Min(lowest, unwrapped);
            highest = Math.Max(highest, unwrapped);
        }
        Near(350, highest, 0.01);
        Near(-520, lowest, 0.05);
        Near(-870, unwrapped - z[0], 0.05, "total turn");
        // The transform reports -520 as 200, since -520 + 720 = 200.
        Near(200, z[^1], 0.01);
    }

    [Fact]
    public void Fast_takes_the_short_way()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        tr.EulerAngles = new Vector3(0f, 0f, 10f);
        var z = PlayZ(t, tr, tr.TweenRotate(new Vector3(0f, 0f, 350f), 1f));
        // The short way is 20 degrees down through 0, so a reading is either at most 10 or at
        // least 350; the long way would pass through values such as 180.
        foreach (float a in z) Assert.True(a <= 10.01f || a >= 349.99f, $"{a} is not on the short way from 10 to 350");
        Near(350, z[^1], 0.01);

        // -520 is 200: from 350 the short way is 150 degrees down, not 210 up.
        tr.EulerAngles = new Vector3(0f, 0f, 350f);
        z = PlayZ(t, tr, tr.TweenRotate(new Vector3(0f, 0f, -520f), 1f));
        // Going from 350 down to 200 never crosses 0, so the raw readings can be compared without
        // unwrapping.
        for (int i = 1; i < z.Count; i++) Assert.True(z[i] <= z[i - 1] + 1e-3f, $"frame {i}: {z[i - 1]} -> {z[i]}");
        Near(200, z[^1], 0.01);
    }

    [Fact]
    public void Add_modes_turn_about_world_or_own_axes_and_past_a_full_turn()
    {
        using var t = LinearEngine();
        var world = t.Create("world").Transform;
        var local = t.Create("local").Transform;
        var spinner = t.Create("spinner").Transform;
        world.EulerAngles = local.EulerAngles = new Vector3(90f, 0f, 0f); // local up now points along world z
        world.TweenRotate(new Vector3(0f, 0f, 90f), 1f, RotateMode.WorldAxisAdd);
        local.TweenRotate(new Vector3(0f, 0f, 90f), 1f, RotateMode.LocalAxisAdd);
        // Two full turns end in the starting orientation, so only the summed steps, 12 degrees a
        // frame, show that the spinner moved at all.
        spinner.TweenRotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.LocalAxisAdd);

        float turned = 0f, last = 0f;
        // These 60 frames also bring the world and local tweens to their ends, which the checks on
        // Up below depend on.
        for (int i = 0; i < 60; i++)
        {
            t.Step();
            float z = spinner.EulerAngles.Z;
            turned += AngleStep(last, z);
            last = z;
        }
        Near(720, turned, 0.05);
        // About world z, up (now world z) stays put; about its own z (world -y), up swings to world -x.
        Near(new Vector3(0f, 0f, 1f), world.Up);
        Near(new Vector3(-1f, 0f, 0f), local.Up);
    }

    [Fact]
    public void Local_rotation_tweens_leave_the_parent_alone()
    {
        using var t = LinearEngine();
        var parent = t.Create("parent").Transform;
        parent.EulerAngles = new Vector3(0f, 0f, 30f);
        var child = t.Create("child", parent).Transform;
        // The target is measured against the parent: 60 local on top of the parent's 30 gives 90
        // in the world.
        child.TweenLocalRotate(new Vector3(0f, 0f, 60f), 1f);
        t.Step(60);
        Near(60, child.LocalEulerAngles.Z, 0.01);
        Near(90, child.EulerAngles.Z, 0.01);
        Near(30, parent.EulerAngles.Z, 0.01);
    }

    [Fact]
    public void Incremental_relative_turns_keep_going_round()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        // Relative makes 90 an amount added to the start angle, and Incremental starts each pass
        // where the last one ended, so the turn goes on at 3 degrees a frame instead of snapping
        // back.
        tr.TweenRotate(new Vector3(0f, 0f, 90f), 0.5f, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Incremental);
        float turned = 0f, last = 0f;
        for (int i = 0; i < 150; i++) // 2.5 s: five quarter turns
        {
            t.Step();
            turned += AngleStep(last, tr.EulerAngles.Z);
            last = tr.EulerAngles.Z;
        }
        // The last reading alone would be 90, the same as after a single pass; the sum separates
        // 450 from 90.
        Near(450, turned, 0.05);
    }
}
