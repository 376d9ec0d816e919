/*
 * Checks the effect pictures and the palette held by the shared built art. The spark and the orbit
 * guide are probed for alpha at world offsets from the sprite's middle, so the checks hold
 * whatever the texture resolution. The palette test works on colour values alone. The three tests
 * only read the art and can run in any order.
 */
using Munchora.Art;

namespace Munchora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class EffectArtTests(BuiltArt built)
{
    [Fact]
    public void The_spark_is_a_white_glow_brightest_in_the_middle_and_gone_at_the_corners()
    {
        var spark = built.Art.Spark;
        Assert.Equal(EffectArt.SparkSize, spark.WorldSize.X, 0.001f);
        Assert.Equal(EffectArt.SparkSize, spark.WorldSize.Y, 0.001f);
        Assert.True(SpriteProbe.AlphaAt(spark, 0f, 0f) > 0.95f);
        Assert.True(SpriteProbe.AlphaAt(spark, EffectArt.SparkSize * 0.2f, 0f) < SpriteProbe.AlphaAt(spark, 0f, 0f));
        // Just short of the half size of 0.5, so the probe lands inside the corner of the quad.
        float corner = EffectArt.SparkSize * 0.49f;
        Assert.Equal(0f, SpriteProbe.AlphaAt(spark, corner, corner), 0.01f);
        var (r, g, b) = SpriteProbe.MeanColour(spark.Texture);
        Assert.True(r > 0.99f && g > 0.99f && b > 0.99f, "the spark must be white so bursts can tint it");
    }

    [Fact]
    public void The_orbit_guide_lies_on_the_ring_of_dots()
    {
        var guide = built.Art.OrbitGuide;
        Assert.True(guide.WorldSize.X >= 2f * ArtScale.OrbitRadius);
        // The guide is dotted, so a single angle may fall in a gap. The strongest alpha over 720
        // angles, half a degree apart, shows whether dots sit on the radius.
        float onRing = 0f;
        const int samples = 720;
        for (int i = 0; i < samples; i++)
        {
            float a = i * MathF.Tau / samples, c = MathF.Cos(a), s = MathF.Sin(a);
            onRing = MathF.Max(onRing, SpriteProbe.AlphaAt(guide, c * ArtScale.OrbitRadius, s * ArtScale.OrbitRadius));
            // Clear at 0.6 units inside and outside at each sampled angle, which pins the dots to
            // a narrow band around the orbit.
            Assert.Equal(0f, SpriteProbe.AlphaAt(guide, c * (ArtScale.OrbitRadius - 0.6f), s * (ArtScale.OrbitRadius - 0.6f)), 0.01f);
            Assert.Equal(0f, SpriteProbe.AlphaAt(guide, c * (ArtScale.OrbitRadius + 0.6f), s * (ArtScale.OrbitRadius + 0.6f)), 0.01f);
        }
        Assert.True(onRing > 0.4f, "the guide's dots are missing from the ring");
    }

    [Fact]
    public void The_palette_has_visible_colours_for_the_dot_lines()
    {
        var palette = built.Art.Palette;
        Assert.Same(GamePalette.Default, palette);
        foreach (var c in new[] { palette.FailColor, palette.SuccessColor, palette.BackgroundColor, palette.DotColor, palette.SquareColor, palette.SpecialColor })
            Assert.True(c.A > 0.5f);
        Assert.NotEqual(palette.DotColor, palette.SquareColor);
        Assert.NotEqual(palette.DotColor, palette.SpecialColor);
        Assert.NotEqual(palette.SquareColor, palette.SpecialColor);
    }
}
