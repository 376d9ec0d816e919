/*
 * Measures the engine's step on a scene that stays busy for ever. Setup builds the scene and steps
 * it past its start, Frame is the measured single step, and Dispose shuts the engine down and
 * removes its data folder. Setup must come first, since the other two use the engine it creates.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Munchora.Engine;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tweening;

namespace Munchora.Benchmarks;

/// <summary>
/// One whole engine frame of a busy scene: 200 objects with behaviours and sprites, 100 running
/// tweens and 50 trigger colliders moving in and out of contact. Steady-state frames must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark : ISteadyFrame
{
    private GameEngine _engine = null!;
    private string _folder = "";

    private sealed class Orbiter : Behaviour
    {
        public float Speed;
        public float Radius;
        private float _angle;

        protected internal override void OnUpdate()
        {
            _angle += Speed * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Cos(_angle) * Radius, MathF.Sin(_angle) * Radius, 0);
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Contacts;
        protected internal override void OnTriggerEnter(Collider2D other) => Contacts++;
        protected internal override void OnTriggerExit(Collider2D other) => Contacts--;
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "munchora-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions { DataFolder = _folder, FixedStep = 1f / 60f, RandomSeed = 1 });
        _engine.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 16;
        var sprite = Sprite.FromTexture(new Texture2D(32, 32, "dot"), 32);
        for (int i = 0; i < 200; i++)
        {
            var go = _engine.CreateObject("object" + i);
            var orbiter = go.AddComponent<Orbiter>();
            // Speeds repeat every 10 objects (0.5 to 1.4) and radii every 25 (2 to 14), so object
            // 37 gets speed 1.2 and radius 8.
            orbiter.Speed = 0.5f + (i % 10) * 0.1f;
            orbiter.Radius = 2 + (i % 25) * 0.5f;
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (i < 50)
            {
                go.AddComponent<ContactCounter>();
                if (i % 2 == 0) go.AddComponent<CircleCollider2D>().Radius = 0.6f;
                else go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            }
            if (i >= 100) AddTween(go, i);
        }
        // At 1/60 s a step this runs two seconds, enough for the longest tween, the 2 s rotation,
        // to reach its loop point before measuring.
        for (int i = 0; i < 120; i++) _engine.Step();
    }

    private static void AddTween(GameObject go, int index)
    {
        // Maps the index to 1 to 31, leaving out value 0: index 100 gives 100 % 31 + 1 = 8.
        var ease = (Ease)(1 + index % 31);
        if (index % 2 == 0)
            go.Transform.TweenScale(1.5f, 0.5f + index % 5 * 0.1f).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
        else
            go.Transform.TweenRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetEase(ease).SetLoops(-1, LoopType.Incremental);
    }

    [Benchmark]
    public void Frame() => _engine.Step();

    [GlobalCleanup]
    public void Dispose()
    {
        _engine.Dispose();
        // Deleted only after the engine is disposed; an IOException leaves the folder behind
        // instead of failing the run.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
