/*
 * Tests the effect sprites and the palette of the built art, which xUnit hands to the constructor
 * as a BuiltArt. The spark and palette tests read the art directly through SpriteProbe and the
 * palette's colours. The orbit guide test instead sets up a camera and a guide in a GameTest,
 * steps one frame and works back from the quads in the render list to where each dot landed on
 * screen.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine.Rendering;
using Munchora.Tests.Support;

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
        // At 0.49 of the size on both axes the probe is still inside the sprite, about 0.69 sizes
        // from the middle, so a round glow has to have faded out before it.
        float corner = EffectArt.SparkSize * 0.49f;
        Assert.Equal(0f, SpriteProbe.AlphaAt(spark, corner, corner), 0.01f);
        var (r, g, b) = SpriteProbe.MeanColour(spark.Texture);
        Assert.True(r > 0.99f && g > 0.99f && b > 0.99f, "the spark must be white so bursts can tint it");
    }

    [Fact]
    public void The_orbit_guide_draws_its_dots_on_the_ring_turning_with_it_every_sixth_the_larger()
    {
        using var game = new GameTest();
        var camera = game.Create("Camera").AddComponent<Camera>();
        camera.OrthographicSize = IngameScene.CameraSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var guide = game.Create("Guide").AddComponent<OrbitGuideRenderer>();
        guide.Dot = built.Art.GuideDot;
        guide.MajorDot = built.Art.GuideMajorDot;
        guide.Dots = EffectArt.GuideDots;
        guide.MajorEvery = EffectArt.GuideMajorEvery;
        guide.Radius = ArtScale.OrbitRadius;
        // The dots are a Tau / GuideDots step apart, so PI / GuideDots is half a step. A guide
        // that ignored its transform would put every dot half a step off and fail the angle check
        // below.
        guide.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / EffectArt.GuideDots);
        game.Step();

        var list = game.Engine.Rendering.List;
        // One quad a dot and nothing else: the loop below takes the index of a command as the
        // number of its dot.
        Assert.Equal(EffectArt.GuideDots, list.Count);
        // OrthographicSize is half the height of the view, so twice that many world units fill the
        // screen height; the quotient is pixels per unit.
        float ppu = game.Engine.Backend.ScreenHeight / (2f * IngameScene.CameraSize);
        var centre = new Vector2(game.Engine.Backend.ScreenWidth, game.Engine.Backend.ScreenHeight) * 0.5f;
        for (int i = 0; i < list.Count; i++)
        {
            var quad = list.Commands[i];
            // P0 and P2 are opposite corners, so their mean is the middle of the quad however it
            // is turned.
            var middle = (quad.P0 + quad.P2) * 0.5f;
            Assert.Equal(ArtScale.OrbitRadius * ppu, Vector2.Distance(middle, centre), 0.5f);
            // Turned half a step, the first dot sits above the x axis (screen y points down).
            float angle = MathF.Atan2(centre.Y - middle.Y, middle.X - centre.X);
            // Atan2 answers from -PI to PI, so dots below the x axis get a full turn added: three
            // quarters round reads -PI/2 and becomes 3PI/2, in line with the rising expected
            // angles.
            Assert.Equal((i + 0.5f) * MathF.Tau / EffectArt.GuideDots, angle < 0 ? angle + MathF.Tau : angle, 0.01f);
            var sprite = i % EffectArt.GuideMajorEvery == 0 ? built.Art.GuideMajorDot : built.Art.GuideDot;
            Assert.Same(sprite.Texture, quad.Texture);
        }
        Assert.True(built.Art.GuideMajorDot.WorldSize.X > built.Art.GuideDot.WorldSize.X);
        Assert.True(SpriteProbe.AlphaAt(built.Art.GuideDot, 0f, 0f) > 0.5f);
        Assert.Equal(0f, SpriteProbe.AlphaAt(built.Art.GuideDot, built.Art.GuideDot.WorldSize.X * 0.49f, 0f), 0.01f);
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
