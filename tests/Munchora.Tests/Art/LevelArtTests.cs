/*
 * Checks the level art sets, the bonus set included, against what the game needs of them: sizes in
 * world units, opaque backdrops, a planet rim at the walking surface, uncut edges and palettes
 * that differ. Most tests loop over AllSets and measure the painted pixels through SpriteProbe,
 * naming the set in the failure message. The last test makes a LevelArtSet of its own from small
 * painter functions to pin down when painting runs and where a painter's exception surfaces.
 */
using Munchora.Art;
using Munchora.Engine.Rendering;

namespace Munchora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class LevelArtTests(BuiltArt built)
{
    /// <summary>
    /// The bonus set comes last and is kept apart from Sets, so a test that looped over Sets alone
    /// would miss it.
    /// </summary>
    private IEnumerable<LevelArtSet> AllSets => built.Art.Levels.Sets.Append(built.Art.Levels.Bonus);

    [Fact]
    public void There_are_at_least_five_named_sets_besides_the_bonus_set_and_each_has_its_own_pictures()
    {
        var levels = built.Art.Levels;
        Assert.True(levels.Sets.Count >= 5, $"only {levels.Sets.Count} sets");
        var names = AllSets.Select(s => s.Name).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct().Count());
        var textures = AllSets.SelectMany(s => new[] { s.Background, s.Planet, s.Food }).Select(s => s.Texture).ToList();
        // Three textures a set: six sets would give 18, and two sets sharing one would leave 17
        // distinct.
        Assert.Equal(textures.Count, textures.Distinct().Count());
        Assert.All(AllSets, s =>
        {
            Assert.Equal(1f, s.ClearColor.A);
            Assert.Equal(1f, s.EatEffectColor.A);
        });
    }

    [Fact]
    public void Backgrounds_are_opaque_portrait_pictures_as_tall_as_the_view()
    {
        foreach (var set in AllSets)
        {
            var size = set.Background.WorldSize;
            Assert.Equal(ArtScale.ViewHeight, size.Y, 0.01f);
            Assert.Equal(9f / 16f, size.X / size.Y, 0.01f);
            Assert.True(set.Background.Texture.Height <= 1920, $"{set.Name}: a backdrop taller than a 1080 × 1920 window needs");
            var pixels = set.Background.Texture.Pixels;
            // Pixels are four bytes each with alpha last, so alpha sits at bytes 3, 7, 11 and so
            // on; i / 4 turns the byte index back into a pixel index (7 is pixel 1).
            for (int i = 3; i < pixels.Length; i += 4)
                Assert.True(pixels[i] == 255, $"{set.Name}: the backdrop has a see-through pixel at {i / 4}");
        }
    }

    [Fact]
    public void Planets_are_solid_out_to_the_surface_the_character_stands_on_and_no_further()
    {
        // One direction every 5 degrees.
        const int directions = 72;
        foreach (var set in AllSets)
        {
            var crossings = new List<float>();
            for (int i = 0; i < directions; i++)
            {
                float a = i * MathF.Tau / directions, cx = MathF.Cos(a), cy = MathF.Sin(a);
                Assert.True(SpriteProbe.AlphaAt(set.Planet, cx * 4.1f, cy * 4.1f) > 0.95f, $"{set.Name}: not solid at radius 4.1, direction {i}");
                Assert.True(SpriteProbe.AlphaAt(set.Planet, cx * 4.7f, cy * 4.7f) < 0.5f, $"{set.Name}: still solid at radius 4.7, direction {i}");
                // Walks outward from the radius just proved solid, in steps of 0.01, to the first
                // point under half alpha. The limit of 5 ends the walk in any case.
                float r = 4.1f;
                while (r < 5f && SpriteProbe.AlphaAt(set.Planet, cx * r, cy * r) >= 0.5f) r += 0.01f;
                crossings.Add(r);
            }
            // Once sorted, entry 36 of 72 is the median: up to 35 directions may stick out without
            // moving it, where a mean would shift with each of them.
            crossings.Sort();
            // Grass, crystals and coral may stick out here and there; most of the rim is the disc's edge.
            Assert.InRange(crossings[directions / 2], ArtScale.PlanetSurface - 0.03f, ArtScale.PlanetDiameter * 0.5f + 0.08f);
        }
    }

    [Fact]
    public void Food_is_the_size_promised()
    {
        foreach (var set in AllSets)
        {
            var (w, h) = SpriteProbe.SolidExtent(set.Food);
            Assert.InRange(MathF.Max(w, h), ArtScale.FoodSize - 0.2f, ArtScale.FoodSize + 0.12f);
            // The shorter side may go down to 45% of the least allowed longer side, so long,
            // narrow food passes but a sliver does not.
            Assert.InRange(MathF.Min(w, h), (ArtScale.FoodSize - 0.2f) * 0.45f, ArtScale.FoodSize + 0.12f);
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), set.Food.Pivot);
        }
    }

    [Fact]
    public void Every_picture_has_real_content()
    {
        foreach (var set in AllSets)
        {
            // The last number is the least share of the picture that must be visible: all of a
            // backdrop, but less for a planet, as even a disc touching all four sides of a square
            // covers only about 79% of it.
            foreach (var (what, sprite, least) in new (string, Sprite, float)[] { ("backdrop", set.Background, 1f), ("planet", set.Planet, 0.5f), ("food", set.Food, 0.3f) })
            {
                var (colours, covered) = SpriteProbe.Content(sprite.Texture);
                Assert.True(colours >= 40, $"{set.Name} {what}: only {colours} colours");
                Assert.True(covered >= least, $"{set.Name} {what}: only {covered:P0} of it is visible");
            }
        }
    }

    [Fact]
    public void Nothing_is_cut_off_at_the_edge_of_its_picture()
    {
        foreach (var set in AllSets)
            foreach (var (what, sprite) in new[] { ("planet", set.Planet), ("food", set.Food) })
                Assert.True(SpriteProbe.EdgeAlpha(sprite.Texture) < 0.25f, $"{set.Name} {what} runs off its picture");
    }

    [Fact]
    public void Each_set_has_its_own_palette()
    {
        var sets = AllSets.ToList();
        // Starting j at i + 1 compares each pair once and no set with itself: six sets make 15
        // pairs.
        for (int i = 0; i < sets.Count; i++)
            for (int j = i + 1; j < sets.Count; j++)
            {
                var a = SpriteProbe.MeanColour(sets[i].Background.Texture);
                var b = SpriteProbe.MeanColour(sets[j].Background.Texture);
                var p = SpriteProbe.MeanColour(sets[i].Planet.Texture);
                var q = SpriteProbe.MeanColour(sets[j].Planet.Texture);
                // Channel differences of backdrop and planet are added up, so one may be close if
                // the other makes up for it: 0.05 + 0.12 = 0.17 passes.
                float backdrops = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                float planets = MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
                Assert.True(backdrops + planets > 0.15f, $"{sets[i].Name} and {sets[j].Name} look alike");
            }
    }

    [Fact]
    public void The_bonus_set_is_golden()
    {
        var (r, g, b) = SpriteProbe.MeanColour(built.Art.Levels.Bonus.Planet.Texture);
        Assert.True(r > 0.7f && g > 0.45f && b < 0.45f, $"the bonus planet averages ({r:0.00}, {g:0.00}, {b:0.00})");
        var coin = SpriteProbe.MeanColour(built.Art.Levels.Bonus.Food.Texture);
        Assert.True(coin.R > 0.7f && coin.B < 0.4f, "the bonus food is not a gold coin");
    }

    [Fact]
    public void A_set_paints_each_picture_once_on_first_use_and_a_failed_background_paint_waits_for_its_caller()
    {
        // Counted with Interlocked because the painter may run on a worker thread.
        int painted = 0;
        var spark = built.Art.Spark;
        var set = new LevelArtSet("test", () => { Interlocked.Increment(ref painted); return spark; },
            () => throw new InvalidOperationException("no planet today"), () => spark, Engine.Color.White, Engine.Color.Black);
        // Making the set must run no painter; the throwing planet painter would otherwise fail
        // already in the constructor.
        Assert.Equal(0, painted);
        Assert.False(set.IsPainted);

        set.PaintInBackground();
        // The worker's failure does not end the process; asking for the picture throws it here.
        var e = Assert.Throws<InvalidOperationException>(() => set.Planet);
        Assert.Equal("no planet today", e.Message);
        // The planet's failure must not spoil its neighbours, and the count of 1 below shows that
        // background painting and both reads share a single run.
        Assert.Same(spark, set.Background);
        Assert.Same(spark, set.Background);
        Assert.Equal(1, painted);
    }
}
