using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The answer to a saved screenshot: a white flash over the whole window that fades on real time
/// (so it also shows while the game is paused) and a short notice with the file's name. It is
/// called after the picture was taken, so neither is in it.
/// </summary>
public sealed class ScreenFlash : Behaviour
{
    public const string SavedNoticeFormat = "Screenshot saved\n<size=70%>{0}</size>";

    /// <summary>Over every page and the coin counter.</summary>
    public const int SortingOrder = 32000;

    private const float FlashSeconds = 0.45f;
    private const float FlashAlpha = 0.85f;
    private const float LongestFrame = 1f / 30f;

    public static ScreenFlash? I { get; private set; }

    public Image? m_image;
    private float _left;

    static ScreenFlash() => GameRuntime.OnNewRun(() => I = null);

    /// <summary>Flashes and names <paramref name="fileName"/> in a notice; nothing without a flash in the scene.</summary>
    public static void ShowSaved(string fileName)
    {
        var flash = I;
        if (flash == null) return;
        flash._left = FlashSeconds;
        UITextPopupMenu.instance?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, SavedNoticeFormat, fileName), false, null);
    }

    /// <summary>A full-window overlay, transparent until a flash.</summary>
    public static ScreenFlash Build(Scene scene, Sprite pixel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(nameof(ScreenFlash));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        _ = canvas.RectTransform;
        var fill = scene.CreateObject("Flash", root.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        var image = fill.GameObject.AddComponent<Image>();
        image.Sprite = pixel;
        image.Color = Color.White.WithAlpha(0f);
        image.RaycastTarget = false;
        var flash = root.AddComponent<ScreenFlash>();
        flash.m_image = image;
        return flash;
    }

    protected override void OnCreate() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    protected override void OnUpdate()
    {
        if (m_image == null || (_left <= 0f && m_image.Color.A <= 0f)) return;
        // Saving the picture holds a frame up; the flash counts at most a short frame at a time, so it is seen whole.
        _left = MathF.Max(0f, _left - MathF.Min(Time.UnscaledDeltaTime, LongestFrame));
        float t = _left / FlashSeconds;
        m_image.Color = Color.White.WithAlpha(FlashAlpha * t * MathF.Sqrt(t));
    }
}
