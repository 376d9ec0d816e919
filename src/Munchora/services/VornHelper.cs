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
    /// (which must be an https link) was handed over. Without it nothing opens.
    /// </summary>
    public static bool RateUs(bool force)
    {
        if (!force) return false;
        string link;
        try
        {
            link = GetAppLink();
        }
        catch (FormatException)
        {
            GameRuntime.Engine.Log.Warning("The store link format of the settings is not a valid format; no link was opened.");
            return false;
        }
        if (!link.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            GameRuntime.Engine.Log.Warning($"The store link '{link}' is not an https link; it was not opened.");
            return false;
        }
        return GameRuntime.Engine.Backend.OpenUrl(link);
    }
}
