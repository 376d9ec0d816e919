using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// Shows the house-ad network's adverts over the game: the full-window interstitial and rewarded
/// video, and the banner strip at the bottom. While a full-window advert is up the game's time
/// and sound stand still and the back key belongs to the advert; they come back as they were
/// when it closes. One screen serves the whole run.
/// </summary>
public sealed class HouseAdScreen : Behaviour, IHouseAdStage, IFrameSystem
{
    /// <summary>Drawn above every page; the banner just below the adverts.</summary>
    public const int AdvertOrder = 40000, BannerOrder = 39000;

    public const string CloseEarlyCaption = "Close · no reward";
    public const string CloseCaption = "Close";
    public const string EarnedCaption = "Reward earned!";

    private static HouseAdScreen? _current;

    internal HouseAdView? m_advert;
    internal HouseBannerView? m_banner;

    private IHouseAdViewer? _viewer;
    private bool _rewarded;
    private bool _earned;
    private double _length;
    private double _elapsed;
    private double _closableAfter;
    private int _shownNumber = -1;
    // The countdown's texts, made when an advert opens, so its frames make no strings.
    private string[] _numberTexts = [];
    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;
    private HouseBanner? _bannerUnit;
    private double _bannerClock;

    static HouseAdScreen() => GameRuntime.OnNewRun(() => _current = null);

    /// <summary>Seconds a banner promotion stays before the next one turns up.</summary>
    public const double BannerTurnSeconds = 20;

