/*
 * Closes on the back key, a tap on the dark panel or any of its three named buttons, and keeps the
 * current page in a static field that creation sets and destruction or a new run clears.
 */
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>A simple rate-or-close page. Rating opens the store page and spares the player the next interstitial.</summary>
public sealed class UIVornRateMenu : UIPage
{
    public const string RateButtonName = "RateButton";
    public const string BackButtonName = "BackButton";
    public const string MainMenuButtonName = "MainMenuButton";

    public static UIVornRateMenu? instance;

    static UIVornRateMenu() => GameRuntime.OnNewRun(() => instance = null);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnDestroy()
    {
        // If a newer page has already taken the field, destroying this older one must not clear
        // it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Without the enabled check, a back press could click and close again on a page already
        // closed.
        if (Input.BackKeyDown && IsEnabled())
        {
            VornSoundManager.Click();
            Enable(false);
        }
    }

    /// <summary>Plays its own click instead of the base one.</summary>
    public override void OnButtonClicked(ref Button button)
    {
        if (IsName(button, MainMenuButtonName) || IsName(button, BackButtonName) || IsDarkPanel(button))
        {
            VornSoundManager.Click();
            Enable(false);
        }
        else if (IsName(button, RateButtonName))
        {
            VornSoundManager.Click();
            // Passing false would open nothing; the result is ignored, so the steps below run even
            // when the link is refused.
            VornHelper.RateUs(true);
            Enable(false);
            var ads = VornAdsHandler.Instance;
            if (ads != null) ads.IgnoreInterstitial = true;
        }
    }
}
