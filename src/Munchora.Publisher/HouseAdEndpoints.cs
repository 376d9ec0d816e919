namespace Munchora.Publisher;

/// <summary>GET /ads/inventory: the promotions the games show as their adverts.</summary>
internal static class HouseAdEndpoints
{
    public static void Map(WebApplication app) =>
        app.MapGet("/ads/inventory", (HouseAdInventory inventory, ILoggerFactory logs) =>
            DataFile.Serve(inventory.ToWire, logs.CreateLogger("ads")));
}
