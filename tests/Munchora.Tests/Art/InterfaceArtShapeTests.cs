using System.Numerics;
using Munchora.Art;
using Munchora.Engine;

namespace Munchora.Tests.Art;

/// <summary>The polygon, path and heart shapes the interface art adds to the rasteriser.</summary>
public sealed class InterfaceArtShapeTests
{
    private static readonly Vector2 C = new(32f, 32f);

    /// <summary>An L: concave, so a convex-only inside test would fill its notch.</summary>
    private static readonly Vector2[] Ell = [new(10f, 10f), new(30f, 10f), new(30f, 40f), new(50f, 40f), new(50f, 54f), new(10f, 54f)];

    private static readonly Dictionary<string, (Shape Shape, Vector2 Inside, Vector2 Outside)> Cases = new()
    {
        ["concave polygon"] = (FreeformShapes.Polygon(Ell), new(20f, 30f), new(40f, 25f)),
        ["polygon the other way round"] = (FreeformShapes.Polygon([.. Ell.Reverse()]), new(45f, 50f), new(40f, 25f)),
        ["path"] = (FreeformShapes.Polyline(4f, new(10f, 50f), new(32f, 12f), new(54f, 50f)), new(32f, 14f), new(32f, 40f)),
        ["heart"] = (FreeformShapes.Heart(C, 40f), C, C + new Vector2(0f, -17f)),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Shapes_are_negative_inside_positive_outside_and_fill_only_within_their_bounds(string name)
    {
        var (shape, inside, outside) = Cases[name];
        Assert.True(shape.Distance(inside) < 0f, $"{name}: {inside} should be inside");
        Assert.True(shape.Distance(outside) > 0f, $"{name}: {outside} should be outside");
        foreach (float softness in new[] { 1f, 7f })
        {
            var bounded = new ArtCanvas(64, 64).Fill(shape, Color.White, softness).ToTexture("bounded");
            var whole = new ArtCanvas(64, 64).Fill(Shape.Unbounded(shape.Distance), Color.White, softness).ToTexture("whole");
            Assert.Equal(whole.Pixels, bounded.Pixels);
        }
    }

    /// <summary>Distances, not just signs: grown and outlined polygons and strokes depend on them.</summary>
    [Theory]
    [InlineData(20f, 5f, 5f)]    // above the top edge
    [InlineData(40f, 25f, 10f)]  // in the notch, nearest the inner vertical edge
    [InlineData(30f, 40f, 0f)]   // on the inner corner
    [InlineData(20f, 30f, -10f)] // inside, nearest the left and right edges of the upright
    [InlineData(60f, 60f, 11.66f)] // beyond the far corner (10, 6 away)
    public void A_polygon_measures_the_distance_to_its_nearest_edge(float x, float y, float expected)
    {
        Assert.Equal(expected, FreeformShapes.Polygon(Ell).Distance(new Vector2(x, y)), 0.01f);
    }

    [Fact]
    public void A_path_measures_from_its_nearest_segment_and_has_round_ends()
    {
        var path = FreeformShapes.Polyline(3f, new(10f, 10f), new(30f, 10f), new(30f, 30f));
        Assert.Equal(-3f, path.Distance(new Vector2(20f, 10f)), 0.001f);
        Assert.Equal(2f, path.Distance(new Vector2(20f, 15f)), 0.001f);
        Assert.Equal(2f, path.Distance(new Vector2(5f, 10f)), 0.001f);
        Assert.Equal(2f, path.Distance(new Vector2(35f, 30f)), 0.001f);
    }

    [Fact]
    public void A_heart_is_as_tall_as_asked_mirrored_and_pointed_at_the_bottom()
    {
        var heart = FreeformShapes.Heart(C, 40f);
        Assert.Equal(0f, heart.Distance(C + new Vector2(0f, 20f)), 0.05f);  // the point
        Assert.True(heart.Distance(C + new Vector2(6f, 17f)) > 0f);          // beside the point: narrow there
        Assert.True(heart.Distance(C + new Vector2(-10f, -14f)) < 0f);       // a lobe
        Assert.True(heart.Distance(C + new Vector2(0f, -18f)) > 0f);         // the notch between the lobes
        for (int i = 0; i < 20; i++)
        {
            var p = new Vector2(i * 1.7f, i * 2.9f - 25f);
            Assert.Equal(heart.Distance(C + p), heart.Distance(C + new Vector2(-p.X, p.Y)), 0.0001f);
        }
        Assert.Equal(40f, heart.Bounds.Height, 0.01f);
    }

    [Fact]
    public void Shapes_without_enough_points_or_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => FreeformShapes.Polygon(new Vector2(0f, 0f), new Vector2(1f, 0f)));
        Assert.Throws<ArgumentException>(() => FreeformShapes.Polyline(2f, new Vector2(0f, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => FreeformShapes.Heart(C, 0f));
    }
}
