/*
 * Checks that 2D raycasts and camera pointer rays allocate nothing over a world of 30 mixed
 * shapes. Queries casts 400 rays; a first run warms up and proves that enough of them hit, and a
 * second is measured.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class RaycastAllocationTests
{
    [Fact]
    public void Pointer_rays_and_2D_rays_over_a_busy_world_allocate_nothing()
    {
        using var w = new TriggerWorld();
        for (int i = 0; i < 30; i++)
        {
            // Integer division and remainder lay the shapes out in a grid of 6 columns and 5 rows.
            var go = i % 2 == 0 ? w.Circle($"Round{i}", i % 6 - 3, i / 6 - 2, 0.4f) : w.Box($"Box{i}", i % 6 - 3, i / 6 - 2, 0.7f, 0.5f, i * 11);
            go.Transform.Position += new Vector3(0, 0, i);
            go.Layer = i % 4;
        }
        var camera = w.Test.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        float length = camera.FarClipPlane - camera.NearClipPlane;
        int hits = 0;

        void Queries()
        {
            for (int i = 0; i < 200; i++)
            {
                float angle = i * 0.1f;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Starts 6 units out and runs 12, so each ray crosses the grid through the origin.
                if (w.Physics.Raycast(direction * -6, direction, 12, Physics2D.AllLayers, out _)) hits++;
                var ray = camera.ScreenPointToRay(new Vector2(i * 2.7f % 540, i * 4.3f % 960));
                // The mask takes layers 0, 1 and 3, so shapes on layer 2 exercise the filter.
                if (w.Physics.GetRayIntersection(ray, length, 0b1011, out _)) hits++;
            }
        }

        Queries();
        Assert.True(hits > 100, $"only {hits} of 400 queries hit something");
        Assert.Equal(0, Allocations.Measure(Queries));
    }
}
