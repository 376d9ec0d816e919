using System.Collections;
using Munchora;
using Munchora.Engine;
using Munchora.Engine.Networking;

namespace Vorn;

/// <summary>The state of one download.</summary>
public enum RESULT
{
    WAITTING = 0,
    SUCCESS = 1,
    FAILED = 2,
}

/// <summary>What the downloads share: their result, the retries used, and the rule of five attempts.</summary>
public abstract class VornDownload
{
    /// <summary>Retries beyond the first attempt: five attempts in all.</summary>
    public const int MaxRetries = 4;

    public RESULT m_result = RESULT.WAITTING;
    public int m_nDownloadCounter;

    public bool IsWaiting() => m_result == RESULT.WAITTING;
    public bool IsSuccess() => m_result == RESULT.SUCCESS;
    public bool IsFailed() => m_result == RESULT.FAILED;

    protected void Begin()
    {
        m_result = RESULT.WAITTING;
        m_nDownloadCounter = 0;
    }

    /// <summary>One more retry when any are left; false, and the download failed, when not.</summary>
    protected bool Retry()
    {
        if (m_nDownloadCounter >= MaxRetries)
        {
            m_result = RESULT.FAILED;
            return false;
        }
        m_nDownloadCounter++;
        return true;
    }

    protected static IEnumerator Wait(WebRequest request)
    {
        while (!request.IsDone) yield return null;
    }
}

/// <summary>Downloads a text, retrying at once after an error, five attempts at most.</summary>
public sealed class VornDownloadText : VornDownload
{
    public string m_text = "";

    public IEnumerator DownLoad(string url)
    {
        Begin();
        m_text = "";
        var web = GameRuntime.Engine.Web;
        while (true)
        {
            var request = web.GetText(url);
            yield return Wait(request);
            if (request.Succeeded)
            {
                m_text = request.Text;
                m_result = RESULT.SUCCESS;
                yield break;
            }
            if (!Retry()) yield break;
        }
    }
}

/// <summary>
/// Downloads a video into the cache, or finds it there: a cached file is used without the network.
/// The file name is checked first, so a name that would leave the cache folder fails at once.
/// </summary>
public sealed class VornDownloadVideo : VornDownload
{
    public string m_videoClipPath = "";

    public IEnumerator DownLoad(string sURL, string fileName, bool cache)
    {
        var engine = GameRuntime.Engine;
        engine.Log.Info(sURL);
        Begin();
        m_videoClipPath = "";
        if (!VideoCache.TryPath(fileName, out string path))
        {
            engine.Log.Warning($"A cross-promotion video was refused: its name '{VideoCache.Printable(fileName)}' is not a plain file name.");
            m_result = RESULT.FAILED;
            yield break;
        }
        while (true)
        {
            if (File.Exists(path))
            {
                m_videoClipPath = path;
                m_result = RESULT.SUCCESS;
                yield break;
            }
            var request = engine.Web.GetBytes(sURL);
            yield return Wait(request);
            if (request.Succeeded && request.Bytes.Length > 0 && Save(engine, sURL, path, request.Bytes))
            {
                m_videoClipPath = path;
                m_result = RESULT.SUCCESS;
                yield break;
            }
            if (!Retry()) yield break;
        }
    }

    private static bool Save(GameEngine engine, string url, string path, byte[] bytes)
    {
        engine.Log.Info("SAVING DOWNLOAD  " + url + " to " + path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Munchora.Engine.Storage.AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"A cross-promotion video could not be cached: {e.Message}");
            return false;
        }
        engine.Log.Info("SAVING DONE  " + url + " to " + path);
        return true;
    }
}
