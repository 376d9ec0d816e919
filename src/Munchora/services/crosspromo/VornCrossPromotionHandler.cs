using System.Collections;
using System.Globalization;
using Munchora;

namespace Vorn;

/// <summary>
/// The publisher's other games: downloads their list (a tag file) once a run, then each listed
/// game's video into the cache, one after the other. A game becomes available once its video is on
/// this machine; this game itself is never listed.
/// </summary>
public sealed class VornCrossPromotionHandler : Singleton<VornCrossPromotionHandler>
{
    public const string ListEntryName = "APP";

    /// <summary>Whether a store package is installed here; the desktop cannot tell, so it answers no.</summary>
    public static Func<string, bool> InstallCheck { get; set; } = _ => false;

    public VornDownloadText m_textDownloader = new();
    public VornDownloadVideo m_imageDownloader = new();
    public readonly List<AppURLInfo> m_tempList = new();
    public readonly List<AppInfo> m_apps = new();
    public bool m_finished;
    public int m_remainingCounter = 5;

    private bool _started;

    /// <summary>True once the run's download has ended, whatever came of it.</summary>
    public bool IsDownloadOver { get; private set; }

    static VornCrossPromotionHandler() => GameRuntime.OnNewRun(() => InstallCheck = _ => false);

    /// <summary>Starts the run's download of the list and the videos; later calls do nothing.</summary>
    public void BeginDownload()
    {
        if (_started) return;
        _started = true;
        StartCoroutine(StartDownload());
    }

    public IEnumerator StartDownload()
    {
        yield return Download();
        IsDownloadOver = true;
    }

    private IEnumerator Download()
    {
        string? list = GameRuntime.Settings.CrossPromotionList();
        if (list == null)
        {
            Engine.Log.Info("No publisher's service is configured; no other games are promoted.");
            yield break;
        }
        yield return m_textDownloader.DownLoad(list);
        if (!m_textDownloader.IsSuccess())
        {
            Engine.Log.Warning("The cross-promotion list could not be downloaded; no other games are shown.");
            yield break;
        }
        GetAppList(m_textDownloader.m_text);
        m_finished = true;
        yield return DownloadVideos();
    }

    /// <summary>Reads the list: every root line "APP" with a name, a store id and an integer version, in order.</summary>
    public void GetAppList(string text)
    {
        m_tempList.Clear();
        var file = new TagFile();
        if (file.LoadFromData(text ?? "", false, false)) return;
        var lines = file.m_root.m_lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (!string.Equals(line.m_name, ListEntryName, StringComparison.Ordinal) || line.m_tags.Count < 3) continue;
            if (!line.GetArgString(0, out string name) || !line.GetArgString(1, out string bundle) || !line.GetArgInt(2, out int version)) continue;
            m_tempList.Add(new AppURLInfo(name, version, bundle));
        }
    }

    public IEnumerator DownloadVideos()
    {
        var settings = GameRuntime.Settings;
        for (int a = 0; a < m_tempList.Count; a++)
        {
            var entry = m_tempList[a];
            if (string.Equals(entry.appName, settings.DevelopmentName, StringComparison.Ordinal)) continue;
            string? url = settings.CrossPromotionVideo(entry.appName);
            if (url == null) yield break;
            yield return m_imageDownloader.DownLoad(url, VideoCache.FileName(entry.appName, entry.version), true);
            if (!m_imageDownloader.IsSuccess()) continue;
            m_apps.Add(new AppInfo { m_name = entry.appName, m_bundleID = entry.bundleID, m_videoPath = m_imageDownloader.m_videoClipPath });
            Engine.Log.Info(entry.appName + " loaded");
        }
    }

    public bool IsAvailable() => m_finished && m_apps.Count > 0;

    /// <summary>False before the list is in; then whether every game is installed.</summary>
    public bool IsAllAppInstalled()
    {
        if (!m_finished) return false;
        for (int a = 0; a < m_apps.Count; a++)
            if (!m_apps[a].IsAppInstalled()) return false;
        return true;
    }

    /// <summary>The game at <paramref name="appCounter"/> round the list, or null when there is none.</summary>
    public AppInfo? GetApp(int appCounter)
    {
        int count = m_apps.Count;
        if (count == 0) return null;
        int index = appCounter % count;
        return m_apps[index < 0 ? index + count : index];
    }

    public int GetAppCount() => m_apps.Count;

    public static string GetStoreLink(string bundleID) =>
        string.Format(CultureInfo.InvariantCulture, GameRuntime.Settings.StoreLinkFormat, bundleID);

    public static bool IsAppInstalled(string bundleID)
    {
        try
        {
            return InstallCheck(bundleID);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameRuntime.Engine.Log.Info("exception" + e.Message);
            return false;
        }
    }
}
