using System.Numerics;

namespace Munchora.Engine.Particles;

/// <summary>
/// Steps every active particle system of an engine once a frame, in the <see cref="FramePhase.BeforeRender"/>
/// phase: after updates, routines, tweens and late updates have placed the emitters, and just before
/// the draw list is built. Systems are stepped in the order they were enabled.
/// </summary>
public sealed class ParticleWorld : IFrameSystem
{
    private readonly List<ParticleSystem?> _systems = new();
    private bool _ticking;
    private bool _holes;
    private Vector2 _gravity = new(0f, -9.81f);

    internal ParticleWorld(GameEngine engine) => engine.AddSystem(FramePhase.BeforeRender, this);

    /// <summary>World units per second squared that a system's <see cref="ParticleSystem.GravityScale"/> multiplies.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            _gravity = value;
        }
    }

    /// <summary>Active and enabled particle systems.</summary>
    public int SystemCount { get; private set; }

    internal void Add(ParticleSystem system)
    {
        if (system.WorldSlot >= 0) return;
        system.WorldSlot = _systems.Count;
        _systems.Add(system);
        SystemCount++;
    }

    internal void Remove(ParticleSystem system)
    {
        int slot = system.WorldSlot;
        if (slot < 0) return;
        system.WorldSlot = -1;
        SystemCount--;
        // A finish handler may switch systems off while they are being stepped: leave a hole and close it after.
        _systems[slot] = null;
        _holes = true;
        if (!_ticking) CloseHoles();
    }

    void IFrameSystem.Tick()
    {
        _ticking = true;
        try
        {
            for (int i = 0; i < _systems.Count; i++) _systems[i]?.Step();
        }
        finally
        {
            _ticking = false;
            CloseHoles();
        }
    }

    private void CloseHoles()
    {
        if (!_holes) return;
        _holes = false;
        int kept = 0;
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s == null) continue;
            s.WorldSlot = kept;
            _systems[kept++] = s;
        }
        _systems.RemoveRange(kept, _systems.Count - kept);
    }
}
