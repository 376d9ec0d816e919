using System.Numerics;

namespace Vorn;

public static partial class Math
{
    /// <summary>
    /// Whether segment <paramref name="p1"/>–<paramref name="p2"/> crosses segment
    /// <paramref name="p3"/>–<paramref name="p4"/> in the x/y plane (z is ignored). Touching ends
    /// count; parallel segments never cross, even overlapping ones. <paramref name="intersection"/>
    /// is the crossing point with z = 0, or the origin when there is none.
    /// </summary>
    public static bool LineSegmentsIntersection(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, out Vector3 intersection)
    {
        intersection = Vector3.Zero;
        float ex = p2.X - p1.X, ey = p2.Y - p1.Y;
        float fx = p4.X - p3.X, fy = p4.Y - p3.Y;
        float gx = p3.X - p1.X, gy = p3.Y - p1.Y;

        float den = ex * fy - ey * fx;
        if (den == 0f) return false;

        // Written as "inside" tests so that a NaN coordinate reads as no crossing.
        float u = (ey * gx - ex * gy) / den;
        if (!(u >= 0f && u <= 1f)) return false;
        float t = (gx * fy - gy * fx) / den;
        if (!(t >= 0f && t <= 1f)) return false;

        intersection = new Vector3(p1.X + t * ex, p1.Y + t * ey, 0f);
        return true;
    }
}
