using System.Globalization;
using System.Numerics;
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

    /// <summary>
    /// The signed angle in degrees that turns <paramref name="forwardDir"/> towards the direction from
    /// <paramref name="fromPos"/> to <paramref name="toPos"/>: positive to the left of it (about +z),
    /// negative to the right. Two equal points give 0, and rounding never takes the cosine outside
    /// [-1, 1], so the answer is never NaN.
    /// </summary>
    public static float GetAngle(Vector3 fromPos, Vector3 toPos, Vector3 forwardDir)
    {
        var delta = toPos - fromPos;
        float length = delta.Length();
        if (!(length > 0f)) return 0f;
        var d = delta / length;
        float cos = System.Math.Clamp(Vector3.Dot(d, forwardDir), -1f, 1f);
        float a = MathF.Acos(cos);
        var right = new Vector3(forwardDir.Y, -forwardDir.X, forwardDir.Z);
        if (Vector3.Dot(d, right) > 0f) a = -a;
        return a * 57.29578f;
    }
}
