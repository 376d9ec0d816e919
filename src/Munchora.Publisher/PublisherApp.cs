using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Munchora.Publisher;

/// <summary>
/// The publisher's service: a small web server on the loopback interface that hands the games
/// their remote configuration, the house-ad inventory and the games they promote. Every group of endpoints is mapped in
/// <see cref="MapEndpoints"/>; a new service for the games is one more group there.
/// </summary>
internal static class PublisherApp
{
    public static WebApplication Build(PublisherOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Only this machine may talk to it: the service holds no login of its own.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));

        string folder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(folder);
        builder.Services.AddSingleton(new RemoteConfigStore(folder));
        builder.Services.AddSingleton(new HouseAdInventory(folder));
        builder.Services.AddSingleton(new PromotionCatalogue(folder));

        var app = builder.Build();
        MapEndpoints(app);
        return app;
    }

    private static void MapEndpoints(WebApplication app)
    {
        app.MapGet("/", () => Results.Text("Munchora publisher service: /config, /ads/inventory, /crosspromotion/applist_android_video.txt\n"));
        ConfigEndpoints.Map(app);
        HouseAdEndpoints.Map(app);
        PromotionEndpoints.Map(app);
    }

    /// <summary>The address the started service listens on, for example "http://127.0.0.1:5080/".</summary>
    public static Uri Address(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        string first = addresses?.Addresses.FirstOrDefault() ?? throw new InvalidOperationException("The service is not listening yet.");
        return new Uri(first.EndsWith('/') ? first : first + "/");
    }
}
