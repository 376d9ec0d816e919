
namespace Munchora.Engine.Skeletal;

/// <summary>
/// Steps every enabled skeleton of an engine, in the world (<see cref="SkeletonAnimation"/>) and in the
/// interface (<see cref="UI.SkeletonGraphic"/>), in the before-render phase:
/// after update and late update handlers, routines, tweens and delayed calls have set animations
/// for the frame, and before the draw list is built. One per engine, made with the first skeleton.
/// </summary>
internal sealed class SkeletonStepper : IFrameSystem
{
    private readonly GameEngine _engine;
    private readonly List<ISteppedSkeleton?> _skeletons = new(32);
    // Skeletons switched off during the pass and where they stood: switched back on in the same pass,
    // one takes its place again instead of joining the end, where it would be stepped a second time.
    private readonly List<(ISteppedSkeleton Skeleton, int Index)> _offThisPass = new(4);
    private bool _stepping;

    internal SkeletonStepper(GameEngine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.BeforeRender, this);
    }

    public void Add(ISteppedSkeleton skeleton)
    {
        for (int i = 0; i < _offThisPass.Count; i++)
        {
            var (off, index) = _offThisPass[i];
            if (off != skeleton) continue;
            _skeletons[index] = skeleton;
            _offThisPass.RemoveAt(i);
            return;
        }
        _skeletons.Add(skeleton);
    }

    public void Remove(ISteppedSkeleton skeleton)
    {
        int i = _skeletons.IndexOf(skeleton);
        if (i < 0) return;
        // A handler of a skeleton being stepped may switch others off; keep the indices steady until the pass ends.
        if (_stepping)
        {
            _skeletons[i] = null;
            _offThisPass.Add((skeleton, i));
        }
        else
        {
            _skeletons.RemoveAt(i);
        }
    }

    public void Tick()
    {
        _stepping = true;
        try
        {
            for (int i = 0; i < _skeletons.Count; i++)
            {
                var s = _skeletons[i];
                if (s == null) continue;
                try { s.Step(); }
                catch (Exception e) when (_engine.ReportHandlerException(e, s as Component, "skeleton animation")) { }
            }
        }
        finally
        {
            _stepping = false;
            if (_offThisPass.Count > 0)
            {
                _skeletons.RemoveAll(static s => s == null);
                _offThisPass.Clear();
            }
        }
    }
}
