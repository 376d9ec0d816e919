using System.Collections;
using System.Globalization;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Tweening;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The in-game overlay: it starts the first level when the scene opens and any later level by
/// number, swaps the tap-to-jump hint for the star bar (or the bonus banner) at the first tap, and
/// runs the hand-over between levels after a win or a loss.
/// </summary>
public sealed partial class CanvasManager : BehaviourHelper
{
    public const string BONUS_LEVEL_TITLE = "Bonus Level";

    private const string LevelTitleFormat = "Level {0}";
    private const float CameraRecentreSeconds = 0.3f;
    private const float CameraDepth = -10f;
    private static readonly Vector3 ButtonScale = new(0.7f, 0.7f, 1f);

    // Wait objects keep no progress, so one serves every scene start.
    private static readonly WaitForSeconds FirstLevelDelay = new(0.1f);

    public GameObject? m_tapToJumpText;
    public VornText? m_levelText;

    /// <summary>The title's holder: the home page shows the level before play, so the title waits for the first tap.</summary>
    public GameObject? m_levelTitle;
    public TimerHandler? m_timerHandler;
    public Transform? m_centerCoin;

    /// <summary>The star bar's holder: shown at the first tap of an ordinary level, hidden at the hand-overs.</summary>
    public GameObject? m_starBar;

    public GameObject? m_bonusLevelText;
    private AudioSource? _music;

    private int _titleLevel = int.MinValue;
    private string _title = "";
    private int _pendingLevel;
    private Tween _cameraTween;
    private Action? _playPendingLevel;

    /// <summary>The music player: the first audio source below the main camera, found on first use.</summary>
    public AudioSource? music
    {
        get
        {
            if (!IsAlive(_music)) _music = Engine.MainCamera?.GetComponentInChildren<AudioSource>(includeInactive: true);
            return _music;
        }
    }

    /// <summary>The highest level unlocked.</summary>
    public int maxLevel => Util.GetMaxLevelUnlock();

    /// <summary>The last level played.</summary>
    public int lastLevel => Util.GetLastLevelPlayed();

    // A damaged or hand-edited store may hold any number; the neighbours are counted from a playable
    // level, so a number at either end of the range cannot wrap round into a refused one.
    private int PlayableLastLevel => Level.InRange(lastLevel);

    protected override void OnCreate()
    {
        m_timerHandler?.ResetMe();
        m_starBar?.SetActive(false);
        m_tapToJumpText?.SetActive(false);
        m_bonusLevelText?.SetActive(false);
        m_levelTitle?.SetActive(false);
    }

    protected override void OnStart() => StartCoroutine(PlayFirstLevel());

    private IEnumerator PlayFirstLevel()
    {
        yield return FirstLevelDelay;
        PlayLevel(PlayableLastLevel);
    }

    /// <summary>Titles, stores and builds level <paramref name="level"/> (1-based).</summary>
    public void PlayLevel(int level)
    {
        CheckLevel(level);
        // Past the last level the last one is played again.
        level = Math.Min(level, Level.maxLevel);
        m_levelTitle?.SetActive(false);
        m_levelText?.SetText(LevelTitle(level));
        Util.SetLevelStarted(level, unlock: maxLevel < level);
        var game = gameManager;
        if (game == null) return;
        game.CreateGame(level);
        if (game.m_level?.bonus == true) m_levelText?.SetText(BONUS_LEVEL_TITLE);
    }

    public void PlayNextLevel() => PlayLevel(PlayableLastLevel + 1);

    public void OnClickedButtonPreviousLevel() => PlayLevel(Math.Max(PlayableLastLevel - 1, 1));

    public void OnClickedButtonNextLevel() => PlayLevel(PlayableLastLevel + 1);

    /// <summary>The first tap of a level: the hint leaves, and the title with the star bar, or the bonus banner alone, shows.</summary>
    public void OnGameStart()
    {
        m_tapToJumpText?.SetActive(false);
        m_levelTitle?.SetActive(!IsBonusLevelInPlay());
        if (IsBonusLevelInPlay())
        {
            m_bonusLevelText?.SetActive(true);
            return;
        }
        m_timerHandler?.ResetMe();
        StartStars();
    }

