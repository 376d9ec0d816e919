namespace Vorn;

/// <summary>One entry of the cross-promotion list: a game's name, its video's version and its store id.</summary>
public readonly record struct AppURLInfo(string appName, int version, string bundleID);

/// <summary>A promoted game whose video is on this machine.</summary>
public sealed class AppInfo
{
    public string m_name = "";
    public string m_bundleID = "";
    public string? m_videoPath;
    public bool m_installed;

    /// <summary>Installed, from the cached yes or by asking the machine (a yes is kept).</summary>
    public bool IsAppInstalled()
    {
        if (!m_installed) m_installed = VornCrossPromotionHandler.IsAppInstalled(m_bundleID);
        return m_installed;
    }

    public string GetStoreLink() => VornCrossPromotionHandler.GetStoreLink(m_bundleID);

    public string GetBundleID() => m_bundleID;
}
