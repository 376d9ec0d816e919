/*
 * Checks that a ring of 50 entering dots, with enemies, covers, respawns and a bomb among them,
 * allocates no managed memory on the test's thread once warmed up. The local Launch sets up the
 * same mix twice: the first pass may grow pools and buffers, and the second is measured after two
 * settling frames.
 */
using System.Numerics;

namespace Munchora.Tests.Gameplay.Dots;

public sealed class DotFrameAllocationTests
{
    [Fact]
    public void A_ring_of_50_entering_dots_with_covers_and_respawns_allocates_nothing_once_warmed_up()
    {
        using var rig = DotRig.Build();

        void Launch()
        {
            rig.Pool.DespawnAll();
            var dots = new List<DotManager>();
            for (int i = 0; i < 50; i++) dots.Add(rig.Place(10f - i % 4, i * 7.2f));
            for (int i = 0; i < 8; i++) dots[i].isBlack = true;
            for (int i = 8; i < 11; i++) dots[i].SetCover(rig.Pool.SpawnCover())!.SetDelayTime(1f);
            for (int i = 11; i < 14; i++) dots[i].SetAutoSpawn(rig.Pool.SpawnAutoRespawn());
            dots[14].SetPickup(DotManager.Pickup.Bomb);
            float delay = 0.1f;
            for (int i = 0; i < dots.Count; i++)
            {
                // Delays grow from 0.125 s for the first dot to 0.1 + 50 × 0.025 = 1.35 s for the
                // last, well inside the 240 frames.
                delay += 0.025f;
                rig.Launch(dots[i], rig.Holders[i], delay);
            }
            rig.Ring.LocalScale = Vector3.One;
        }

        Launch();
        rig.Step(240);
        Launch();
        rig.Step(2);

        // Read after the second Launch, whose own list would otherwise count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(rig.Pool.squares, d => Assert.Equal(Vector3.One, d.Transform.LocalScale));
    }
}
