using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Vorn;

namespace Munchora;

/// <summary>
/// A lightning bolt struck from a pickup to an enemy square: the bolt sprite hangs down from its
/// start and is stretched to reach the end, with sparks at both ends and at the hit. It lives half a
/// second to three quarters of one, flickering, then goes back to the pool.
/// </summary>
public sealed class Lighting : Behaviour
{
    public const float MIN_LIFETIME = 0.5f;
    public const float LIFETIME_SPREAD = 0.25f;

    /// <summary>The bolt's brightness wavers between this and full in every frame it shows.</summary>
    private const float FlickerFloor = 0.65f;

    /// <summary>The bolt sprite; its pivot is its top, so its length grows downwards along local −y.</summary>
    public SpriteRenderer? m_lighting;
    public Transform? m_startTM;
    public Transform? m_endTM;
    public CombineEffect? m_startPointEffect;
    public CombineEffect? m_endPointEffect;
    public CombineEffect? m_hitEffect;
    public float m_timer;

    /// <summary>This bolt's lifetime, seconds.</summary>
    public float m_time;

    public Transform? m_lightingStart;
    public Transform? m_lightingEnd;

    /// <summary>Fires the bolt from <paramref name="start"/> to <paramref name="end"/> as they stand now.</summary>
    public void Activate(Transform start, Transform end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        GameObject.SetActive(true);
        m_lightingStart = start;
        m_lightingEnd = end;

        var from = start.Position;
        var to = end.Position;
        var t = Transform;
        t.Position = from;
        if (m_startTM != null) m_startTM.LocalPosition = Vector3.Zero;
        t.Rotation = Rotations.FromZ(SignedAngleFromDown(new Vector2(to.X - from.X, to.Y - from.Y)));
        Stretch(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)));
        if (m_endTM != null) m_endTM.Position = to;

        VornAudioManager.Play("Lighting", 1f);
        m_timer = 0f;
        m_time = MIN_LIFETIME + LIFETIME_SPREAD * Engine.Random.Value;
        Restart(m_hitEffect);
        Restart(m_startPointEffect);
        Restart(m_endPointEffect);
    }

    protected override void OnUpdate()
    {
        if (m_timer >= m_time)
        {
            var pool = GameManager.I?.poolSystem;
            if (pool != null) pool.DespawnLighting(GameObject);
            else GameObject.SetActive(false);
            return;
        }
        m_timer += Time.DeltaTime;
        Flicker();
    }

    /// <summary>The degrees about z that turn the local down direction onto <paramref name="direction"/>.</summary>
    public static float SignedAngleFromDown(Vector2 direction)
    {
        if (direction == Vector2.Zero) return 0f;
        // Down is (0, −1), at −90°; the turn is the direction's own angle minus that.
        float degrees = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI) + 90f;
        return degrees > 180f ? degrees - 360f : degrees;
    }

    private void Stretch(float distance)
    {
        if (m_lighting == null) return;
        float height = m_lighting.Sprite?.WorldSize.Y ?? 0f;
        if (height <= 0f) return;
        var bolt = m_lighting.Transform;
        var s = bolt.LocalScale;
        bolt.LocalScale = new Vector3(s.X, distance / height, s.Z);
    }

    /// <summary>The bolt crackles: its brightness wavers and it mirrors at random, so its zigzag jumps.</summary>
    private void Flicker()
    {
        if (m_lighting == null) return;
        var random = Engine.Random;
        var c = m_lighting.Color;
        m_lighting.Color = new Color(c.R, c.G, c.B, FlickerFloor + (1f - FlickerFloor) * random.Value);
        var bolt = m_lighting.Transform;
        var s = bolt.LocalScale;
        float x = MathF.Abs(s.X);
        bolt.LocalScale = new Vector3(random.Value < 0.5f ? -x : x, s.Y, s.Z);
    }

    private static void Restart(CombineEffect? effect)
    {
        if (effect == null) return;
        effect.Stop(true);
        effect.Play();
    }
}
