namespace Munchora.Publisher;

/// <summary>GET /config: the remote configuration as one JSON object of texts.</summary>
internal static class ConfigEndpoints
{
    public static void Map(WebApplication app) =>
        app.MapGet("/config", (RemoteConfigStore store, ILoggerFactory logs) =>
            DataFile.Serve(store.ToWire, logs.CreateLogger("config")));
}

/// <summary>Answers with a data file's wire form, or a 500 naming the problem when the file is broken.</summary>
internal static class DataFile
{
    public static IResult Serve(Func<byte[]> wire, ILogger log)
    {
        try
        {
            var result = Results.Bytes(wire(), "application/json; charset=utf-8");
            return result;
        }
        catch (Exception e) when (e is PublisherDataException or IOException or UnauthorizedAccessException)
        {
            log.LogError("{Problem}", e.Message);
            return Results.Problem(e.Message, statusCode: StatusCodes.Status500InternalServerError);
        }
    }
}
