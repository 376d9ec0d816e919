/*
 * Tests the painting library from single shapes up to whole canvases. One table, Cases, names each
 * shape with a point inside and a point outside; it feeds both the sign test for distances and the
 * test that bounded fills match unbounded ones. The remaining tests cover blending, edge
 * smoothing, enlarging, unit coordinates and refused arguments. Pixel coordinates start at the top
 * left with y growing downwards, and the bytes read from a texture are four per pixel with alpha
 * last.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;

namespace Munchora.Tests.Art;

public sealed class ArtCanvasTests
{
    /// <summary>
    /// The centre of the 64 by 64 test canvas. It has to stay above Cases, because static fields
    /// are initialised in the order they are written and Cases reads it.
    /// </summary>
    private static readonly Vector2 C = new(32f, 32f);

    /// <summary>
    /// Only the names are passed to the theories, which look the shape up in Cases. The body runs
    /// when the property is read, by which time Cases is filled, so standing above it does no harm.
    /// </summary>
    public static TheoryData<string> ShapeNames => new(Cases.Keys);

    /// <summary>Each shape with a point inside and a point outside it.</summary>
    private static readonly Dictionary<string, (Shape Shape, Vector2 Inside, Vector2 Outside)> Cases = new()
    {
        ["circle"] = (Shapes.Circle(C, 10f), C, C + new Vector2(11f, 0f)),
        ["ellipse"] = (Shapes.Ellipse(C, new Vector2(16f, 6f)), C + new Vector2(14f, 0f), C + new Vector2(0f, 8f)),
        ["rounded box"] = (Shapes.RoundedBox(C, new Vector2(12f, 5f), 3f), C + new Vector2(10f, 3f), C + new Vector2(12f, 5f)),
        ["ring"] = (Shapes.Ring(C, 12f, 3f), C + new Vector2(12f, 0f), C),
        ["capsule"] = (Shapes.Capsule(C - new Vector2(12f, 0f), C + new Vector2(12f, 0f), 3f), C + new Vector2(14f, 0f), C + new Vector2(0f, 4f)),
        ["taper"] = (Shapes.Taper(C - new Vector2(12f, 0f), C + new Vector2(12f, 0f), 6f, 1f), C + new Vector2(-10f, 5f), C + new Vector2(10f, 3f)),
        ["triangle"] = (Shapes.Triangle(C + new Vector2(-12f, 8f), C + new Vector2(12f, 8f), C + new Vector2(0f, -12f)), C, C + new Vector2(10f, -8f)),
        ["arc"] = (Shapes.Arc(C, 12f, 3f, 0f, 90f), C + new Vector2(0f, -12f), C + new Vector2(0f, 12f)),
        ["star"] = (Shapes.Star(C, 16f, 6f, 5, 1f), C + new Vector2(0f, -15f), C + new Vector2(0f, 15f)),
        ["blob"] = (Shapes.Blob(C, 11f, 0.2f, 5, 0.3f), C, C + new Vector2(16f, 0f)),
        ["rotated box"] = (Shapes.RoundedBox(C, new Vector2(16f, 3f), 1f).Rotate(C, 90f), C + new Vector2(0f, 14f), C + new Vector2(14f, 0f)),
        ["grown"] = (Shapes.Circle(C, 6f).Grow(4f), C + new Vector2(9f, 0f), C + new Vector2(11f, 0f)),
        ["outline"] = (Shapes.Circle(C, 10f).Outline(3f), C + new Vector2(10f, 0f), C),
        ["offset"] = (Shapes.Circle(C, 6f).Offset(new Vector2(10f, 0f)), C + new Vector2(10f, 0f), C),
        ["union"] = (Shapes.Circle(C - new Vector2(8f, 0f), 5f).Union(Shapes.Circle(C + new Vector2(8f, 0f), 5f)), C + new Vector2(8f, 0f), C + new Vector2(0f, 6f)),
        ["melted"] = (Shapes.Circle(C - new Vector2(7f, 0f), 5f).MeltInto(Shapes.Circle(C + new Vector2(7f, 0f), 5f), 10f), C, C + new Vector2(0f, 7f)),
        ["intersection"] = (Shapes.Circle(C, 12f).Intersect(Shapes.HalfPlane(C, new Vector2(0f, -1f))), C + new Vector2(0f, 6f), C + new Vector2(0f, -6f)),
        ["difference"] = (Shapes.Circle(C, 12f).Subtract(Shapes.Circle(C, 6f)), C + new Vector2(9f, 0f), C),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Shapes_are_negative_inside_and_positive_outside(string name)
    {
        var (shape, inside, outside) = Cases[name];
        // Both comparisons are strict, so a test point lying exactly on a shape's edge, where the
        // distance is 0, would fail. Keep new points clearly to one side.
        Assert.True(shape.Distance(inside) < 0f, $"{name}: {inside} should be inside");
        Assert.True(shape.Distance(outside) > 0f, $"{name}: {outside} should be outside");
    }

    /// <summary>A fill visits only the shape's bounds; with a wide soft edge it must still paint exactly what a fill of the whole canvas paints.</summary>
    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_fill_within_the_bounds_paints_what_a_fill_of_the_whole_canvas_paints(string name)
    {
        var shape = Cases[name].Shape;
        // The narrow edge is the ordinary case; the wide one paints well beyond the outline, so
        // bounds that leave no room for softness would show up as missing pixels.
        foreach (float softness in new[] { 1f, 9f })
        {
            var bounded = new ArtCanvas(64, 64).Fill(shape, Color.White, softness).ToTexture("bounded");
            var whole = new ArtCanvas(64, 64).Fill(Shape.Unbounded(shape.Distance), Color.White, softness).ToTexture("whole");
            Assert.Equal(whole.Pixels, bounded.Pixels);
        }
        // A canvas big enough that the whole-canvas fill is spread over several threads.
        var big = shape.Rotate(C, 10f).Offset(new Vector2(200f, 150f));
        // Rotating about C leaves the centre in place, and the offset then moves it to (232, 182),
        // away from the canvas's own centre but with room for the whole shape.
        var one = new ArtCanvas(320, 300).Fill(big, Color.White, 4f).ToTexture("bounded");
        var all = new ArtCanvas(320, 300).Fill(Shape.Unbounded(big.Distance), Color.White, 4f).ToTexture("whole");
        Assert.Equal(all.Pixels, one.Pixels);
    }

    [Fact]
    public void Translucent_paint_is_stored_as_straight_colour_and_layers_blend_over_each_other()
    {
        var canvas = new ArtCanvas(4, 4);
        canvas.Fill(Shapes.Everywhere, new Color(1f, 0f, 0f, 0.5f));
        var half = canvas.ToTexture("half").GetPixel(1, 1);
        // Red reads 1 and not 0.5, because the stored channel is not multiplied by its coverage.
        Assert.Equal(1f, half.R, 0.01f);
        Assert.Equal(0.5f, half.A, 0.01f);

        canvas.Fill(Shapes.Everywhere, new Color(0f, 0f, 1f, 0.5f));
        var both = canvas.GetPixel(1, 1);
        // Blue at half over red at half: a quarter red and half blue of light, three quarters covered.
        Assert.Equal(0.75f, both.A, 0.01f);
        // Dividing the light by the coverage gives back the straight colour: red 0.25 / 0.75 is
        // about 0.33 and blue 0.5 / 0.75 about 0.67.
        Assert.Equal(0.25f / 0.75f, both.R, 0.01f);
        Assert.Equal(0.5f / 0.75f, both.B, 0.01f);
    }

    [Fact]
    public void Edges_are_smooth_but_the_inside_is_solid()
    {
        var texture = new ArtCanvas(64, 64).Fill(Shapes.Circle(C, 20.3f), Color.White).ToTexture("disc");
        Assert.Equal(255, texture.Pixels[(32 * 64 + 32) * 4 + 3]);
        // Column 55 is at least 23 pixels from the centre, well past the radius of 20.3 and its
        // soft edge.
        Assert.Equal(0, texture.Pixels[(32 * 64 + 55) * 4 + 3]);
        // Column 52 spans 20 to 21 pixels from the centre, so the radius of 20.3 runs through this
        // pixel and it must be partly covered.
        int edgeAlpha = texture.Pixels[(32 * 64 + 52) * 4 + 3];
        Assert.InRange(edgeAlpha, 1, 254);
    }

    [Fact]
    public void An_enlarged_canvas_keeps_flat_areas_and_blends_across_edges()
    {
        // The box has half sizes of 2 around (6, 2), so it covers x from 4 to 8: the left half
        // stays red and the right half turns blue. Enlarged four times, the seam falls at x = 16.
        var small = new ArtCanvas(8, 4)
            .FillRows(y => new Color(1f, 0f, 0f, 1f))
            .Fill(Shapes.RoundedBox(new Vector2(6f, 2f), new Vector2(2f, 2f), 0f), new Color(0f, 0f, 1f, 1f));
        var big = small.Enlarged(4);
        Assert.Equal(32, big.Width);
        Assert.Equal(16, big.Height);
        Assert.Equal(1f, big.GetPixel(2, 8).R, 0.001f);
        Assert.Equal(1f, big.GetPixel(30, 8).B, 0.001f);
        // At the seam between the red and blue halves the colours mix.
        var seam = big.GetPixel(16, 8);
        Assert.InRange(seam.R, 0.2f, 0.8f);
        Assert.InRange(seam.B, 0.2f, 0.8f);
        Assert.Throws<ArgumentOutOfRangeException>(() => small.Enlarged(0));
    }

    [Fact]
    public void Units_run_up_from_the_centre()
    {
        var canvas = new ArtCanvas(100, 60);
        var u = new UnitSpace(canvas, 10f);
        Assert.Equal(new Vector2(50f, 30f), u.P(0f, 0f));
        // At 10 pixels a unit, (2, 1) lies 20 pixels right of the centre (50, 30) and 10 above it,
        // and up means a smaller y.
        Assert.Equal(new Vector2(70f, 20f), u.P(2f, 1f));
        Assert.Equal(new Vector2(2f, 1f), u.ToUnits(new Vector2(70f, 20f)));
        // A shape placed above the centre in units is in the upper rows of the picture.
        canvas.Fill(u.Circle(0f, 2f, 0.5f), Color.White);
        Assert.True(canvas.GetPixel(50, 10).A > 0.9f);
        // Row 50 mirrors row 10 about the centre, so paint here would mean that the y axis was not
        // flipped.
        Assert.Equal(0f, canvas.GetPixel(50, 50).A);
    }

    [Fact]
    public void Bad_sizes_and_gradients_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCanvas(0, 10));
        // A gradient with a single colour is refused. Assert.Throws wants the exact exception
        // type, so a derived one such as ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => Paints.Linear(Vector2.Zero, Vector2.One, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => Shapes.Star(C, 5f, 2f, points: 1));
        // Valid columns on this canvas are 0 to 3, so x = 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCanvas(4, 4).GetPixel(4, 0));
    }

    /// <summary>Sizes whose pixel count overflows must be refused, not wrapped into a small canvas that claims to be huge.</summary>
    [Fact]
    public void Canvases_too_large_for_a_texture_are_refused()
    {
        // In 32 bits the first product wraps to 65536 and the second to -2. The third, 1.6 billion
        // pixels, still fits an int, but its four bytes a pixel do not.
        foreach (var (width, height) in new[] { (65536, 65537), (int.MaxValue, 2), (40000, 40000) })
            Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCanvas(width, height));
        // The factor is 1073741824, so doubling the side gives 2147483648, one more than an int
        // can hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCanvas(2, 2).Enlarged(int.MaxValue / 2 + 1));
        // Each side becomes 16777216, which fits an int, but the product is 2 to the power 48 and
        // wraps to 0 in 32 bits.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCanvas(256, 256).Enlarged(65536));
    }
}
