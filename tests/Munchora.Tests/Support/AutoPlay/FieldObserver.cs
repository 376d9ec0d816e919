using System.Numerics;
using Munchora.Engine.Physics;

namespace Munchora.Tests.Support.AutoPlay;

/// <summary>
/// Reads the play field the way a player watches it: where each dot and bird is, what it is, and
/// how fast it has been going round the centre since the last look, and whether the dots have all
/// come to rest at the end of their lines after shooting out at the start of a level.
/// </summary>
public sealed class FieldObserver
{
    /// <summary>Birds are harder to judge than dots on the ring; they are given this much more room.</summary>
    public const float BirdExtraRoom = 0.5f;

    /// <summary>A magic square is treated as an enemy this long before it turns back.</summary>
    public const float TransformWarningSeconds = 2f;

    /// <summary>A dot whose distance from the ring changes by more than this between looks is still shooting out.</summary>
    public const float RestTolerance = 1e-3f;

    // This look's angles and reaches and the last look's; the two swap after every look.
    private Dictionary<object, float> _lastAngles = new();
    private Dictionary<object, float> _angles = new();
    private Dictionary<DotManager, float> _lastReaches = new();
    private Dictionary<DotManager, float> _reaches = new();
    private readonly List<Collider2D> _colliders = new();
    private float _lastRingAngle = float.NaN;
    private float _ringSpeed;

    public List<FieldShape> Shapes { get; } = new();

    /// <summary>
    /// Every dot in play hangs still at the end of its line: none waits unseen to shoot out or is on
    /// its way out, moving along its line where the turning-speed prediction cannot follow it.
    /// </summary>
    public bool Settled { get; private set; }

    /// <summary>Takes this frame's look at the field of <paramref name="gm"/>; <paramref name="dt"/> is the time since the last look.</summary>
    public void Look(GameManager gm, float dt)
    {
        Shapes.Clear();
        _angles.Clear();
        _reaches.Clear();
        Settled = true;
        var hub = gm.CircleBorder != null ? Flat(gm.CircleBorder.Position) : Vector2.Zero;
        float ring = gm.CircleBorder != null ? gm.CircleBorder.EulerAngles.Z : 0f;
        if (!float.IsNaN(_lastRingAngle) && dt > 0f) _ringSpeed = ShortTurn(_lastRingAngle, ring) / dt;
        _lastRingAngle = ring;

        foreach (var dot in gm.LIST_SQUARE)
        {
            if (!InPlay(dot)) continue;
            var collider = dot.m_collider!;
            var t = collider.Transform;
            var centre = Flat(t.TransformPoint(new Vector3(collider.Offset, 0f)));
            var scale = t.LossyScale;
            var size = collider.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            float speed = SpeedOf(dot, centre, dt, _ringSpeed);
            WatchReach(dot, Vector2.Distance(centre, hub), size);
            Shapes.Add(FieldShape.Box(centre, t.EulerAngles.Z, size, IsDeadly(dot), speed));
        }

        foreach (var bird in gm.m_birdEnemies)
        {
            if (bird == null || !bird.GameObject.ActiveInHierarchy) continue;
            _colliders.Clear();
            bird.GameObject.GetComponentsInChildren(_colliders);
            foreach (var collider in _colliders)
            {
                if (!collider.Enabled) continue;
                var bounds = collider.Bounds;
                var centre = bounds.Center;
                float radius = MathF.Max(bounds.Width, bounds.Height) * 0.5f + BirdExtraRoom;
                Shapes.Add(FieldShape.Circle(centre, radius, deadly: true, SpeedOf(collider, centre, dt, 0f)));
            }
        }

        (_lastAngles, _angles) = (_angles, _lastAngles);
        (_lastReaches, _reaches) = (_reaches, _lastReaches);
    }

    /// <summary>A dot not yet grown to its size, seen for the first time, or moving along its line leaves the field unsettled.</summary>
    private void WatchReach(DotManager dot, float reach, Vector2 size)
    {
        _reaches[dot] = reach;
        if (size.X <= 0f || size.Y <= 0f || !_lastReaches.TryGetValue(dot, out float last) || MathF.Abs(reach - last) > RestTolerance)
            Settled = false;
    }

    /// <summary>Forgets the speeds seen so far, as when a new level is laid out.</summary>
    public void Forget()
    {
        _lastAngles.Clear();
        _lastReaches.Clear();
        Settled = false;
        _lastRingAngle = float.NaN;
        _ringSpeed = 0f;
    }

    private static bool InPlay(DotManager dot) =>
        dot != null && dot.isEnable && dot.GameObject.ActiveInHierarchy && dot.m_collider is { Enabled: true };

    /// <summary>An enemy square, a cover that is on or about to change, or a magic square about to turn back.</summary>
    public static bool IsDeadly(DotManager dot)
    {
        if (dot.isBlack) return true;
        if (dot.m_transformFood && dot.m_timer >= DotManager.TRAMSFORM_FOOD_TIME - TransformWarningSeconds) return true;
        var cover = dot.m_coverManager;
        return dot.m_feature == DotManager.Feature.Cover && cover != null && (cover.IsActived() || cover.m_preTimer >= 0f);
    }

    private float SpeedOf(object key, Vector2 centre, float dt, float fallback)
    {
        float angle = MathF.Atan2(centre.Y, centre.X) * (180f / MathF.PI);
        _angles[key] = angle;
        if (dt <= 0f || !_lastAngles.TryGetValue(key, out float last)) return fallback;
        return ShortTurn(last, angle) / dt;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float ShortTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
