/*
 * Checks that physics steps allocate no managed memory once warmed up, even while trigger contacts
 * begin and end. Forty movers swing across ten zones; 300 frames warm the world up, then 1000 are
 * measured on the current thread.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class PhysicsAllocationTests
{
    /// <summary>Counts contacts without allocating, unlike the recorder.</summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider2D other) => Enters++;
        protected internal override void OnTriggerExit(Collider2D other) => Exits++;
    }

    [Fact]
    public void Steady_steps_with_contacts_beginning_and_ending_allocate_nothing()
    {
        using var w = new TriggerWorld();
        var movers = new List<GameObject>();
        var counters = new List<ContactCounter>();
        for (int i = 0; i < 10; i++) w.Box($"Zone{i}", i * 3, 0, 2, 2, i * 9);
        for (int i = 0; i < 40; i++)
        {
            var go = i % 2 == 0 ? w.Circle($"Mover{i}", 0, 0, 0.4f) : w.Box($"Mover{i}", 0, 0, 0.6f, 0.3f, i * 7);
            counters.Add(go.AddComponent<ContactCounter>());
            movers.Add(go);
        }

        void Frame(int frame)
        {
            for (int i = 0; i < movers.Count; i++)
            {
                // Swings between -1.5 and 28.5, across the zones at 0 to 27. Adding i shifts each
                // mover's phase, so contacts change at different times.
                float x = 13.5f + 15f * MathF.Sin(frame * 0.05f + i);
                movers[i].Transform.Position = new Vector3(x, (i % 5) * 0.5f - 1f, 0);
            }
            w.Physics.Step();
        }

        for (int f = 0; f < 300; f++) Frame(f);
        int enters = 0;
        // Subtracting the warm-up count here and adding the final count later leaves just the
        // contacts begun while measuring.
        foreach (var c in counters) enters -= c.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 300; f < 1300; f++) Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var c in counters) enters += c.Enters;
        // Guards against an empty result: zero bytes would mean little if hardly any contacts had
        // changed.
        Assert.True(enters > 100, $"only {enters} contacts began while measuring");
        Assert.Equal(0, allocated);
    }
}
