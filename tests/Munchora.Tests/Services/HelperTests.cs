/*
 * Checks the small helpers: angle folding, the rules for opening links, the choice of store
 * address on a web button, and the recursive child search. The angle test calls pure functions,
 * while the others need a GameTest for its settings, recorded links or scene objects.
 */
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

public sealed class HelperTests
{
    /// <summary>
    /// The signed range keeps 180 as it is, so its upper end is included; 190 becomes 190 - 360 =
    /// -170, and -30 becomes 330 in the positive range.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f, -30f)]
    [InlineData(190f, 190f, -170f)]
    [InlineData(180f, 180f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void Angles_fold_into_the_positive_or_the_signed_range(float angle, float positive, float negative)
    {
        Assert.Equal(positive, VornHelper.GetPositiveAngle(angle));
        Assert.Equal(negative, VornHelper.GetNegativeAngle(angle));
    }

    [Fact]
    public void Links_open_only_when_forced_and_only_over_https()
    {
        using var game = new GameTest(settings: new GameSettings { PublisherSocialPage = "http://plain.example/page" });
        Assert.False(VornHelper.RateUs(false));
        Assert.False(VornHelper.LikeSocialPage());
        Assert.True(VornHelper.MoreGames());
        Assert.False(NativeReviewRequest.RequestReview());
        // Assert.Single proves that the three calls answering false opened nothing: the one
        // recorded address comes from MoreGames.
        Assert.Equal(GameRuntime.Settings.PublisherStorePage, Assert.Single(game.Backend.OpenedUrls));
        Assert.Contains(game.Lines, l => l.Line == "Nothing was opened: the publisher's social page is not an https link.");
    }

    /// <summary>
    /// With no flag set the Apple address is the fallback. With several set, Apple comes before
    /// Google and Google before Amazon.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "apple")]
    [InlineData(true, true, true, "apple")]
    [InlineData(false, true, true, "google")]
    [InlineData(false, false, true, "amazon")]
    public void A_web_button_opens_the_page_of_the_first_store_it_is_set_for(bool apple, bool google, bool amazon, string expected)
    {
        using var game = new GameTest();
        var button = game.Create("Web").AddComponent<OnClickWebButton>();
        button.isAppleStore = apple;
        button.isGoogleStore = google;
        button.isAmazonStore = amazon;
        button.urlAppleStore = "https://store.example/apple";
        button.urlGoogleStore = "https://store.example/google";
        button.urlAmazonStore = "https://store.example/amazon";
        Assert.Equal("https://store.example/" + expected, button.ChosenUrl());
    }

    [Fact]
    public void The_recursive_search_goes_depth_first_and_needs_the_component()
    {
        using var game = new GameTest();
        var root = game.Create("Root");
        var a = game.Create("A", root.Transform);
        var target = game.Create("Target", a.Transform);
        var marker = target.AddComponent<VornMarker>();
        game.Create("Target", root.Transform); // a later sibling of the same name without the component
        // The match lies one level deeper, under A, yet is reached before Root's own later child
        // of that name.
        Assert.Same(marker, VornHelper.FindChildRecursive<VornMarker>(root, "Target"));
        Assert.Null(VornHelper.FindChildRecursive<VornMarker>(root, "Missing"));
    }
}
