/*
 * Maps the promotion list and the videos to two routes, both answered from PromotionCatalogue. The
 * list is read from disk on each request, and a read failure is logged and returned as a 500.
 */
namespace Munchora.Publisher;

/// <summary>GET /crosspromotion/applist_android_video.txt and GET /crosspromotion/{name}.mp4: the promoted games and their videos.</summary>
internal static partial class PromotionEndpoints
{
    [LoggerMessage(Level = LogLevel.Error, Message = "The promotion list could not be read: {Problem}")]
    private static partial void LogBroken(ILogger log, string problem);

    public static void Map(WebApplication app)
    {
        app.MapGet("/" + PromotionCatalogue.FolderName + "/" + PromotionCatalogue.ListFileName, (PromotionCatalogue catalogue, ILoggerFactory logs) =>
        {
            try
            {
                return Results.Text(catalogue.ReadList(), "text/plain; charset=utf-8");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogBroken(logs.CreateLogger("crosspromotion"), e.Message);
                return Results.Problem(e.Message, statusCode: StatusCodes.Status500InternalServerError);
            }
        });
        // The fixed list route wins over this pattern for its own name. VideoPath returns null
        // both for a name it refuses and for a missing file, so the two give the same 404.
        app.MapGet("/" + PromotionCatalogue.FolderName + "/{file}", (string file, PromotionCatalogue catalogue) =>
            catalogue.VideoPath(file) is string path ? Results.File(path, "video/mp4") : Results.NotFound());
    }
}
