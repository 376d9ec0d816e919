/*
 * Checks that a store link format which would drop the package id is refused at two points: when
 * the settings file is loaded, and when a link is about to be opened. The first game reads the
 * format from a file and falls back to the default with a warning; the second is given it
 * directly, so the refusal has to come from the opening step.
 */
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Screens;

public sealed class StoreLinkTests
{
    // Formats that format without complaint but not into the package's own page.
    [Theory]
    [InlineData("https://example.net/{{0}}")]
    [InlineData("https://example.net/{0,30}")]
    public void A_format_that_loses_the_package_id_is_refused_from_the_file_and_opens_nothing(string format)
    {
        using (var game = new GameTest())
        {
            // In this raw string the doubled braces insert the format, while the single ones are
            // the JSON's own.
            File.WriteAllText(Path.Combine(game.DataFolder, GameSettings.FileName), $$"""{"storeLinkFormat": "{{format}}"}""");
            var settings = GameSettings.Load(game.DataFolder, game.Engine.Log);
            Assert.Equal(new GameSettings().StoreLinkFormat, settings.StoreLinkFormat);
            Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("settings.json", StringComparison.Ordinal));
        }

        using (var game = new GameTest(settings: new GameSettings { StoreLinkFormat = format }))
        {
            var ui = MenuScreens.Build(game);
            ui.GotoMenu(typeof(UIHomePage), false, false);

            ui.GetMenu<UIHomePage>()!.Click("RateButton");

            Assert.False(VornHelper.RateUs(true));
            Assert.Empty(game.Backend.OpenedUrls);
            Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning);
        }
    }
}
