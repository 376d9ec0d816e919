/*
 * Covers scene loads that run a preparation before their builder, and the moment at which
 * SceneLoaded is raised. The preparation runs on another thread while the test steps frames, so
 * events with time limits order the two sides. StepUntilDone then drives the load to its end,
 * whether it succeeds or fails.
 */
using Munchora.Engine.Scenes;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

public sealed class ScenePreparationTests
{
    /// <summary>Steps frames until the load ends; the preparation runs on the thread pool, which a busy machine may be slow to give it.</summary>
    private static void StepUntilDone(TestEngine t, SceneLoadOperation load)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Gives up silently after 30 s, so the asserts that follow the call are what report a
        // stuck load.
        while (!load.IsDone && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            t.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_load_follows_its_preparation_up_to_the_build_and_builds_only_once_it_is_done()
    {
        using var t = new TestEngine();
        using var release = new ManualResetEventSlim();
        using var halfway = new ManualResetEventSlim();
        bool built = false;
        t.Engine.Scenes.Register("Slow", _ => built = true, report =>
        {
            report(0.5f);
            halfway.Set();
            // The time limit frees the pool thread even if the test fails before it sets the
            // event.
            release.Wait(TimeSpan.FromSeconds(10));
            report(0.25f); // a share never goes back
        });

        var load = t.Engine.Scenes.LoadAsync("Slow");
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        t.Step(3);
        Assert.False(built);
        // Preparation fills the first 0.9 of the progress: 0.5 × 0.9 = 0.45. The builder has not
        // run, although frames have passed.
        Assert.Equal(0.45f, load.Progress, 4);

        release.Set();
        StepUntilDone(t, load);
        Assert.True(built);
        Assert.True(load.IsDone);
        Assert.Null(load.Error);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void A_failed_preparation_fails_the_load_with_its_reason_and_the_running_scene_stays()
    {
        using var t = new TestEngine();
        var before = t.Engine.Scenes.Active;
        t.Engine.Scenes.Register("Broken", _ => { }, _ => throw new InvalidOperationException("no paint"));
        var load = t.Engine.Scenes.LoadAsync("Broken");
        StepUntilDone(t, load);
        Assert.Contains("no paint", load.Error);
        Assert.Same(before, t.Engine.Scenes.Active);
    }

    [Fact]
    public void Scene_loaded_is_raised_once_the_new_scene_is_active()
    {
        using var t = new TestEngine();
        var seen = new List<string>();
        // The suffix is added only if the scene is already active when the handler runs;
        // Assert.Single below also rules out a second call.
        t.Engine.Scenes.SceneLoaded += scene => seen.Add(scene.Name + (scene == t.Engine.Scenes.Active ? " active" : ""));
        t.Engine.Scenes.Register("A", scene => scene.CreateObject("a"));
        t.Engine.Scenes.Load("A");
        t.Step(3);
        Assert.Equal("A active", Assert.Single(seen));
    }
}
