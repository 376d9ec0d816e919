namespace Munchora.Publisher;

/// <summary>GET /config: the remote configuration as one JSON object of texts.</summary>
internal static class ConfigEndpoints
{
    public static void Map(WebApplication app) =>
        app.MapGet("/config", (RemoteConfigStore store, ILoggerFactory logs) =>
            DataFile.Serve(store.ToWire, logs.CreateLogger("config")));
}

/// <summary>Answers with a data file's wire form, or a 500 naming the problem when the file is broken.</summary>
internal static partial class DataFile
{
    [LoggerMessage(Level = LogLevel.Error, Message = "{Problem}")]
    private static partial void LogBroken(ILogger log, string problem);

    public static IResult Serve(Func<byte[]> wire, ILogger log)
    {
        try
        {
            return Results.Bytes(wire(), "application/json; charset=utf-8");
        }
        catch (Exception e) when (e is PublisherDataException or IOException or UnauthorizedAccessException)
        {
            LogBroken(log, e.Message);
            return Results.Problem(e.Message, statusCode: StatusCodes.Status500InternalServerError);
        }
    }
}
