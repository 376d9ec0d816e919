/*
 * Feeds texts for settings.json to GameSettings.Load and checks both the settings returned and the
 * lines logged. Good files change what they name and log nothing, while a bad one gives the full
 * defaults and a single warning that must not reveal the password. The remaining tests skip the
 * file and start a game with settings built in code, to see them take effect in the store link and
 * in the encryption of the save file.
 */
using Munchora.Engine;
using Munchora.Tests.Support;

namespace Munchora.Tests.Persistence;

public sealed class GameSettingsTests
{
    /// <summary>
    /// A recognisable text, so that a leak into a log line or into the settings' own text can be
    /// found by a plain search.
    /// </summary>
    private const string Secret = "hunter2-secret";

    /// <summary>
    /// Null writes no file at all, whereas an empty string writes an empty one, which counts as a
    /// bad file. The logger is separate from the game's, so the lines returned come from this load
    /// and not from the game's start.
    /// </summary>
    private static (GameSettings Settings, List<(LogLevel, string)> Lines) LoadFrom(string? fileText)
    {
        using var game = new GameTest();
        if (fileText != null) File.WriteAllText(Path.Combine(game.DataFolder, "settings.json"), fileText);
        var lines = new List<(LogLevel, string)>();
        var log = new Logger();
        log.SetSink((level, line) => lines.Add((level, line)));
        return (GameSettings.Load(game.DataFolder, log), lines);
    }

