/*
 * Proves that pressing, releasing and hovering over overlapping radius pages allocates no managed
 * memory once warmed up. Three pages of buttons and a camera-space page are built first; then Run
 * feeds one input per frame, once as a warm-up and once between two readings of the thread's
 * allocation counter.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora.Tests.UI.Raycasting;

public sealed class RadiusAllocationTests
{
    [Fact]
    public void Taps_and_hovers_across_several_pages_allocate_nothing()
    {
        using var pages = new RadiusPages();
        int clicks = 0;
        for (int p = 0; p < 3; p++)
        {
            var page = pages.Page("Page" + p, p);
            page.m_globalRadiusOverload = p == 1;
            for (int i = 0; i < 12; i++)
            {
                // Four columns 150 apart and rows 200 apart, shifted by 40 for each page so that
                // the pages overlap. Button 5 of page 1 lands at (-110, -100).
                var button = pages.Button(page, "B" + p + "-" + i, new Vector2(120, 90), new Vector2(-300 + i % 4 * 150 + p * 40, -300 + i / 4 * 200));
                if (p != 1) RadiusPages.Touch(button, (RadiusTouchUI.Priority)(i % 3));
            }
        }
        var camera = pages.Game.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var throughCamera = pages.Page("CameraPage", 4);
        var canvas = throughCamera.GetComponent<Canvas>()!;
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.WorldCamera = camera;
        // Together with the camera canvas and the wall's collider, this brings blocking by scene
        // objects into the measured frames.
        throughCamera.blockingObjects = RadiusRaycaster.BlockingObjects.All;
        RadiusPages.Touch(pages.Button(throughCamera, "Far", new Vector2(200, 100), new Vector2(0, 700)));
        pages.Game.Create("Wall").AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);

        var points = new Vector2[24];
        // The points run diagonally from (-360, -340) to (353, 327).
        for (int i = 0; i < points.Length; i++) points[i] = RadiusPages.Screen(-360 + i * 31, -340 + i * 29);
        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                var at = points[f % points.Length];
                // Press, release and hover take turns while the point moves on each frame, so a
                // release comes one point after its press.
                switch (f % 3)
                {
                    case 0: pages.Game.Press(at); break;
                    case 1: pages.Game.Release(at); break;
                    default: pages.Game.Engine.Input.FeedPrimary(false, false, false, at); break;
                }
                pages.Game.Step();
                clicks += pages.Clicks.Count;
                pages.Clicks.Clear();
            }
        }
        // The warm-up lets one-time allocations happen before the measurement. The clicks it must
        // produce show that the input reaches buttons; otherwise a result of zero would mean
        // nothing.
        Run(120);
        Assert.True(clicks > 0);

        // This counter only grows and is not lowered by a collection, so the difference shows
        // every byte this thread allocated during the 600 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, pages.Handler!.m_pool.Count);
    }
}
