/*
 * Plays out whole stretches of the game against the trigger physics, to check that colliders can
 * be switched off and on, even from inside an enter handler, without lost, repeated or stale
 * events. Level builds the scene, and each test moves the character, ring or birds, steps the
 * world and reads the results. In the journal, "Player+Dot0" is an enter and "Player-Dot0" an
 * exit; TriggerWorld.Step hands back the entries of that step. The last test swaps the recorder
 * for Eater and measures the memory allocated by the steps.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Physics;

/// <summary>
/// The game's use of triggers: a character on a child object jumps from a planet to a turning ring of
/// dot holders and eats the dots it meets; birds dive at it; a game over puts the whole ring away.
/// </summary>
[Collection(AllocationCollection.Name)]
public class RingScenarioTests
{
    private const float RingRadius = 5f;

    /// <summary>A character root with its collider on a child, switched off until the level starts.</summary>
    private sealed class Level : IDisposable
    {
        public readonly TriggerWorld World = new();
        public readonly GameObject Character, Player, Ring;
        public readonly Collider2D PlayerCollider;
        public readonly TriggerRecorder Recorder;
        public readonly List<GameObject> Dots = new();

        /// <summary>
        /// The player and birds are created before the dots. The player's collider stays off until
        /// a test enables it, so nothing is touched while the scene is being built.
        /// </summary>
        public Level(bool boxPlayer, int dots, int birds = 0)
        {
            Character = World.Test.Create("Character");
            Player = World.Test.Create("Player", Character.Transform);
            if (boxPlayer) Player.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
            else Player.AddComponent<CircleCollider2D>().Radius = 0.3f;
            PlayerCollider = Player.GetComponent<Collider2D>()!;
            PlayerCollider.Enabled = false;
            Recorder = World.Record(Player);
            // The birds wait around (30, 30), far outside the ring, until a test moves them.
            for (int i = 0; i < birds; i++) World.Circle($"Bird{i}", 30 + i * 3, 30, 0.25f);

            Ring = World.Test.Create("Ring");
            for (int k = 0; k < dots; k++)
            {
                var holder = World.Test.Create($"Holder{k}", Ring.Transform);
                // Each holder sits at the ring's centre, so turning it swings its dot round the
                // circle. With 50 dots they are 7.2 degrees apart, and Dot0 starts at (5, 0).
                holder.Transform.LocalRotation = Rotations.FromZ(k * 360f / dots);
                var dot = World.Test.Create($"Dot{k}", holder.Transform);
                dot.Transform.LocalPosition = new Vector3(RingRadius, 0, 0);
                // Scale and shape vary with different periods, so boxes and circles both occur at
                // plain and at enlarged size. Dot0 is an enlarged box, 0.45 wide.
                if (k % 3 == 0) dot.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
                if (k % 2 == 0) dot.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
                else dot.AddComponent<CircleCollider2D>().Radius = 0.15f;
                Dots.Add(dot);
            }
        }

        /// <summary>Eaten dots are put back in the pool from inside the enter handler.</summary>
        public void EatDots() => Recorder.Entered = other =>
        {
            // A dot that was put away earlier must not be reported any more, not even later in the
            // same step.
            Assert.True(other.IsActiveAndEnabled, $"{other.Name} was already put away");
            if (other.Name.StartsWith("Dot")) other.GameObject.SetActive(false);
        };

        public void TurnRing(float degrees) => Ring.Transform.Rotation = Rotations.FromZ(degrees);

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Jumping_to_the_turning_ring_eats_every_dot_once(bool boxPlayer)
    {
        using var level = new Level(boxPlayer, dots: 50);
        // The world is disposed twice, first through w and then through level, so its Dispose has
        // to bear a second call.
        using var w = level.World;
        level.EatDots();
        level.PlayerCollider.Enabled = true;

        // Out from the planet at the centre to the ring, then the ring turns every dot past.
        for (int f = 0; f <= 400; f++)
        {
            // The character reaches the ring at f = 40, leaving 360 frames of one degree, a full
            // turn. One degree moves a dot by about 0.09, less than its size, so none can skip
            // past the player.
            TriggerWorld.MoveTo(level.Character, 0, MathF.Min(1f + f * 0.1f, RingRadius));
            level.TurnRing(f);
            w.Test.Step();
        }

        for (int k = 0; k < 50; k++)
        {
            // Exactly one enter and one exit for each dot: the exit must still come although the
            // dot was switched off inside its enter handler.
            Assert.Single(w.Journal, e => e == $"Player+Dot{k}");
            Assert.Single(w.Journal, e => e == $"Player-Dot{k}");
            Assert.False(level.Dots[k].ActiveSelf);
        }
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void A_bird_that_ends_the_game_puts_the_ring_away_before_its_dots_are_met_and_a_restart_meets_them()
    {
        using var level = new Level(boxPlayer: false, dots: 35, birds: 3);
        using var w = level.World;
        var ring = level.Ring;
        var bird = w.Engine.Find("Bird1")!;
        level.PlayerCollider.Enabled = true;
        level.Recorder.Entered = other =>
        {
            if (!other.Name.StartsWith("Bird")) return;
            // Both changes happen while the step is still handing out events. Dot0, touched in the
            // same step, must then get no enter.
            ring.SetActive(false);
            level.PlayerCollider.Enabled = false;
        };
        TriggerWorld.MoveTo(level.Character, 0, 1);
        w.Step();

        // The bird arrives as the character lands on a dot, in the same step.
        TriggerWorld.MoveTo(bird, RingRadius, 0.2f);
        TriggerWorld.MoveTo(level.Character, RingRadius, 0);
        Assert.Equal(["Player+Bird1"], w.Step());
        // The player's collider is already off, yet the bird's exit is still delivered, one step
        // later and only once.
        Assert.Equal(["Player-Bird1"], w.Step());
        Assert.Empty(w.Step());

        // Level start: the ring and the collider come back at once, the bird flies off.
        TriggerWorld.MoveTo(bird, 40, 40);
        ring.SetActive(true);
        level.PlayerCollider.Enabled = true;
        Assert.Equal(["Player+Dot0"], w.Step());
    }

    [Fact]
    public void Putting_every_dot_away_at_level_end_ends_the_contacts_of_the_dots_being_touched()
    {
        using var level = new Level(boxPlayer: true, dots: 35);
        using var w = level.World;
        level.PlayerCollider.Enabled = true;
        TriggerWorld.MoveTo(level.Character, RingRadius, 0);
        // The neighbouring dots are about 0.9 away along the ring, too far for the player's half
        // width of 0.3, so only Dot0 is met.
        Assert.Equal(["Player+Dot0"], w.Step());

        foreach (var dot in level.Dots) dot.SetActive(false);
        level.PlayerCollider.Enabled = false;
        Assert.Equal(["Player-Dot0"], w.Step());
        // Switched-off colliders leave the world's count, and this level has no birds to remain in
        // it.
        Assert.Equal(0, w.Physics.ColliderCount);
    }

    /// <summary>Eats without allocating, unlike the recorder; dots go back to the pool.</summary>
    private sealed class Eater : Behaviour
    {
        public int Eaten, Hits;
        protected internal override void OnTriggerEnter(Collider2D other)
        {
            // Birds are told apart by their layer, which the test sets to 1; a dot is counted and
            // put away.
            if (other.GameObject.Layer == 1) { Hits++; return; }
            Eaten++;
            other.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_level_of_eating_diving_birds_and_refills_allocates_nothing_in_the_physics_steps()
    {
        using var level = new Level(boxPlayer: false, dots: 35, birds: 3);
        using var w = level.World;
        var eater = level.Player.AddComponent<Eater>();
        // The recorder would allocate for its journal and spoil the measurement.
        level.Recorder.Enabled = false;
        var birds = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var bird = w.Engine.Find($"Bird{i}")!;
            bird.Layer = 1;
            birds.Add(bird);
        }
        level.PlayerCollider.Enabled = true;
        TriggerWorld.MoveTo(level.Character, 0, RingRadius);

        void Frame(int f)
        {
            level.TurnRing(f * 1.5f);
            for (int i = 0; i < birds.Count; i++)
            {
                // Each dive lasts 120 frames, and the birds are 40 frames apart. At f = 0, Bird1
                // is already a third of the way down.
                float t = ((f + i * 40) % 120) / 120f;
                birds[i].Transform.Position = Vector3.Lerp(new Vector3(-8 + i * 8, 12, 0), new Vector3(0, RingRadius, 0), t);
            }
            // At 1.5 degrees a frame, 240 frames make one full turn, so the ring is refilled once
            // a turn. The player's collider also goes off for 5 frames in every 90, to cover
            // ending and renewing contacts.
            if (f % 240 == 0)
                foreach (var dot in level.Dots) dot.SetActive(true);
            if (f % 90 == 45) level.PlayerCollider.Enabled = false;
            if (f % 90 == 50) level.PlayerCollider.Enabled = true;
            w.Physics.Step();
        }

        // The first 480 frames are a warm-up of two refills, letting buffers grow and code be
        // compiled before anything is measured.
        for (int f = 0; f < 480; f++) Frame(f);
        // Starting from the negated totals leaves only the measured part once the final totals are
        // added: -70 + 210 gives 140.
        int eaten = -eater.Eaten, hits = -eater.Hits;
        // This counter covers the current thread only, which suffices because Frame calls the
        // physics step directly on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 480; f < 1440; f++) Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        eaten += eater.Eaten;
        hits += eater.Hits;

        // These two checks keep the zero below from passing merely because nothing happened. The
        // 960 measured frames hold 4 refills of 35 dots and 24 dives, so both limits leave ample
        // room.
        Assert.True(eaten > 50, $"only {eaten} dots eaten while measuring");
        Assert.True(hits > 10, $"only {hits} bird hits while measuring");
        Assert.Equal(0, allocated);
    }
}
