/*
 * Checks the segment intersection helper against a table of named cases. Segments are compared in
 * the XY plane with their ends included, and a hit gives a point with z 0. A miss gives false and
 * the zero vector.
 */
using System.Numerics;
using VMath = Vorn.Math;

namespace Munchora.Tests.Foundation;

public sealed class SegmentIntersectionTests
{
    /// <summary>
    /// A null last value means no hit. In the unequal case the crossing lies 3/4 along the first
    /// segment and 1/2 along the second, so mixing up the two fractions would give a wrong point.
    /// Parallel segments count as a miss even where they overlap.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3?> Cases => new()
    {
        { "crossing diagonals", new(0, 0, 0), new(2, 2, 0), new(0, 2, 0), new(2, 0, 0), new Vector3(1, 1, 0) },
        { "unequal fractions along each", new(0, 0, 0), new(4, 0, 0), new(3, -1, 0), new(3, 1, 0), new Vector3(3, 0, 0) },
        { "z is ignored and the point has z 0", new(0, 0, 5), new(2, 2, -3), new(0, 2, 1), new(2, 0, 9), new Vector3(1, 1, 0) },
        { "ends touching", new(0, 0, 0), new(1, 0, 0), new(1, 0, 0), new(1, 1, 0), new Vector3(1, 0, 0) },
        { "one end on the other segment", new(0, 0, 0), new(2, 0, 0), new(1, 0, 0), new(1, 1, 0), new Vector3(1, 0, 0) },
        { "line of the second misses the first", new(0, 0, 0), new(1, 0, 0), new(2, -1, 0), new(2, 1, 0), null },
        { "line of the first misses the second", new(0, 0, 0), new(4, 0, 0), new(3, 1, 0), new(3, 2, 0), null },
        { "parallel apart", new(0, 0, 0), new(2, 0, 0), new(0, 1, 0), new(2, 1, 0), null },
        { "parallel overlapping", new(0, 0, 0), new(2, 0, 0), new(1, 0, 0), new(3, 0, 0), null },
        { "a point is no segment", new(1, 1, 0), new(1, 1, 0), new(0, 2, 0), new(2, 0, 0), null },
        { "a NaN coordinate", new(0, 0, 0), new(2, float.NaN, 0), new(0, 2, 0), new(2, 0, 0), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Segments_cross_only_inside_both_and_never_when_parallel(string name, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, Vector3? expected)
    {
        bool hit = VMath.LineSegmentsIntersection(p1, p2, p3, p4, out var point);

        // The case name is the failure message, since the coordinates alone are hard to recognise.
        Assert.True(hit == expected.HasValue, name);
        // On a miss the out point must be zero, so leftover or NaN coordinates fail the distance
        // check.
        var want = expected ?? Vector3.Zero;
        Assert.True(Vector3.Distance(want, point) < 1e-5f, $"{name}: {point}");
    }
}
