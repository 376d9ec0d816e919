using System.Numerics;

namespace Munchora.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Whole passes one step emits one by one; of any further passes it keeps only the rate's share.</summary>
    private const int MaxWholePassesPerStep = 100;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not (up to the budget).</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Cannot emit a negative number of particles.");
        Spawn(count);
    }

    /// <summary>A live particle, oldest first, as it would be drawn now.</summary>
    public ParticleInfo GetParticle(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The system has {_count} live particles.");
        ref readonly var p = ref _particles[index];
        var position = p.Position;
        var velocity = p.Velocity;
        float size = CurrentSize(p), rotation = p.Rotation;
        if (Space == SimulationSpace.Local)
        {
            var m = Transform.LocalToWorldMatrix;
            position = Vector2.Transform(position, m);
            velocity = Vector2.TransformNormal(velocity, m);
            size *= ScaleFactor();
            rotation += Rotations.ZAngle(Transform.Rotation);
        }
        return new ParticleInfo(position, velocity, p.Age, p.Lifetime, size, rotation, CurrentColor(p));
    }

    /// <summary>One frame: live particles age and move, then this frame's emission is added.</summary>
    internal void Step()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!_paused && dt > 0f)
        {
            Advance(dt);
            if (_emitting) RunEmission(dt);
        }
        Settle();
    }

    private void Advance(float dt)
    {
        var pull = ParticleGravity() * dt;
        var halfPullDt = pull * (0.5f * dt);
        float keepSpeed = _damping > 0f ? MathF.Exp(-_damping * dt) : 1f;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            // Exact for constant gravity: the path does not depend on the frame rate.
            p.Position += p.Velocity * dt + halfPullDt;
            p.Velocity = (p.Velocity + pull) * keepSpeed;
            p.Rotation += p.AngularVelocity * dt;
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    private Vector2 ParticleGravity()
    {
        if (GravityScale == 0f) return Vector2.Zero;
        var g = _world!.Gravity * GravityScale;
        if (Space == SimulationSpace.World) return g;
        // In local space the pull still points down the world, in world units.
        return Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal) ? Vector2.TransformNormal(g, toLocal) : Vector2.Zero;
    }

    /// <summary>Moves the emission clock on by <paramref name="dt"/>, across pass boundaries, emitting what falls in between.</summary>
    private void RunEmission(float dt)
    {
        if (_delayElapsed < _startDelay)
        {
            float wait = _startDelay - _delayElapsed;
            if (dt < wait)
            {
                _delayElapsed += dt;
                return;
            }
            _delayElapsed = _startDelay;
            dt -= wait;
        }

        // A duration shortened below the time already run ends that pass now.
        if (_time > _duration) _time = _duration;
        int passes = 0;
        while (true)
        {
            float end = _time + dt;
            if (end < _duration)
            {
                EmitBetween(_time, end);
                _time = end;
                return;
            }
            EmitBetween(_time, _duration);
            if (!Looping)
            {
                _time = _duration;
                _emitting = false;
                return;
            }
            dt = end - _duration;
            _time = 0f;
            Array.Clear(_burstCyclesFired);
            if (dt <= 0f) return;
            if (dt >= _duration && ++passes == MaxWholePassesPerStep)
            {
                // Passes this short would fill any pool long before the frame's time is used up, and
                // subtracting a duration below the float step of dt would never use it up at all.
                float rest = dt % _duration;
                EmitRate(dt - rest);
                dt = rest;
            }
        }
    }

    /// <summary>Emission of the pass time [<paramref name="from"/>, <paramref name="to"/>): bursts due in it, then the rate's share.</summary>
    private void EmitBetween(float from, float to)
    {
        for (int b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            while (_burstCyclesFired[b] < burst.Cycles && burst.TimeOf(_burstCyclesFired[b]) < to)
            {
                _burstCyclesFired[b]++;
                Spawn(burst.SampleCount(Engine.Random));
            }
        }
        EmitRate(to - from);
    }

    private void EmitRate(float seconds)
    {
        _rateCarry += _rateOverTime * seconds;
        int due = (int)_rateCarry;
        _rateCarry -= due;
        Spawn(due);
    }

    private void Spawn(int n)
    {
        n = Math.Min(n, _particles.Length - _count);
        if (n <= 0) return;
        var random = Engine.Random;
        bool world = Space == SimulationSpace.World;
        var m = Transform.LocalToWorldMatrix;
        float turn = world ? Rotations.ZAngle(Transform.Rotation) : 0f;
        float scale = world ? ScaleFactor() : 1f;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref _particles[_count++];
            p.Age = 0f;
            p.Lifetime = _startLifetime.Sample(random);
            float speed = StartSpeed.Sample(random);
            p.Size = StartSize.Sample(random) * scale;
            p.Rotation = StartRotation.Sample(random) + turn;
            p.AngularVelocity = AngularVelocity.Sample(random);
            p.Color = StartColor.Sample(random);
            Shape.Sample(random, out var position, out var direction);
            if (world)
            {
                position = Vector2.Transform(position, m);
                direction = WorldHeading(direction, m, turn);
            }
            p.Position = position;
            p.Velocity = direction * speed;
        }
    }

    private float CurrentSize(in Particle p) => SizeOverLifetime == null ? p.Size : p.Size * SizeOverLifetime.Evaluate(p.Age / p.Lifetime);

    private Color CurrentColor(in Particle p) => ColorOverLifetime == null ? p.Color : p.Color * ColorOverLifetime.Evaluate(p.Age / p.Lifetime);

    /// <summary>How much the emitter's scale enlarges its particles: the mean of its world x and y scale.</summary>
    private float ScaleFactor()
    {
        var s = Transform.LossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
    }

    /// <summary>
    /// A local heading through the emitter's transform, so it turns and mirrors with the shape, made
    /// unit length again so speed stays in world units. A flattened emitter keeps only its turn.
    /// </summary>
    private static Vector2 WorldHeading(Vector2 local, in Matrix4x4 m, float turn)
    {
        var heading = Vector2.TransformNormal(local, m);
        float length = heading.Length();
        return length > 0f ? heading / length : RotateDegrees(local, turn);
    }

    private static Vector2 RotateDegrees(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
