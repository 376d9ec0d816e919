using System.Collections;
using Munchora.Engine;
using Munchora.Engine.Platform;

namespace Munchora.Desktop;

/// <summary>
/// The development switches that act while the game runs: the timed screenshot, F12 screenshots and the
/// timed exit. It lives on an object kept across scenes; screenshots are taken at the end of the frame,
/// after it is drawn and before it is shown. Times count from the moment the window opened.
/// </summary>
internal sealed class RunControl : Behaviour
{
    private IPlatformBackend _backend = null!;
    private Func<bool> _screenshotKey = null!;
    private DesktopOptions _options = null!;
    private bool _timedShotStarted;

    /// <summary>Set once the timed screenshot was attempted; null error means it was saved.</summary>
    public bool TimedShotDone { get; private set; }
    public string? TimedShotError { get; private set; }

    public static RunControl Attach(GameEngine engine, Func<bool> screenshotKeyPressed, DesktopOptions options)
    {
        var go = engine.CreateObject(nameof(RunControl));
        engine.KeepAcrossScenes(go);
        var control = go.AddComponent<RunControl>();
        control._backend = engine.Backend;
        control._screenshotKey = screenshotKeyPressed;
        control._options = options;
        return control;
    }

    protected override void OnUpdate()
    {
        double elapsed = _backend.RealTime;
        if (_options.ScreenshotPath is string path && !_timedShotStarted && elapsed >= _options.ScreenshotAt)
        {
            _timedShotStarted = true;
            StartCoroutine(Capture(path, timed: true));
        }
        if (_screenshotKey())
        {
            string file = Path.Combine(Engine.DataFolder, "screenshots", $"munchora-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            StartCoroutine(Capture(file, timed: false));
        }
        if (_options.ExitAfter is double limit && elapsed >= limit) Engine.Quit();
    }

    private IEnumerator Capture(string path, bool timed)
    {
        yield return WaitForEndOfFrame.Instance;
        bool saved = _backend.SaveScreenshot(path, out string error);
        if (saved) Engine.Log.Info($"Screenshot saved to {Path.GetFullPath(path)}");
        else Engine.Log.Error($"Screenshot not saved: {error}");
        if (!timed)
        {
            if (saved) ScreenFlash.ShowSaved(Path.GetFileName(path));
            else UITextPopupMenu.instance?.ShowText("Screenshot not saved", false, null);
            yield break;
        }
        TimedShotDone = true;
        TimedShotError = saved ? null : error;
    }
}
