/*
 * Checks that running animated skeletons causes no allocation in a frame once they have warmed up.
 * The test builds walkers, each with a hat moved by the bones-updated handler, and a Jumper that
 * keeps switching animations through the state. A first run of frames lets jumps, crossfades and
 * queued walks happen before measuring starts, and a second run is measured. The step counters and
 * the draw list then prove that the measured frames did real work.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Skeletal;

[Collection(AllocationCollection.Name)]
public class SkeletonAllocationTests
{
    /// <summary>Plays like the game: walks, jumps now and then with a crossfade and queues the walk back.</summary>
    private sealed class Jumper : Behaviour
    {
        public SkeletonAnimation Skeleton { get; set; } = null!;
        public int Period { get; set; }
        public int Steps, Completions;
        private int _frames;

        private Action<TrackEntry, AnimationEvent>? _onEvent;
        private Action<TrackEntry>? _onComplete;

        protected internal override void OnStart()
        {
            _onEvent = (_, e) => { if (e.Name == "step") Steps++; };
            _onComplete = _ => Completions++;
            Skeleton.State!.EventRaised += _onEvent;
            Skeleton.State.Completed += _onComplete;
            Skeleton.State.SetAnimation(0, "walk", loop: true);
        }

        protected internal override void OnUpdate()
        {
            // Acts on each Period-th frame. The shortest period is 40 frames and a jump lasts 0.5
            // s, or 30 frames at normal speed, so the queued walk gets its turn before the next
            // jump.
            if (++_frames % Period != 0) return;
            var state = Skeleton.State!;
            state.SetAnimation(0, "jump", loop: false);
            state.AddAnimation(0, "walk", loop: true, delay: 0);
        }
    }

    [Fact]
    public void Frames_of_four_animated_skeletons_allocate_nothing_once_warm()
    {
        using var t = new TestEngine();
        t.Create("camera").AddComponent<Camera>().OrthographicSize = 10;
        var data = Walker.Load();
        data.Mixes.DefaultMix = 0.1f;
        var jumpers = new List<Jumper>();
        for (int i = 0; i < 4; i++)
        {
            var go = t.Create("walker" + i);
            go.Transform.Position = new Vector3(i * 2 - 3, 0, 0);
            var skeleton = go.AddComponent<SkeletonAnimation>();
            skeleton.SetData(data);
            skeleton.TimeScale = 1 + i * 0.25f;
            var hat = t.Create("hat" + i);
            var head = skeleton.FindBone("head")!;
            skeleton.BonesUpdated += s => hat.Transform.Position = s.BoneWorldPosition(head);
            var jumper = go.AddComponent<Jumper>();
            jumper.Skeleton = skeleton;
            jumper.Period = 40 + i * 7;
            jumpers.Add(jumper);
        }
        // The longest period is 61 frames, so 240 frames take each walker through at least three
        // jumps before anything is measured.
        t.Step(240);
        int stepsBefore = jumpers.Sum(j => j.Steps);

        long allocated = Allocations.Measure(() => t.Step(300));

        Assert.Equal(0, allocated);
        Assert.True(jumpers.Sum(j => j.Steps) > stepsBefore, "the walkers kept stepping");
        // Four walkers with four visible slots each make 16 quads; the hats have no renderer and
        // add none.
        Assert.Equal(16, t.Engine.Rendering.List.Count);
    }
}
