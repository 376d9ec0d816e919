using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using Munchora;
using Munchora.Engine;
using Munchora.Engine.Skeletal;

namespace Vorn;

/// <summary>The game's outward links (store pages, the publisher's pages) and small helpers used across the game.</summary>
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

    /// <summary>Opens the publisher's page of all its games; true when the link was handed over.</summary>
    public static bool MoreGames() => OpenHttps(GameRuntime.Settings.PublisherStorePage, "the publisher's store page");

    /// <summary>Opens the publisher's page on the social network.</summary>
    public static bool LikeSocialPage() => OpenHttps(GameRuntime.Settings.PublisherSocialPage, "the publisher's social page");

    /// <summary>Opens a configured https link in the browser; anything else is refused with a logged reason.</summary>
    public static bool OpenHttps(string? link, string what)
    {
        if (!IsHttpsLink(link))
        {
            GameRuntime.Engine.Log.Warning($"Nothing was opened: {what} is not an https link.");
            return false;
        }
        return GameRuntime.Engine.Backend.OpenUrl(link!);
    }

    /// <summary>An absolute https link without spaces.</summary>
    public static bool IsHttpsLink(string? link)
    {
        if (string.IsNullOrEmpty(link) || !Uri.TryCreate(link, UriKind.Absolute, out var uri)) return false;
        if (!string.Equals(uri.Scheme, Uri.UriSchemeHttps, StringComparison.Ordinal)) return false;
        for (int i = 0; i < link.Length; i++)
            if (char.IsWhiteSpace(link[i]) || char.IsControl(link[i])) return false;
        return true;
    }

    /// <summary>Friend invitations are not offered by this game.</summary>
    public static void Invite(string title, string message, string action, string deeplink)
    {
    }

    public static void Invite()
    {
    }

    /// <summary>Whether this machine has a network connection up.</summary>
    public static bool IsOnline()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>The skeleton exists and its track 0 plays an animation that loops or has not ended.</summary>
    public static bool IsSkelAnimationRunning(SkeletonAnimation? skel)
    {
        var entry = skel?.State?.GetCurrent(0);
        return entry != null && (entry.Loop || !entry.IsComplete);
    }

    public static float GetPositiveAngle(float angle) => angle < 0f ? angle + 360f : angle;

    public static float GetNegativeAngle(float angle) => angle > 180f ? angle - 360f : angle;

    /// <summary>Depth first in child order: the first descendant named <paramref name="name"/> that carries a T.</summary>
    public static T? FindChildRecursive<T>(GameObject? obj, string name) where T : Component
    {
        if (obj == null) return null;
        var t = obj.Transform;
        for (int c = 0; c < t.ChildCount; c++)
        {
            var child = t.GetChild(c).GameObject;
            if (string.Equals(child.Name, name, StringComparison.Ordinal) && child.GetComponent<T>() is T found) return found;
            var deeper = FindChildRecursive<T>(child, name);
            if (deeper != null) return deeper;
        }
        return null;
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
