/*
 * Guards the frame loop against garbage: a scene of moving sprites and one text is warmed up, then
 * 120 frames must allocate no managed memory on this thread. The draw count at the end proves that
 * the scene was really being drawn while it was measured.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class FrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, 90 * Time.DeltaTime));
        protected internal override void OnLateUpdate() => Transform.LocalPosition += new Vector3(0, 0.001f, 0);
    }

    [Fact]
    public void A_steady_frame_of_behaviours_sprites_and_text_allocates_nothing()
    {
        using var t = new TestEngine();
        t.Create("camera").AddComponent<Camera>().OrthographicSize = 16;
        var sprite = Sprite.FromTexture(new Texture2D(16, 16));
        var root = t.Create("root");
        for (int i = 0; i < 200; i++)
        {
            var go = t.Create("spinner" + i, root.Transform);
            go.AddComponent<Spinner>();
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Orders repeat from 0 to 6 across the sprites, so creation order is not draw order
            // and sorting has real work to do.
            r.SortingOrder = i % 7;
        }
        t.Create("label").AddComponent<TextRenderer>().Text = "Munchora";
        t.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 sprites plus one label.
        Assert.Equal(201, t.Engine.Rendering.List.Count);
    }
}
