using System.Collections;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// Captures the rectangle spanned by four corner markers on an overlay canvas (whose world is
/// screen pixels, origin bottom-left): x and y from the top-left and bottom-left markers, the width
/// from the top edge, the height from the left edge. The bottom-right marker is not used.
/// </summary>
public sealed class VornScreenShotHelper : Behaviour
{
    public const string FlashScreenshotName = "sceenshot.png";
    private const float FlashSpeedFactor = 0.15f;
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public RectTransform? m_topLeft;
    public RectTransform? m_topRight;
    public RectTransform? m_bottomRight;
    public RectTransform? m_bottomLeft;
    public bool m_isProcessing = true;
    public string m_screenShotPath = "";

    public static string GetScreenShotPath() => GameRuntime.Engine.DataFolder + "/" + VornNativeShare.ScreenshotName;

    /// <summary>The capture rectangle of the markers: x, y, width, height in screen pixels.</summary>
    public static (int X, int Y, int Width, int Height) Rectangle(RectTransform topLeft, RectTransform topRight, RectTransform bottomLeft)
    {
        var tl = topLeft.Transform.Position;
        var tr = topRight.Transform.Position;
        var bl = bottomLeft.Transform.Position;
        return ((int)tl.X, (int)bl.Y, (int)MathF.Floor(MathF.Abs(tl.X - tr.X)), (int)MathF.Floor(MathF.Abs(tl.Y - bl.Y)));
    }

    /// <summary>Captures the markers' rectangle now and returns the PNG's bytes, or an empty array when it could not.</summary>
    public byte[] TakeScreenshot()
    {
        m_isProcessing = true;
        string path = Path.Combine(Engine.DataFolder, "region-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            return Capture(m_topLeft, m_topRight, m_bottomLeft, m_bottomRight, path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }

    public string TakeScreenshotAndSave()
    {
        string path = GetScreenShotPath();
        Capture(m_topLeft, m_topRight, m_bottomLeft, m_bottomRight, path);
        return path;
    }

    /// <summary>Replaces "screenshot.png" with the markers' rectangle, or the whole screen when a marker is missing; returns its path.</summary>
    public static string TakeScreenshotStatic(RectTransform? TL, RectTransform? TR, RectTransform? BL, RectTransform? BR)
    {
        string path = GetScreenShotPath();
        if (File.Exists(path)) File.Delete(path);
        Capture(TL, TR, BL, BR, path);
        return path;
    }

    /// <summary>Captures at the end of the frame, flashes the screen through the fade overlay and keeps the picture's path.</summary>
    public IEnumerator TakeScreenshot2()
    {
        m_isProcessing = true;
        string path = Path.Combine(Engine.DataFolder, FlashScreenshotName);
        yield return EndOfFrame;
        Capture(m_topLeft, m_topRight, m_bottomLeft, m_bottomRight, path);
        var fade = FadeOutScreen.Instance;
        if (fade != null)
        {
            fade.Reset(1f);
            fade.BeginFade(-1, FlashSpeedFactor);
        }
        m_screenShotPath = path;
        Engine.Log.Info("Screenshot saved to " + path);
        m_isProcessing = false;
    }

    private static bool Capture(RectTransform? tl, RectTransform? tr, RectTransform? bl, RectTransform? br, string path)
    {
        var engine = GameRuntime.Engine;
        string error;
        bool saved = tl == null || tr == null || bl == null || br == null
            ? engine.Backend.SaveScreenshot(path, out error)
            : SaveRegion(engine, Rectangle(tl, tr, bl), path, out error);
        if (!saved) engine.Log.Warning("The picture could not be taken: " + error);
        return saved;
    }

    private static bool SaveRegion(GameEngine engine, (int X, int Y, int Width, int Height) r, string path, out string error) =>
        engine.Backend.SaveScreenshotRegion(path, r.X, r.Y, r.Width, r.Height, out error);
}
