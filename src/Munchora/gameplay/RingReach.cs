using System.Numerics;
using Munchora.Engine.Physics;

namespace Munchora;

/// <summary>
/// How open the way to the level's food is, judged from the ring as it was just dealt. The
/// character's collider passes every shorter line on its way out, so a food dot that only the rise
/// can reach (it hangs below what the held character sweeps at the ring) is reachable only between
/// the enemy squares nearer the centre: seen from the centre, each of them blocks the angles at
/// which the collider would touch it. What is left of the angles at which the collider touches the
/// food is its corridor. Dots whose holders spin move against the others, so they neither need a
/// corridor nor block one. Allocation-free: it runs inside the level build.
/// </summary>
public static class RingReach
{
    /// <summary>The corridor of a dot that nothing blocks, or of a level without food to reach.</summary>
    public const float OPEN = 360f;

    /// <summary>
    /// The narrowest corridor, in degrees, of the needed food of <paramref name="dots"/> (placed in
    /// the ring's own frame), for a character whose collider has radius
    /// <paramref name="radius"/> and reaches <paramref name="reach"/> from the centre while held at
    /// the ring; <see cref="OPEN"/> when no food needs one.
    /// </summary>
    public static float NarrowestCorridor(List<DotManager> dots, float radius, float reach)
    {
        ArgumentNullException.ThrowIfNull(dots);
        float narrowest = OPEN;
        for (int i = 0; i < dots.Count; i++)
        {
            var food = dots[i];
            if (!food.IsFood() || food.m_rotate) continue;
            Place(food, out float angle, out float distance, out float half);
            // The held character sweeps the ring from reach - 2 radius outwards: it gets there from the side.
            if (distance + half >= reach - 2f * radius) continue;
            narrowest = MathF.Min(narrowest, Corridor(dots, angle, distance, half, radius));
        }
        return narrowest;
    }

    /// <summary>The widest run of angles, in degrees, around the food at which the collider touches it and no shorter enemy line.</summary>
    private static float Corridor(List<DotManager> dots, float angle, float distance, float half, float radius)
    {
        float width = HalfAngle(half + radius, distance);
        // Walk the food's arc from one end, stepping over every blocked stretch, and keep the widest gap.
        float from = -width, widest = 0f;
        while (from < width)
        {
            float blockedUntil = from;
            bool blocked = false;
            for (int k = 0; k < dots.Count; k++)
            {
                if (!Blocks(dots[k], angle, distance, radius, out float start, out float end)) continue;
                if (from >= start && from < end)
                {
                    blocked = true;
                    blockedUntil = MathF.Max(blockedUntil, end);
                }
            }
            if (blocked)
            {
                from = blockedUntil;
                continue;
            }
            float gapEnd = width;
            for (int k = 0; k < dots.Count; k++)
                if (Blocks(dots[k], angle, distance, radius, out float start, out _) && start > from && start < gapEnd) gapEnd = start;
            widest = MathF.Max(widest, gapEnd - from);
            from = gapEnd;
        }
        return widest * (180f / MathF.PI);
    }

    /// <summary>
    /// Whether <paramref name="dot"/> is a still enemy square on a shorter line than the food at
    /// <paramref name="angle"/> and <paramref name="distance"/>, and the angles, relative to the
    /// food's, at which the collider would touch it.
    /// </summary>
    private static bool Blocks(DotManager dot, float angle, float distance, float radius, out float start, out float end)
    {
        start = end = 0f;
        if (!dot.isBlack || dot.m_rotate) return false;
        Place(dot, out float a, out float d, out float h);
        if (d >= distance) return false;
        float centre = Turn(a - angle), w = HalfAngle(h + radius, d);
        start = centre - w;
        end = centre + w;
        return true;
    }

    /// <summary>A dot's angle (radians) and distance on the ring, and the half size of its collider.</summary>
    private static void Place(DotManager dot, out float angle, out float distance, out float half)
    {
        var p = dot.Transform.LocalPosition;
        angle = MathF.Atan2(p.Y, p.X);
        distance = new Vector2(p.X, p.Y).Length();
        half = dot.m_collider is BoxCollider2D box ? MathF.Max(box.Size.X, box.Size.Y) * 0.5f : 0.5f;
    }

    /// <summary>The angle, in radians, under which a reach of <paramref name="reach"/> is seen at <paramref name="distance"/>.</summary>
    private static float HalfAngle(float reach, float distance) =>
        distance <= reach ? MathF.PI : MathF.Asin(reach / distance);

    /// <summary>An angle difference brought into (-π, π].</summary>
    private static float Turn(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
