/*
 * Builds the art a second time and compares it with the shared build, picture by picture. Pictures
 * flattens either build into a list in one fixed order, so that equal indices mean the same
 * picture.
 */
using Munchora.Art;
using Munchora.Engine.Rendering;

namespace Munchora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class GameArtTests(BuiltArt built)
{
    /// <summary>Painting spreads over the cores in whatever order they free up; the pictures must not depend on it.</summary>
    [Fact]
    public void Painting_again_gives_the_same_pictures_to_the_byte()
    {
        var again = GameArt.Build();
        var first = Pictures(built.Art);
        var second = Pictures(again);
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Checked before the pixels, so a shifted list shows up as a wrong name and not as a
            // wrong painting.
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.True(first[i].Texture.Pixels.AsSpan().SequenceEqual(second[i].Texture.Pixels), $"'{first[i].Name}' came out differently");
        }
    }

    private static List<Sprite> Pictures(GameArt art)
    {
        var list = new List<Sprite> { art.Spark, art.GuideDot, art.GuideMajorDot };
        // Reading a set's pictures also paints those not painted yet, so the list holds finished
        // sprites.
        foreach (var set in art.Levels.Sets.Append(art.Levels.Bonus))
            list.AddRange([set.Background, set.Planet, set.Food]);
        foreach (var skin in art.Skins)
            foreach (var slot in skin.Data.Slots)
                foreach (var attachment in slot.Attachments)
                    list.Add(attachment.Sprite);
        return list;
    }
}
