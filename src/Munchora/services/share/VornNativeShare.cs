using System.Collections;
using System.Globalization;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Takes pictures of the game and hands them to the share sheet. On the desktop the sheet keeps the
/// picture in the data folder, copies its path and the text to the clipboard, opens the folder and
/// the player is told so in the text pop-up.
/// </summary>
public sealed class VornNativeShare : Behaviour
{
    public const string ScreenshotName = "screenshot.png";
    public const string MimeType = "image/png";
    public const string ChooserTitle = "Select sharing app";

    /// <summary>The notice the player reads once a picture was shared.</summary>
    public const string SharedNotice = "Picture saved!\n<size=70%>Its path is on the clipboard</size>";

    /// <summary>
    /// The date stamp of saved pictures: day, month, year, then the time. The design writes the time
    /// with colons, which Windows refuses in file names, so it is written with hyphens.
    /// </summary>
    public const string DateStampFormat = "dd-MM-yyyy_HH-mm-ss";

    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForSecondsRealtime Poll = new(0.05f);

    public static VornNativeShare? I;

    static VornNativeShare() => GameRuntime.OnNewRun(() => I = null);

    public int width => Engine.ScreenWidth;
    public int height => Engine.ScreenHeight;

    /// <summary>The path of the picture the last share or save wrote, or null.</summary>
    public string? LastSharedPath { get; private set; }

    public static void Initialize()
    {
        if (I == null) GameRuntime.Engine.CreateObject(nameof(VornNativeShare)).AddComponent<VornNativeShare>();
    }

    protected override void OnCreate()
    {
        RunWideInstance.Claim(this, ref I);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }

    /// <summary>The whole screen into "screenshot.png" at the end of this frame, then shared once it is written.</summary>
    public void ShareScreenshotWithText(string text, string subject, string url)
    {
        string path = VornScreenShotHelper.GetScreenShotPath();
        DeleteIfPresent(path);
        StartCoroutine(CaptureScreen(path));
        StartCoroutine(WaitAndShare(path, text, subject, url, ChooserTitle));
    }

    /// <summary>The rectangle of four markers (the whole screen when one is missing), then shared.</summary>
    public void ShareScreenshotWithText(string text, string subject, string url, Engine.UI.RectTransform? TL, Engine.UI.RectTransform? TR, Engine.UI.RectTransform? BL, Engine.UI.RectTransform? BR)
    {
        string path = VornScreenShotHelper.TakeScreenshotStatic(TL, TR, BL, BR);
        StartCoroutine(WaitAndShare(path, text, subject, url, ChooserTitle));
    }

    public void ShareScreenshotWithText(string screenShotPath, string text, string subject, string url) =>
        StartCoroutine(WaitAndShare(screenShotPath, text, subject, url, ChooserTitle));

    /// <summary>The whole screen into a date-stamped picture at the end of this frame, then shared with no text.</summary>
    public void Screenshot() => StartCoroutine(CaptureDated());

    public void DelayedShare(string screenShotPath, string text) => StartCoroutine(WaitAndShare(screenShotPath, text, "", "", ""));

    public void NativeShareImage(string screenShotPath, string text, string subject, string url) =>
        Share(screenShotPath, text, subject, url, ChooserTitle);

    /// <summary>Deletes every picture directly in the data folder; sub-folders are left alone.</summary>
    public void ClearSavedScreenShots()
    {
        foreach (string file in Directory.EnumerateFiles(Engine.DataFolder, "*.png", SearchOption.TopDirectoryOnly))
        {
            try { File.Delete(file); }
            catch (IOException e) { Engine.Log.Warning($"Could not delete '{Path.GetFileName(file)}': {e.Message}"); }
        }
    }

    /// <summary>The data-folder path of a date-stamped picture taken at <paramref name="localTime"/>.</summary>
    public static string DatedPath(string folder, DateTime localTime) =>
        Path.Combine(folder, localTime.ToString(DateStampFormat, CultureInfo.InvariantCulture) + "_" + ScreenshotName);

    private IEnumerator CaptureScreen(string path)
    {
        yield return EndOfFrame;
        if (!Engine.Backend.SaveScreenshot(path, out string error)) Engine.Log.Warning("The picture could not be taken: " + error);
    }

    private IEnumerator CaptureDated()
    {
        yield return EndOfFrame;
        string path = DatedPath(Engine.DataFolder, DateTime.Now);
        if (!Engine.Backend.SaveScreenshot(path, out string error))
        {
            Engine.Log.Warning("The picture could not be taken: " + error);
            yield break;
        }
        yield return WaitAndShare(path, "", "", "", ChooserTitle);
    }

    /// <summary>Checks every 0.05 s for the picture and shares it once it is there.</summary>
    private IEnumerator WaitAndShare(string path, string text, string subject, string url, string chooserTitle)
    {
        while (!File.Exists(path)) yield return Poll;
        Share(path, text, subject, url, chooserTitle);
    }

    private void Share(string path, string text, string subject, string url, string chooserTitle)
    {
        LastSharedPath = path;
        new DesktopShareSheet(Engine.Backend).Share(text, path, url, subject, MimeType, true, chooserTitle);
        Engine.Log.Info("Shared " + path);
        UITextPopupMenu.instance?.ShowText(SharedNotice, false, null);
    }

    private void DeleteIfPresent(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException e)
        {
            Engine.Log.Warning($"The last picture could not be replaced: {e.Message}");
        }
    }
}
