using System.Numerics;

namespace Munchora.Tests.Gameplay.LevelBuild;

public sealed class LayoutTests
{
    private const float Tolerance = 0.01f;

    public static TheoryData<int, bool, int, float[]> Shapes => new()
    {
        // level, bonus, shape, the distances of the dots from the ring centre in layout order
        { 1, false, 1, [10f] },
        { 6, false, 0, Repeat(10f, 5) },
        { 2, false, 2, [11.35f, 11.25f] },
        { 8, false, 2, [11.35f, 11.25f, 11.15f, 11.05f, 10.95f] },
        { 3, false, 3, [9.583f, 8.393f, 7.5f, 6.806f, 7.5f] },
        { 4, false, 4, [10f, 7f, 10f, 7f, 10f, 7f] },
        { 5, false, 5, [10.5f, 9f, 7.5f, 6f, 10.5f] },
        // Levels whose number ends in 4 or 9 bring every other dot of an even circle closer in.
        { 24, false, 0, Alternate(8f, 10f, 14) },
        { 19, false, 1, Alternate(7f, 9f, 24) },
        { 7, true, 0, Repeat(10f, 35) },
        { 24, true, 0, Repeat(10f, 35) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_places_its_dots_at_their_distances_and_angles(int level, bool bonus, int shape, float[] distances)
    {
        using var scene = new LevelScene();
        var gm = scene.BuildAndEnter(level, bonus);
        Assert.Equal(shape, gm.m_currShape);
        Assert.Equal(distances.Length, gm.LIST_SQUARE.Count);

        // The enemy squares are shuffled into the list, so the layout is compared as a set of
        // places on the ring: a dot hangs straight below the centre while the ring stands at its
        // angle, so it sits at the opposite angle in the ring's frame.
        int n = gm.numberDotsOnCircle;
        var expected = new List<(float Angle, float Distance)>();
        for (int i = 0; i < distances.Length; i++)
        {
            float angle = shape == 4 ? i / 2 * 360f / (n * 0.5f) : i * 360f / n;
            expected.Add((Normalise(-angle), distances[i]));
        }
        // Dots whose holders spin are matched last, on their distance alone.
        foreach (var dot in gm.LIST_SQUARE.OrderBy(d => d.m_rotate || d.GetFeature() == DotManager.Feature.Rotate))
        {
            var p = gm.CircleBorder!.InverseTransformPoint(dot.Transform.Position);
            float d = new Vector2(p.X, p.Y).Length();
            bool spun = dot.m_rotate || dot.GetFeature() == DotManager.Feature.Rotate;
            float a = Normalise(MathF.Atan2(p.Y, p.X) * 180f / MathF.PI + 90f);
            int match = expected.FindIndex(e => MathF.Abs(e.Distance - d) < Tolerance && (spun || AngleGap(e.Angle, a) < 0.05f));
            Assert.True(match >= 0, $"no place at angle {a:F2} and distance {d:F3} in level {level}");
            expected.RemoveAt(match);
        }
    }

    [Fact]
    public void The_ring_is_left_at_the_last_dot_angle_and_the_entry_restores_its_size()
    {
        using var scene = new LevelScene();
        var gm = scene.Build(8);
        Assert.Equal(4 * 360f / 5, gm.CircleBorder!.EulerAngles.Z, 2);
        Assert.Equal(Vector3.One, gm.CircleBorder.LocalScale);
        Assert.True(gm.CircleBorder.GameObject.ActiveSelf);
    }

    private static float[] Repeat(float value, int n) => Enumerable.Repeat(value, n).ToArray();

    private static float[] Alternate(float even, float odd, int n) =>
        Enumerable.Range(0, n).Select(i => i % 2 == 0 ? even : odd).ToArray();

    private static float Normalise(float angle) => ((angle % 360f) + 360f) % 360f;

    private static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(Normalise(a) - Normalise(b));
        return MathF.Min(d, 360f - d);
    }
}
