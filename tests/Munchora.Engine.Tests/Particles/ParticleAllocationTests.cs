/*
 * Proves that stepping and drawing a busy mix of particle systems allocates no managed memory once
 * it has settled. The scene combines looping bursts, a capped trail on a moving object, an effect
 * that replays itself, a pooled one that switches itself off, and a parent and child that are
 * played and stopped by a script. After a warm-up, the test measures the bytes allocated by its
 * own thread over 300 frames. Further checks make sure that particles were really drawn and
 * effects really finished.
 */
using System.Numerics;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Particles;

[Collection(AllocationCollection.Name)]
public class ParticleAllocationTests
{
    /// <summary>Swings its object around, and every so often plays or stops the effect tree below it.</summary>
    private sealed class Driver : Behaviour
    {
        public ParticleSystem? Tree;
        public GameObject? Pooled;
        private int _frame;

        protected internal override void OnUpdate()
        {
            _frame++;
            Transform.LocalPosition = new Vector3(MathF.Sin(_frame * 0.1f) * 3f, 0f, 0f);
            Transform.Rotate(new Vector3(0f, 0f, 3f));
            // Over 90 frames the tree is stopped at 30, played at 45, stopped at 75, cleared at 80
            // and played again at 90. It is thus restarted both with particles possibly still
            // alive and from empty.
            if (_frame % 45 == 0) Tree!.Play();
            if (_frame % 45 == 30) Tree!.Stop();
            if (_frame % 90 == 80) Tree!.StopAndClear();
            // A pooled effect hands itself back by deactivating; take it out again.
            if (!Pooled!.ActiveSelf) Pooled.SetActive(true);
        }
    }

    /// <summary>
    /// Runs inside the Finished event, so the system is restarted while it is still reporting its
    /// end.
    /// </summary>
    private static void Replay(ParticleSystem ps) => ps.Play();

    [Fact]
    public void Steady_frames_of_emitters_bursting_dying_and_replaying_allocate_nothing()
    {
        using var t = new TestEngine();
        t.Create("camera").AddComponent<Camera>().OrthographicSize = 6f;
        ParticleSystem Add(string name, Transform? parent = null) => t.Create(name, parent).AddComponent<ParticleSystem>();

        var bursts = Add("bursts");
        bursts.Duration = 0.5f;
        bursts.RateOverTime = 0f;
        bursts.StartLifetime = new FloatRange(0.3f, 0.6f);
        bursts.StartSpeed = new FloatRange(1f, 4f);
        bursts.GravityScale = 0.3f;
        bursts.Damping = 1f;
        bursts.AddBurst(new ParticleBurst(0f, 10, 30, cycles: 3, interval: 0.1f));
        bursts.Shape.Kind = EmitterShapeKind.Circle;
        bursts.Shape.Radius = 0.5f;
        bursts.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        bursts.ColorOverLifetime = ColorGradient.FadeOut(0.5f);
        bursts.StartColor = new ColorRange(Color.Yellow, Color.Red);

        var driver = t.Create("driver").AddComponent<Driver>();
        var trail = Add("trail", driver.Transform);
        trail.RateOverTime = 120f;
        // At 120 a second the budget of 50 is soon reached, which keeps the system at its cap
        // during the measured frames.
        trail.MaxParticles = 50;
        trail.Space = SimulationSpace.Local;
        trail.Shape.Kind = EmitterShapeKind.Cone;
        trail.AngularVelocity = new FloatRange(-90f, 90f);

        var oneShot = Add("one-shot");
        oneShot.Looping = false;
        oneShot.Duration = 0.2f;
        oneShot.RateOverTime = 0f;
        oneShot.StartLifetime = 0.4f;
        oneShot.AddBurst(new ParticleBurst(0f, 40));
        // The delegate is created once here, during setup, so raising the event later needs no new
        // object.
        oneShot.Finished += Replay;

        var pooled = Add("pooled");
        pooled.Looping = false;
        pooled.Duration = 0.1f;
        pooled.StartLifetime = 0.25f;
        pooled.AddBurst(new ParticleBurst(0f, 5, 15));
        pooled.WhenFinished = ParticleFinishAction.Deactivate;
        pooled.UseUnscaledTime = true;

        var tree = Add("tree");
        tree.RateOverTime = 30f;
        var branch = Add("branch", tree.Transform);
        branch.AddBurst(new ParticleBurst(0.1f, 20));
        branch.Duration = 0.7f;
        // Both fields must be set before the first Step, because the driver uses them without a
        // null check.
        driver.Tree = tree;
        driver.Pooled = pooled.GameObject;

        int finishes = 0;
        pooled.Finished += _ => finishes++;
        oneShot.Finished += _ => finishes++;

        // The warm-up lets buffers grow to their working size and first-use costs pass. It covers
        // more than two of the driver's 90-frame rounds, so each of its actions has already run.
        t.Step(240);
        finishes = 0;
        // Counts this thread only, so work on other threads does not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int drawn = 0;
        for (int i = 0; i < 300; i++)
        {
            t.Step();
            // The peak is kept because the number of particles rises and falls with the bursts.
            drawn = Math.Max(drawn, t.Engine.Rendering.List.Count);
        }
        // The difference is computed before the assertion runs, so whatever the assertion itself
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(drawn > 100, $"only {drawn} particles were drawn at most");
        Assert.Equal(50, trail.ParticleCount);
        // Without this, effects that got stuck and did nothing would pass the allocation check
        // too.
        Assert.True(finishes > 10, $"the one-shot and pooled effects finished only {finishes} times");
    }
}
