/*
 * Guards the rule that a settled interface frame makes no managed allocations. The test builds a
 * busy page of masked tiles, a moving meter, labels, particles and a hovered button, then runs
 * warm-up frames before measuring 300 more. The byte counter covers the calling thread only, so
 * the frames have to run on the test's own thread to be counted.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class UIFrameAllocationTests
{
    private sealed class MeterDriver : Behaviour
    {
        public Image Meter = null!;
        /// <summary>
        /// Changes the fill on each update, so the measured frames include redrawing a changed
        /// image. After 5 seconds, 1.5 % 1 gives 0.5.
        /// </summary>
        protected internal override void OnUpdate() => Meter.FillAmount = (Time.Time * 0.3f) % 1f;
    }

    [Fact]
    public void A_steady_interface_frame_allocates_nothing()
    {
        using var ui = new UIScene();
        var sprite = new Sprite(new Texture2D(32, 32, "tile"), new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f)) { Border = new Vector4(8, 8, 8, 8) };
        var page = ui.Rect("page", ui.Root, new Vector2(1080, 1920)).GameObject.AddComponent<CanvasGroup>();
        var list = ui.Rect("list", page.Transform, new Vector2(1000, 1400));
        list.GameObject.AddComponent<RectMask>();
        // Six columns by ten rows, 180 apart. The mask reaches 500 sideways and 700 up and down,
        // so the outer columns are cut by its edge and the last two rows, at -840 and -1020, lie
        // wholly outside.
        for (int i = 0; i < 60; i++)
        {
            var image = ui.Image("tile" + i, list.Transform, new Vector2(150, 150), new Vector2(-450 + i % 6 * 180, 600 - i / 6 * 180));
            image.Sprite = sprite;
            image.Type = (ImageType)(i % 3);
            image.FillAmount = 0.3f + i % 5 * 0.1f;
        }
        var meter = ui.Image("meter", page.Transform, new Vector2(200, 200), new Vector2(0, 800));
        meter.Type = ImageType.Filled;
        ui.T.Create("driver").AddComponent<MeterDriver>().Meter = meter;
        for (int i = 0; i < 4; i++)
        {
            var label = ui.Rect("label" + i, page.Transform, new Vector2(600, 80), position: new Vector2(0, -700 - i * 90)).GameObject.AddComponent<RichLabel>();
            label.Text = "Level " + i;
        }
        var sparks = ui.Rect("sparks", page.Transform, new Vector2(100, 100), position: new Vector2(0, 400)).GameObject;
        var ps = sparks.AddComponent<Munchora.Engine.Particles.ParticleSystem>();
        ps.Space = Munchora.Engine.Particles.SimulationSpace.Local;
        ps.StartSize = 40f;
        ps.StartSpeed = 200f;
        ps.RateOverTime = 30f;
        sparks.AddComponent<ParticleGraphic>();
        var play = ui.Button("play", page.Transform, new Vector2(300, 120), new Vector2(0, -900));
        play.OnClick.AddListener(() => { });
        ui.Point(UIScene.Centre(play));
        // Lets one-time work such as filling caches and growing buffers happen before the counter
        // is read, and lets the pointer's hover take effect.
        ui.T.Step(30);
        Assert.True(play.IsHovered);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.T.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check, a scene that drew nothing would also pass the allocation test.
        Assert.True(ui.Engine.Rendering.List.Count > 70);
    }
}
