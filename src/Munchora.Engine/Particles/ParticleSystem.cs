using Munchora.Engine.Rendering;

namespace Munchora.Engine.Particles;

/// <summary>
/// Emits, moves and draws a pool of small sprites. Settings may change at any time; a change applies
/// to particles emitted after it (the lifetime curves also to live ones). Systems step once a frame
/// in the <see cref="FramePhase.BeforeRender"/> phase (see <see cref="ParticleWorld"/>) and draw each
/// live particle as a tinted, turned quad, oldest first. Deactivating a system stops and clears it
/// without notice; with <see cref="PlayOnEnable"/> it plays again when it comes back.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IWorldRenderer
{
    private float _duration = 5f;
    private float _startDelay;
    private FloatRange _startLifetime = 1f;
    private float _rateOverTime = 10f;
    private float _gravityScale;
    private float _damping;
    private readonly List<ParticleBurst> _bursts = new();
    private int[] _burstCyclesFired = [];
    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private ParticleWorld? _world;
    private bool _renderInWorld = true;

    public const int DefaultMaxParticles = 100;

    /// <summary>Index in the particle world's list while active and enabled, else -1.</summary>
    internal int WorldSlot = -1;

    // ---- timing

    /// <summary>Seconds of one pass of emission; a looping system starts a new pass (its bursts again) after each.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's duration must be a positive number of seconds.");
            _duration = value;
        }
    }

    public bool Looping { get; set; } = true;

    /// <summary>Play whenever the system becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds after <see cref="Play"/> before emission starts.</summary>
    public float StartDelay
    {
        get => _startDelay;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A start delay must be zero or more seconds.");
            _startDelay = value;
        }
    }

    /// <summary>Step with real time, unaffected by the time scale (for effects on a paused game's menus).</summary>
    public bool UseUnscaledTime { get; set; }

    // ---- new particles

    /// <summary>Seconds each particle lives; must be positive.</summary>
    public FloatRange StartLifetime
    {
        get => _startLifetime;
        set
        {
            if (!(value.Min > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Particles must live a positive number of seconds.");
            _startLifetime = value;
        }
    }

    /// <summary>World units per second along the shape's direction (local units in local space); negative heads inwards.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Width of a particle in world units (times the emitter's scale); the sprite's aspect gives the height.</summary>
    public FloatRange StartSize { get; set; } = 0.25f;

    /// <summary>Degrees counter-clockwise, on top of the emitter's own turn.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second counter-clockwise.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    // ---- motion

    /// <summary>Multiplier of <see cref="ParticleWorld.Gravity"/>; 0 leaves particles unpulled.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A gravity scale must be a finite number.");
            _gravityScale = value;
        }
    }

    /// <summary>Share of its speed a particle loses per second, continuously (0 keeps it, 2 leaves about 13 % after a second).</summary>
    public float Damping
    {
        get => _damping;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be zero or more.");
            _damping = value;
        }
    }

    /// <summary>Where live particles are kept; set it before playing, as live particles are not carried over to the other space.</summary>
    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    /// <summary>Multiplies each particle's size over its life; none keeps the start size.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Tints each particle's start colour over its life; none keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    // ---- emission

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An emission rate must be zero or more particles per second.");
            _rateOverTime = value;
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(ParticleBurst burst)
    {
        _bursts.Add(burst);
        if (_burstCyclesFired.Length < _bursts.Count) Array.Resize(ref _burstCyclesFired, _bursts.Count);
    }

    public void ClearBursts()
    {
        _bursts.Clear();
        Array.Clear(_burstCyclesFired);
    }

    public EmitterShape Shape { get; } = new();

    /// <summary>
    /// The most particles alive at once; emission beyond it is dropped. Changing it resizes the pool
    /// (an allocation: set it up front, not every frame); lowering it below the live count drops the
    /// oldest particles.
    /// </summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle budget cannot be negative.");
            if (value == _particles.Length) return;
            var resized = new Particle[value];
            int keep = Math.Min(_count, value);
            Array.Copy(_particles, _count - keep, resized, 0, keep);
            _particles = resized;
            _count = keep;
        }
    }

    // ---- drawing

    /// <summary>The sprite each particle shows; none draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether the system draws itself into the world through the main camera. A canvas graphic that
    /// shows the system's particles (<see cref="UI.ParticleGraphic"/>) switches this off; the
    /// simulation is the same either way.
    /// </summary>
    public bool RenderInWorld
    {
        get => _renderInWorld;
        set
        {
            if (value == _renderInWorld) return;
            _renderInWorld = value;
            if (WorldSlot < 0) return;
            if (value) Engine.Rendering.AddWorld(this);
            else Engine.Rendering.RemoveWorld(this);
        }
    }

    // ---- lifecycle

    protected internal override void OnEnable()
    {
        _world ??= Engine.Particles;
        _world.Add(this);
        if (_renderInWorld) Engine.Rendering.AddWorld(this);
        if (PlayOnEnable) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        Engine.Rendering.RemoveWorld(this);
        ResetSilently();
    }
}
