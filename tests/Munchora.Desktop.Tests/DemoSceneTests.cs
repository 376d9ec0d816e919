/*
 * Runs the demo scene in a test engine without a window, feeding pointer input and stepping frames
 * by hand, then reads counters off the scene's components. The constructor builds the engine and
 * loads the scene, and Dispose tears both down; xUnit makes a new instance per test, so counts
 * start afresh each time.
 */
using System.Numerics;
using Munchora.Desktop.Demo;
using Munchora.Engine;
using Munchora.Engine.Platform;
using Munchora.Engine.Skeletal;

namespace Munchora.Desktop.Tests;

/// <summary>The demo scene, headless: the interface answers taps, the walker steps, touches throw confetti.</summary>
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>
    /// A random name per instance keeps tests from sharing files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;

    public DemoSceneTests()
    {
        Directory.CreateDirectory(_folder);
        _engine = new GameEngine(EngineOptions.ForTests(_folder, seed: 3));
        _engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        _engine.Scenes.Load(DemoScene.Name);
        _engine.Step(3);
    }

    private T Only<T>() where T : Component => _engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>Presses at a screen point (origin bottom-left) for one frame, holds for two, releases.</summary>
    private void Click(Vector2 screen)
    {
        // The press and release flags are each up for a single frame, so one click takes 1 + 2 + 1
        // = 4 frames.
        _engine.Input.FeedPrimary(true, true, false, screen);
        _engine.Step();
        _engine.Input.FeedPrimary(true, false, false, screen);
        _engine.Step(2);
        _engine.Input.FeedPrimary(false, false, true, screen);
        _engine.Step();
    }

    [Fact]
    public void A_click_on_the_button_counts_hops_the_walker_and_throws_confetti()
    {
        var page = Only<DemoPage>();
        var button = _engine.Find("Tap button")!.GetComponent<Munchora.Engine.UI.RectTransform>()!;
        Click(button.ScreenRect.Center);
        Click(button.ScreenRect.Center);

        Assert.Equal(2, page.Clicks);
        Assert.Equal(DemoWalker.Hop, Only<SkeletonAnimation>().State!.GetCurrent(0)!.AnimationName);
        Assert.Equal(2, Only<ClickBursts>().Played);
    }

    [Fact]
    public void A_click_beside_the_button_throws_confetti_but_counts_nothing()
    {
        Click(new Vector2(60, 900));
        Assert.Equal(0, Only<DemoPage>().Clicks);
        Assert.Equal(1, Only<ClickBursts>().Played);
    }

    [Fact]
    public void The_walker_steps_on_its_walk_events()
    {
        var walker = Only<DemoWalker>();
        // The three frames stepped in the constructor count too: 63 frames are about 1.05 s, or
        // 3.5 intervals of 0.3 s.
        _engine.Step(60);
        // The walk loop lasts 0.6 s with two steps, so a second holds three or four.
        Assert.InRange(walker.Steps, 3, 4);
    }

    public void Dispose()
    {
        // The engine goes first, as it was given this folder; a failed delete with an IOException
        // must not fail the test.
        _engine.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
