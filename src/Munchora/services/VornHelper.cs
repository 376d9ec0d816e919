using System.Globalization;
using Munchora;

namespace Vorn;

/// <summary>The game's store page and the way to it.</summary>
public static class VornHelper
{
    /// <summary>This game's store page: the settings' link format with the package id.</summary>
    public static string GetAppLink()
    {
        var settings = GameRuntime.Settings;
        return string.Format(CultureInfo.InvariantCulture, settings.StoreLinkFormat, settings.PackageId);
    }

    /// <summary>
    /// With <paramref name="force"/>, opens the store page in the browser; true only when the link
    /// (an https link to the package's page) was handed over. Without it nothing opens.
    /// </summary>
    public static bool RateUs(bool force)
    {
        if (!force) return false;
        var settings = GameRuntime.Settings;
        string problem = GameSettings.StoreLinkProblem(settings.StoreLinkFormat, settings.PackageId, out string link);
        if (problem.Length > 0)
        {
            GameRuntime.Engine.Log.Warning($"No store page was opened: {problem}.");
            return false;
        }
        return GameRuntime.Engine.Backend.OpenUrl(link);
    }
}
