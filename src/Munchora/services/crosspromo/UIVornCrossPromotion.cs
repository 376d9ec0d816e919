using Munchora;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// The full page of one promoted game: its video, its name and a button to its store page. Offered
/// at chances counted by the scenes, it first opens at the tenth and then at every fifth, skipping
/// games already installed; the settings page's "More games" opens it at once.
/// </summary>
public sealed class UIVornCrossPromotion : UIPage
{
    public const string CancelButtonName = "CancelButton";
    public const string ExitButtonName = "ExitButton";
    public const string CrossPromotionButtonName = "CrossPromotion";
    public const string DownloadButtonName = "DownloadButton";

    public static UIVornCrossPromotion? instance;

    public AppInfo? m_showingApp;
    public int m_nAppCounter;
    public int m_nRemainning = 10;
    public VornStreamVideo? m_video;
    public VornText? m_nameText;

    static UIVornCrossPromotion() => GameRuntime.OnNewRun(() => instance = null);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>One chance to show the page; true when it opened.</summary>
    public static bool ShowCrossPromotion()
    {
        var page = instance;
        var handler = VornCrossPromotionHandler.Instance;
        if (page == null || handler == null || !handler.IsAvailable()) return false;
        if (page.m_nRemainning-- >= 2) return false;
        var app = handler.GetApp(page.m_nAppCounter++);
        if (app == null || app.IsAppInstalled()) return false;
        page.m_nRemainning = handler.m_remainingCounter;
        page.Open(app);
        return true;
    }

    /// <summary>Opens the page now on the next game not installed; false when there is none to show.</summary>
    public static bool ShowNow()
    {
        var page = instance;
        var handler = VornCrossPromotionHandler.Instance;
        if (page == null || handler == null || !handler.IsAvailable()) return false;
        for (int tried = 0; tried < handler.GetAppCount(); tried++)
        {
            var app = handler.GetApp(page.m_nAppCounter++);
            if (app == null || app.IsAppInstalled()) continue;
            page.Open(app);
            return true;
        }
        return false;
    }

    public static bool IsHaveCrossPromotion() => VornCrossPromotionHandler.Instance?.IsAvailable() ?? false;

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        if (IsName(button, CancelButtonName) || IsName(button, ExitButtonName) || IsDarkPanel(button))
        {
            Enable(false);
        }
        else if ((IsName(button, CrossPromotionButtonName) || IsName(button, DownloadButtonName)) && m_showingApp != null)
        {
            VornHelper.OpenHttps(m_showingApp.GetStoreLink(), "the promoted game's store page");
            Enable(false);
            Show(false);
        }
    }

    private void Open(AppInfo app)
    {
        m_showingApp = app;
        // Over the page beneath, which stays as it was: closing this one goes back to it.
        Enable(true);
        m_nameText?.SetText(app.m_name);
        m_video?.PlayVideo(app.m_videoPath ?? "", loop: true);
    }
}
