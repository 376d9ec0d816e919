/*
 * Hosts the publisher service inside the test process and gives tests an HTTP client and the data
 * folder behind it. StartAsync picks a folder, builds and starts the app, and only then wraps it,
 * because the address depends on the port bound at start. Disposal stops the app before deleting
 * its folder.
 */
using Microsoft.AspNetCore.Builder;

namespace Munchora.Publisher.Tests;

/// <summary>The service started in-process on a free loopback port over a temporary data folder, stopped and deleted afterwards.</summary>
internal sealed class PublisherService : IAsyncDisposable
{
    private readonly WebApplication _app;

    private PublisherService(WebApplication app, string folder)
    {
        _app = app;
        DataFolder = folder;
        Address = PublisherApp.Address(app);
    }

    public string DataFolder { get; }
    public Uri Address { get; }
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(10) };

    public static async Task<PublisherService> StartAsync(string? folder = null)
    {
        // A folder passed in by the caller is deleted on disposal just like a generated one.
        folder ??= NewFolder();
        // Port 0 lets the system choose a free port, so several services can run at once.
        var app = PublisherApp.Build(new PublisherOptions { Port = 0, DataFolder = folder });
        await app.StartAsync();
        return new PublisherService(app, folder);
    }

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "munchora-publisher-tests", Guid.NewGuid().ToString("N"));

    public Task<HttpResponseMessage> GetAsync(string path) => Http.GetAsync(new Uri(Address, path));

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        // A file still in use, or a folder already gone, must not fail a test that has passed.
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