    /// <summary>The screen of the run, made (and kept across scenes) on first use.</summary>
    public static HouseAdScreen For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (IsAlive(_current)) return _current!;
        var go = engine.Instantiate(HouseAdScreenTemplate.Build(Art.InterfaceArt.Paint()));
        engine.KeepAcrossScenes(go);
        _current = go.GetComponent<HouseAdScreen>();
        return _current!;
    }

    /// <summary>A full-window advert is on the screen.</summary>
    public bool IsShowing => _viewer != null;

    public bool IsBannerShown => m_banner != null && m_banner.Root.ActiveSelf;

    /// <summary>The advert can be closed now (its countdown is over).</summary>
    public bool CanClose => _viewer != null && (_rewarded || _elapsed >= _closableAfter);

    public bool RewardEarned => _earned;

    protected override void OnCreate() => Engine.AddSystem(FramePhase.Input, this);

    protected override void OnDestroy()
    {
        Engine.RemoveSystem(FramePhase.Input, this);
        if (_viewer != null) Resume();
        if (ReferenceEquals(_current, this)) _current = null;
    }

    public void ShowInterstitial(HousePromotion promotion, double closableAfter, IHouseAdViewer viewer) =>
        Open(promotion, viewer, rewarded: false, closableAfter, 0);

    public void ShowRewarded(HousePromotion promotion, double length, IHouseAdViewer viewer) =>
        Open(promotion, viewer, rewarded: true, 0, length);

    public void ShowBanner(HouseBanner banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        _bannerUnit = banner;
        _bannerClock = 0;
        m_banner?.Present(banner.Promotion);
    }

    public void HideBanner(HouseBanner banner)
    {
        if (!ReferenceEquals(_bannerUnit, banner)) return;
        _bannerUnit = null;
        m_banner?.Root.SetActive(false);
    }

    /// <summary>Closes the advert, as its close button does; nothing while it cannot be closed yet.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var viewer = _viewer!;
        _viewer = null;
        m_advert?.Root.SetActive(false);
        Resume();
        viewer.Closed();
    }

    /// <summary>Follows the advert to its store page in the browser.</summary>
    public void FollowLink()
    {
        var viewer = _viewer;
        var promotion = m_advert?.Promotion;
        if (viewer == null || promotion == null) return;
        if (Engine.Backend.OpenUrl(promotion.Link)) viewer.LeftApplication();
    }

    /// <summary>A tap on the banner: it opens its promotion's store page.</summary>
    public void FollowBanner()
    {
        var unit = _bannerUnit;
        var promotion = m_banner?.Promotion;
        if (unit == null || promotion == null) return;
        IHouseAdViewer viewer = unit;
        viewer.Opened();
        if (Engine.Backend.OpenUrl(promotion.Link)) viewer.LeftApplication();
    }

    // The input phase, before any page reads the back key: while an advert is up the key is its own.
    void IFrameSystem.Tick()
    {
        if (_viewer == null || !Input.BackKeyDown) return;
        Input.ConsumeBackKey();
        Close();
    }

    protected override void OnUpdate()
    {
        StepBanner();
        if (_viewer == null || m_advert == null) return;
        // Something that set the time scale while the advert stands (the app resumed) gets it back at the close.
        if (Time.TimeScale != 0f)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        _elapsed += Time.UnscaledDeltaTime;
        m_advert.Animate((float)_elapsed);
        if (_rewarded) StepRewarded();
        else StepInterstitial();
    }

    private void Open(HousePromotion promotion, IHouseAdViewer viewer, bool rewarded, double closableAfter, double length)
    {
        ArgumentNullException.ThrowIfNull(promotion);
        ArgumentNullException.ThrowIfNull(viewer);
        if (_viewer != null)
        {
            // One advert at a time: a second one closes at once, unseen.
            viewer.Closed();
            return;
        }
        _viewer = viewer;
        _rewarded = rewarded;
        _earned = false;
        _elapsed = 0;
        _closableAfter = closableAfter;
        _length = length;
        _shownNumber = -1;
        _numberTexts = CountdownTexts(rewarded ? length : closableAfter, rewarded ? "Reward in {0} s" : "{0}");
        Pause();
        m_advert?.Present(promotion, rewarded);
        viewer.Opened();
        if (rewarded) StepRewarded();
        else StepInterstitial();
    }

    private void StepInterstitial()
    {
        var view = m_advert!;
        double left = _closableAfter - _elapsed;
        bool closable = left <= 0;
        view.CloseButton.Interactable = closable;
        view.CloseGlyph.SetActive(closable);
        view.CloseCountdown.GameObject.SetActive(!closable);
        if (!closable) ShowNumber(view.CloseCountdown, (int)Math.Ceiling(left));
    }

    private void StepRewarded()
    {
        var view = m_advert!;
        double left = Math.Max(0, _length - _elapsed);
        view.ProgressFill.FillAmount = _length > 0 ? (float)Math.Clamp(_elapsed / _length, 0, 1) : 1f;
        if (!_earned && left <= 0)
        {
            _earned = true;
            view.CountdownText.Text = EarnedCaption;
            view.CloseCaption.Text = CloseCaption;
            view.CloseButtonImage.Color = view.EarnedTint;
            _viewer!.Earned();
        }
        if (!_earned) ShowNumber(view.CountdownText, (int)Math.Ceiling(left));
    }

    // Texts change only when the number does, and come from the texts made at the opening.
    private void ShowNumber(TextGraphic label, int number)
    {
        if (number == _shownNumber) return;
        _shownNumber = number;
        label.Text = _numberTexts[System.Math.Clamp(number, 0, _numberTexts.Length - 1)];
    }

    private static string[] CountdownTexts(double seconds, string format)
    {
        var texts = new string[(int)Math.Ceiling(Math.Max(seconds, 0)) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }

    private void StepBanner()
    {
        var view = m_banner;
        if (view == null) return;
        var unit = _bannerUnit;
        bool show = unit != null && unit.IsLoaded();
        if (view.Root.ActiveSelf != show) view.Root.SetActive(show);
        if (!show) return;
        if (view.Promotion == null) view.Present(unit!.Promotion);
        _bannerClock += Time.UnscaledDeltaTime;
        view.Animate((float)_bannerClock);
        if (_bannerClock >= BannerTurnSeconds)
        {
            _bannerClock = 0;
            view.Present(unit!.Catalog.Next());
        }
    }

    private void Pause()
    {
        _timeScaleBefore = Time.TimeScale;
        _audioPausedBefore = Engine.Audio.Paused;
        Time.TimeScale = 0f;
        Engine.Audio.Paused = true;
    }

    private void Resume()
    {
        Time.TimeScale = _timeScaleBefore;
        Engine.Audio.Paused = _audioPausedBefore;
    }
}
