/*
 * Tests the publisher service over HTTP together with the stores and the command line behind it.
 * Most cases start a service on a fresh folder, change a file there directly or through a store,
 * and look at the next response. This works because the service picks up its files again for each
 * request shown here, so no restart is needed. The remaining cases call the store or the command
 * parser directly.
 */
using System.Net;
using System.Text.Json;

namespace Munchora.Publisher.Tests;

public sealed class PublisherServiceTests
{
    [Fact]
    public async Task A_fresh_service_serves_the_built_in_configuration_and_keeps_it_in_its_file()
    {
        await using var service = await PublisherService.StartAsync();

        using var response = await service.GetAsync("config");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(RemoteConfigStore.Defaults.ToDictionary(p => p.Key, p => p.Value), values);
        // Serving the defaults also writes them out, which gives the operator a file to edit.
        Assert.True(File.Exists(Path.Combine(service.DataFolder, RemoteConfigStore.FileName)));
    }

    [Fact]
    public async Task A_value_set_or_removed_or_edited_by_hand_is_served_at_the_next_request()
    {
        await using var service = await PublisherService.StartAsync();
        // A second store over the same folder, separate from the one in the service, so its
        // changes can reach the service only through the file.
        var store = new RemoteConfigStore(service.DataFolder);

        store.Set("first_ad_level", "3");
        Assert.True(store.Remove("ad_show_when_start_game"));
        // Removing a key that is already gone reports false and does not throw.
        Assert.False(store.Remove("ad_show_when_start_game"));
        var values = await Config(service);
        Assert.Equal("3", values["first_ad_level"]);
        Assert.False(values.ContainsKey("ad_show_when_start_game"));

        string path = Path.Combine(service.DataFolder, RemoteConfigStore.FileName);
        string text = await File.ReadAllTextAsync(path);
        // The value was set as the text "3" but is stored as a bare JSON number. The edit below
        // turns it into a quoted string, and both forms must be served as text.
        Assert.Contains("\"first_ad_level\": 3", text, StringComparison.Ordinal);
        await File.WriteAllTextAsync(path, text.Replace("\"first_ad_level\": 3", "\"first_ad_level\": \"7\"", StringComparison.Ordinal));
        Assert.Equal("7", (await Config(service))["first_ad_level"]);
        // The store writes through a temporary file it then moves into place; none is left behind.
        Assert.DoesNotContain(Directory.GetFiles(service.DataFolder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: a top level that is not an object, a value that is not a single item, a key with
    /// forbidden characters, and text that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"first_ad_level\": [3] }")]
    [InlineData("{ \"bad key!\": 3 }")]
    [InlineData("{ not json")]
    public async Task A_broken_configuration_file_is_answered_with_a_500_that_names_it(string content)
    {
        await using var service = await PublisherService.StartAsync();
        await File.WriteAllTextAsync(Path.Combine(service.DataFolder, RemoteConfigStore.FileName), content);

        using var response = await service.GetAsync("config");

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        // Naming the file in the answer tells the operator which one to repair.
        Assert.Contains(RemoteConfigStore.FileName, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "1", "the key is empty")]
    [InlineData("a b", "1", "may hold only")]
    public void Set_refuses_keys_the_games_could_not_ask_for(string key, string value, string problem)
    {
        // No service is needed here, since the refusal is an exception from the store itself.
        var store = new RemoteConfigStore(PublisherService.NewFolder());
        var e = Assert.Throws<ArgumentException>(() => store.Set(key, value));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_inventory_is_served_in_the_form_the_game_reads()
    {
        await using var service = await PublisherService.StartAsync();

        using var response = await service.GetAsync("ads/inventory");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Reads the answer with the game's own reader, so a change to the format on one side only
        // makes this test fail. An empty problem means that nothing was rejected.
        var promotions = HouseAdInventoryReader.Read(await response.Content.ReadAsByteArrayAsync(), out string problem);
        Assert.Equal("", problem);
        // Compares titles in order, so a dropped or reordered promotion shows up.
        Assert.Equal(HouseAdInventory.BuiltIn.Select(a => a.Title), promotions.Select(p => p.Title));
        Assert.All(promotions, p => Assert.StartsWith("https://", p.Link, StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_inventory_entry_the_games_could_not_paint_makes_the_file_refused()
    {
        await using var service = await PublisherService.StartAsync();
        // The link uses plain http, and one such entry is enough to have the whole file refused
        // with a 500.
        await File.WriteAllTextAsync(Path.Combine(service.DataFolder, HouseAdInventory.FileName),
            """{"ads":[{"id":"x","title":"X","tagline":"","motif":"waves","colors":["#000000","#111111","#222222"],"link":"http://insecure.example/"}]}""");

        using var response = await service.GetAsync("ads/inventory");

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        // The message must mention https, which shows that the link was the reason and not some
        // other field.
        Assert.Contains("https", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty error marks a command line that must be accepted. No arguments at all means serve,
    /// and port 0 is a valid port.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "serve", "")]
    [InlineData(new[] { "--port", "0", "--data", "d" }, "serve", "")]
    [InlineData(new[] { "set", "first_ad_level", "3" }, "set", "")]
    [InlineData(new[] { "remove", "first_ad_level" }, "remove", "")]
    [InlineData(new[] { "set", "first_ad_level" }, "", "'set' takes 2 arguments.")]
    [InlineData(new[] { "--port", "http" }, "", "--port needs a port number, not 'http'.")]
    [InlineData(new[] { "--port" }, "", "--port needs a value.")]
    [InlineData(new[] { "launch" }, "", "Unknown command 'launch'.")]
    public void The_command_line_is_read_or_refused_with_a_reason(string[] args, string verb, string error)
    {
        bool ok = PublisherCommand.TryParse(args, out var command, out string problem);
        Assert.Equal(error.Length == 0, ok);
        Assert.Equal(error, problem);
        // The verb is compared only on success; rows that expect an error leave it empty.
        if (ok) Assert.Equal(verb, command.Verb);
    }

    /// <summary>
    /// Reads every value as a string, so a number sent unquoted would make the deserialiser throw
    /// and the test fail.
    /// </summary>
    private static async Task<Dictionary<string, string>> Config(PublisherService service)
    {
        using var response = await service.GetAsync("config");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonSerializer.Deserialize<Dictionary<string, string>>(await response.Content.ReadAsStringAsync())!;
    }
}
