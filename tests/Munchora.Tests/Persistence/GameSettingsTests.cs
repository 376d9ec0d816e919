using Munchora.Engine;
using Munchora.Tests.Support;

namespace Munchora.Tests.Persistence;

public sealed class GameSettingsTests
{
    private const string Secret = "hunter2-secret";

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
        Assert.Equal(new GameSettings(), settings);
        Assert.Equal("quornfields", settings.SaveFilePassword);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_file_overrides_what_it_names_and_leaves_the_rest()
    {
        var (settings, lines) = LoadFrom("""
            {
              // the publisher's board
              "leaderboardId": "board.top",
            }
            """);
        Assert.Equal("board.top", settings.LeaderboardId);
        Assert.Equal("quornfields", settings.SaveFilePassword);
        Assert.Empty(lines);

        (settings, lines) = LoadFrom($$"""{"saveFilePassword":"{{Secret}}","leaderboardId":null}""");
        Assert.Equal(Secret, settings.SaveFilePassword);
        Assert.Equal("munchora_top_score", settings.LeaderboardId);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        using var game = new GameTest();
        string path = Path.Combine(game.DataFolder, "settings.json");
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
        Assert.Contains("board.top", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("broken JSON quoting the password", "{\"saveFilePassword\": " + Secret + "}")]
    [InlineData("unterminated", "{\"saveFilePassword\": \"" + Secret)]
    [InlineData("misspelt key", "{\"savefilepassword\": \"" + Secret + "\"}")]
    [InlineData("empty password", "{\"saveFilePassword\": \"\"}")]
    [InlineData("empty leaderboard", "{\"leaderboardId\": \"\"}")]
    [InlineData("wrong type", "{\"saveFilePassword\": 42}")]
    [InlineData("JSON null", "null")]
    [InlineData("an array", "[\"" + Secret + "\"]")]
    [InlineData("empty file", "")]
    public void A_bad_file_logs_one_line_without_the_password_and_gives_the_defaults(string what, string text)
    {
        var (settings, lines) = LoadFrom(text);

        Assert.True(settings == new GameSettings(), what);
        var (level, line) = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("settings.json", line);
        Assert.DoesNotContain(Secret, line, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_password_of_the_settings_encrypts_the_save_file()
    {
        using var game = new GameTest(settings: new GameSettings { SaveFilePassword = Secret });
        Vorn.VornSaver.Save(new SaveData { m_currCharacter = 1 }, null);
        string text = File.ReadAllText(Path.Combine(game.DataFolder, "vorn_savedata"));

        Assert.True(Vorn.VornSaver.TryDecrypt(text, Secret, out _));
        Assert.False(Vorn.VornSaver.TryDecrypt(text, "quornfields", out _));
    }
}
