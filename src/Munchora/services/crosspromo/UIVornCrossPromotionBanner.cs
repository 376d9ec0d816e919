/*
 * Shows one promoted game's video at one of four corner markers and steps through the games not
 * yet installed. ShowCrossPromotion places the video holder, picks a game and enables the page;
 * button clicks lead to NextApp, which picks the following one. Both go through NextNotInstalled,
 * which advances the shared counter m_nAppCounter, and ShowApp, which plays the video or hides it.
 * The static methods work on the instance set in OnCreate and do nothing useful before that.
 */
using System.Numerics;
using Munchora;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// A small looping video of a promoted game in a corner of the screen. A tap on it opens that game's
/// store page (the publisher's page when no game is shown) and moves on to the next game.
/// </summary>
public sealed class UIVornCrossPromotionBanner : UIPage
{
    /// <summary>
    /// The values index both MarkerNames and m_plusMarkers, so the order here must match the order
    /// of the names. COUNT is the array size, not a corner.
    /// </summary>
    public enum POS
    {
        TL = 0,
        BL = 1,
        BR = 2,
        TR = 3,
        COUNT = 4,
    }

    public const string CancelButtonName = "CancelButton";
    public const string ExitButtonName = "ExitButton";
    public const string PromotionButtonName = "CrossPomotionButton";
    private static readonly string[] MarkerNames = { "TLMarker", "BLMarker", "BRMarker", "TRMarker" };

    public static UIVornCrossPromotionBanner? instance;

    public AppInfo? m_showingApp;
    public int m_nAppCounter;
    public POS m_plusBTPos;
    public RectTransform?[] m_plusMarkers = new RectTransform?[(int)POS.COUNT];
    public RectTransform? m_videoHolder;
    public VornStreamVideo? m_videoPlayer;

    static UIVornCrossPromotionBanner() => GameRuntime.OnNewRun(() => instance = null);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void SetUp(bool editor)
    {
        base.SetUp(editor);
        // At run time a found first marker stands for all of them and the search is skipped; in
        // the editor the markers are looked up again on every call.
        if (!editor && m_plusMarkers[0] != null) return;
        for (int m = 0; m < MarkerNames.Length; m++)
            m_plusMarkers[m] = VornHelper.FindChildRecursive<RectTransform>(GameObject, MarkerNames[m]);
    }

    /// <summary>Opens the banner at the marker of <paramref name="pos"/>, moved by <paramref name="offset"/>; false without the page.</summary>
    public static bool ShowCrossPromotion(POS pos, Vector2 offset)
    {
        var page = instance;
        if (page == null) return false;
        page.Place(pos, offset);
        page.m_plusBTPos = pos;
        var handler = VornCrossPromotionHandler.Instance;
        AppInfo? found = null;
        // With no handler or every game installed, found stays null: the page still opens and the
        // method returns true, but the video is hidden.
        if (handler != null && !handler.IsAllAppInstalled()) found = page.NextNotInstalled(handler);
        page.Enable(true);
        page.ShowApp(found);
        return true;
    }

    /// <summary>Opens the banner with its video holder at the world position <paramref name="ppos"/>.</summary>
    public static bool ShowCrossPromotion(Vector3 ppos)
    {
        if (!ShowCrossPromotion(POS.TL, Vector2.Zero)) return false;
        var holder = instance!.m_videoHolder;
        // The call above has placed the holder for the top-left corner; the world position then
        // overrides that place, while the parent stays as it was set.
        if (holder != null) holder.Transform.Position = ppos;
        return true;
    }

    public static void HideCrossPromotion() => instance?.Enable(false);

    public static bool IsShowing() => instance != null && instance.IsEnabled();

    public static bool IsHaveCrossPromotion() => VornCrossPromotionHandler.Instance?.IsAvailable() ?? false;

    public static RectTransform? GetVideoTransform() => instance?.m_videoHolder;

    /// <summary>Moves on to the next game not installed, or hides the video when there is none.</summary>
    public void NextApp()
    {
        var handler = VornCrossPromotionHandler.Instance;
        ShowApp(handler == null ? null : NextNotInstalled(handler));
    }

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        // Cancel, exit and the dark panel do not close the banner; they skip to the next game.
        // Closing is done through HideCrossPromotion.
        if (IsName(button, CancelButtonName) || IsName(button, ExitButtonName) || IsDarkPanel(button))
        {
            NextApp();
        }
        else if (button != null && button.Name.Contains(PromotionButtonName, StringComparison.Ordinal))
        {
            // The link is opened before NextApp, which replaces m_showingApp; the other way round,
            // the store page of the wrong game would open.
            if (m_showingApp != null) VornHelper.OpenHttps(m_showingApp.GetStoreLink(), "the promoted game's store page");
            else VornHelper.MoreGames();
            NextApp();
        }
    }

    private AppInfo? NextNotInstalled(VornCrossPromotionHandler handler)
    {
        int count = handler.GetAppCount();
        // At most one try per listed game, so the loop ends even when all are installed. With 3
        // games and the counter at 4, it tries 4, 5 and 6; if 5 is the first not installed, it is
        // returned and the next search starts at 6.
        for (int tried = 0; tried < count; tried++)
        {
            var app = handler.GetApp(m_nAppCounter++);
            if (app != null && !app.IsAppInstalled()) return app;
        }
        return null;
    }

    private void Place(POS pos, Vector2 offset)
    {
        var holder = m_videoHolder;
        var marker = m_plusMarkers[(int)pos];
        if (holder == null || marker == null) return;
        holder.Transform.SetParent(marker.Transform, false);
        // Position and scale are reset after the change of parent and before the offset is
        // applied, so nothing from an earlier corner or world position carries over.
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalScale = Vector3.One;
        holder.AnchoredPosition = offset;
    }

    private void ShowApp(AppInfo? app)
    {
        // Recorded even without a video player, because the click handler takes its store link
        // from it.
        m_showingApp = app;
        var video = m_videoPlayer;
        if (video == null) return;
        video.GameObject.SetActive(app != null);
        if (app != null) video.PlayVideo(app.m_videoPath ?? "", loop: true);
    }
}