    /// <summary>After a win: the next level, or the same number again after a bonus level.</summary>
    public void AnimationCameraSuccess()
    {
        bool afterBonus = IsBonusLevelInPlay();
        HideLevelWidgets();
        Util.SetCountGameOver(0);
        if (afterBonus) ReplayCurrentLevel(PlayableLastLevel);
        else PlayLevel(PlayableLastLevel + 1);
        gameManager?.OnCreateLevel(PlayableLastLevel);
    }

    /// <summary>After a loss: the same level again, its art set at once while the camera recentres.</summary>
    public void AnimationCameraGameOver(Vector3 impactPosition)
    {
        HideLevelWidgets();
        int level = PlayableLastLevel;
        ReplayCurrentLevel(level);
        gameManager?.OnCreateLevel(level);
    }

    /// <summary>An attempt given up from the pause page: the same level is built again and its home page opens; no loss is counted.</summary>
    public void ReturnToHome()
    {
        HideLevelWidgets();
        PlayLevel(PlayableLastLevel);
        gameManager?.OnCreateLevel(PlayableLastLevel);
    }

    /// <summary>Recentres the camera over 0.3 s, then plays <paramref name="level"/>; a later call replaces a pending one.</summary>
    public void ReplayCurrentLevel(int level)
    {
        CheckLevel(level);
        var camera = Engine.MainCamera;
        if (camera == null)
        {
            PlayLevel(level);
            return;
        }
        _cameraTween.Kill();
        _pendingLevel = level;
        var t = camera.Transform;
        _cameraTween = t.TweenMove(new Vector3(0f, t.Position.Y, CameraDepth), CameraRecentreSeconds)
            .OnComplete(_playPendingLevel ??= PlayPendingLevel);
    }

    /// <summary>Flips sound: music and the stored switch together.</summary>
    public void TurnSound()
    {
        if (Util.SoundIsOn())
        {
            music?.Stop();
            Util.SetSoundOff();
        }
        else
        {
            music?.Play();
            Util.SetSoundOn();
        }
        Engine.Preferences.Save();
    }

    /// <summary>Shows or hides a button by its image's alpha and makes it usable or not; either way it stands at 0.7 scale.</summary>
    public void SetButtonActive(Button button, bool isActive)
    {
        ArgumentNullException.ThrowIfNull(button);
        var image = button.TargetGraphic as Image ?? button.GetComponent<Image>();
        if (image != null) image.Color = image.Color.WithAlpha(isActive ? 1f : 0f);
        button.Interactable = isActive;
        button.Transform.LocalScale = ButtonScale;
    }

    public void ShowRewardedVideoGameOver()
    {
        var game = gameManager;
        if (game == null) return;
        game.success = false;
        game.isGameOver = false;
    }

    public void ShowButtonUnlock()
    {
    }

    public void ShowAdsLogic()
    {
    }

    /// <summary>The title stands only over a level in play: the result pages carry their own, and a bonus level its banner.</summary>
    protected override void OnLateUpdate()
    {
        var title = m_levelTitle;
        var game = gameManager;
        if (title == null || game == null) return;
        bool show = game.m_isGameStarted && !game.success && !game.isGameOver && !IsBonusLevelInPlay();
        if (title.ActiveSelf != show) title.SetActive(show);
    }

    protected override void OnDestroy() => _cameraTween.Kill();

    private void PlayPendingLevel() => PlayLevel(_pendingLevel);

    private bool IsBonusLevelInPlay() => gameManager?.m_level?.bonus == true;

    private void HideLevelWidgets()
    {
        ResetStars();
        m_bonusLevelText?.SetActive(false);
    }

    private string LevelTitle(int level)
    {
        if (level != _titleLevel)
        {
            _title = string.Format(CultureInfo.InvariantCulture, LevelTitleFormat, level);
            _titleLevel = level;
        }
        return _title;
    }

    private static void CheckLevel(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), level, "Level numbers start at 1.");
    }
}