    [Fact]
    public void Without_a_file_the_defaults_apply_quietly()
    {
        var (settings, lines) = LoadFrom(null);
        // The two objects are built separately, so this relies on GameSettings comparing by value.
        Assert.Equal(new GameSettings(), settings);
        Assert.Equal("quornfields", settings.SaveFilePassword);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_file_overrides_what_it_names_and_leaves_the_rest()
    {
        // The comment and the trailing comma are not strict JSON; the empty log below shows that
        // the loader accepts both.
        var (settings, lines) = LoadFrom("""
            {
              // the publisher's board
              "leaderboardId": "board.top",
            }
            """);
        Assert.Equal("board.top", settings.LeaderboardId);
        Assert.Equal("quornfields", settings.SaveFilePassword);
        Assert.Empty(lines);

        Assert.Equal(new GameSettings().StoreLinkFormat, settings.StoreLinkFormat);

        (settings, lines) = LoadFrom("""{"storeLinkFormat":"https://example.net/apps?id={0}","packageId":"org.example.game"}""");
        Assert.Equal("https://example.net/apps?id={0}", settings.StoreLinkFormat);
        Assert.Equal("org.example.game", settings.PackageId);
        Assert.Empty(lines);

        (settings, lines) = LoadFrom($$"""{"saveFilePassword":"{{Secret}}","leaderboardId":null}""");
        Assert.Equal(Secret, settings.SaveFilePassword);
        // A null in the file counts as not named: the default stays and nothing is logged. An
        // empty string for the same key is refused as a bad file.
        Assert.Equal("munchora_top_score", settings.LeaderboardId);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        using var game = new GameTest();
        string path = Path.Combine(game.DataFolder, "settings.json");
        // The encoding puts the three bytes of the mark before the opening brace. LoadFrom cannot
        // make this case, because File.WriteAllText without an encoding writes no mark.
        File.WriteAllText(path, $$"""{"saveFilePassword":"{{Secret}}"}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var lines = new List<(LogLevel, string)>();
        var log = new Logger();
        log.SetSink((level, line) => lines.Add((level, line)));

        var settings = GameSettings.Load(game.DataFolder, log);

        Assert.Equal(Secret, settings.SaveFilePassword);
        Assert.Empty(lines);
    }

    [Fact]
    public void The_settings_as_text_never_show_the_password()
    {
        var settings = new GameSettings { SaveFilePassword = Secret, LeaderboardId = "board.top" };
        string text = settings.ToString();
        Assert.DoesNotContain(Secret, text, StringComparison.Ordinal);
        // Another value has to appear, so an empty text would not pass as one that hides the
        // password.
        Assert.Contains("board.top", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases cover text that does not parse, a key in the wrong case, empty or mistyped values,
    /// unusable links and ids, and roots that are not an object. Several carry the password where a
    /// parser's message might quote it.
    /// </summary>
    [Theory]
    [InlineData("broken JSON quoting the password", "{\"saveFilePassword\": " + Secret + "}")]
    [InlineData("unterminated", "{\"saveFilePassword\": \"" + Secret)]
    [InlineData("misspelt key", "{\"savefilepassword\": \"" + Secret + "\"}")]
    [InlineData("empty password", "{\"saveFilePassword\": \"\"}")]
    [InlineData("empty leaderboard", "{\"leaderboardId\": \"\"}")]
    [InlineData("wrong type", "{\"saveFilePassword\": 42}")]
    [InlineData("store link over plain http", "{\"storeLinkFormat\": \"http://example.net/{0}\"}")]
    [InlineData("store link without a place for the id", "{\"storeLinkFormat\": \"https://example.net/app\"}")]
    [InlineData("store link that is no valid format", "{\"storeLinkFormat\": \"https://example.net/{0}/{x}\"}")]
    [InlineData("empty package id", "{\"packageId\": \"\"}")]
    [InlineData("package id with a space", "{\"packageId\": \"a b\"}")]
    [InlineData("JSON null", "null")]
    [InlineData("an array", "[\"" + Secret + "\"]")]
    [InlineData("empty file", "")]
    public void A_bad_file_logs_one_line_without_the_password_and_gives_the_defaults(string what, string text)
    {
        var (settings, lines) = LoadFrom(text);

        // Compared with == inside Assert.True so that a failure can name the case, as Assert.Equal
        // takes no message of that kind. One bad value is enough to bring back the defaults for
        // the whole file.
        Assert.True(settings == new GameSettings(), what);
        var (level, line) = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("settings.json", line);
        Assert.DoesNotContain(Secret, line, StringComparison.Ordinal);
        // Looks for the first part of the password alone, to catch a message that quotes just a
        // piece of it.
        Assert.DoesNotContain("hunter", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_of_the_settings_only_when_forced()
    {
        using var game = new GameTest(settings: new GameSettings { StoreLinkFormat = "https://example.net/apps?id={0}", PackageId = "org.example.game" });

        // The package id takes the place of {0} in the link format.
        Assert.Equal("https://example.net/apps?id=org.example.game", Vorn.VornHelper.GetAppLink());
        Assert.False(Vorn.VornHelper.RateUs(false));
        // Checked before the forced call, so the single address found afterwards must come from
        // that call.
        Assert.Empty(game.Backend.OpenedUrls);
        Assert.True(Vorn.VornHelper.RateUs(true));
        Assert.Equal(["https://example.net/apps?id=org.example.game"], game.Backend.OpenedUrls);
        Assert.StartsWith("https://", new GameSettings().StoreLinkFormat, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://example.net/{0}")]
    [InlineData("https://example.net/{0}/{x}")]
    public void Rate_us_refuses_a_link_made_in_code_that_is_not_https_or_not_a_format(string format)
    {
        // Settings made in code do not pass through Load and its checks, so RateUs itself has to
        // refuse the link: it returns false, opens nothing and logs a warning.
        using var game = new GameTest(settings: new GameSettings { StoreLinkFormat = format });

        Assert.False(Vorn.VornHelper.RateUs(true));
        Assert.Empty(game.Backend.OpenedUrls);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_password_of_the_settings_encrypts_the_save_file()
    {
        using var game = new GameTest(settings: new GameSettings { SaveFilePassword = Secret });
        Vorn.VornSaver.Save(new SaveData { m_currCharacter = 1 }, null);
        string text = File.ReadAllText(Path.Combine(game.DataFolder, "vorn_savedata"));

        Assert.True(Vorn.VornSaver.TryDecrypt(text, Secret, out _));
        // Failing with the default password shows that the configured one replaced it, rather than
        // both being accepted.
        Assert.False(Vorn.VornSaver.TryDecrypt(text, "quornfields", out _));
    }
}
