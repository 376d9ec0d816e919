using System.Globalization;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tweening;
using Vorn;

namespace Munchora;

/// <summary>
/// The controller of the level in play: the per-frame step, the jump cycle between the planet and
/// the ring, the walking speed, the turn-arounds and the bumps of the planet.
/// </summary>
public sealed partial class GameManager : BehaviourHelper
{
    public const int HOLDER_COUNT = 50;

    public static GameManager? I;
    /// <summary>The player paused the level in play (see <see cref="Pause"/>).</summary>
    public static bool IsPaused;

    public float floorPosition = 4.19f;
    public int Level;
    public global::Munchora.Level? m_level;
    public int m_addedCoins;
    public bool success;
    public bool isGameOver;
    public float height = 40f;
    public Transform? CircleBorder;
    public SpriteRenderer? m_circleSRenderer;
    public Transform? m_circleCenterTM;
    public float positionTouchBorder;
    public Transform? rotatePlayer;
    public SpriteRenderer? spriteDotGameOverZoom;
    public Vector3 rotateVector = Vector3.UnitZ;
    public float SizeRayonRatio = 1f;
    public Ease easeType = Ease.Linear;
    public LoopType loopType = LoopType.Incremental;
    public float rotateCircleDelay = 6f;
    public int numberDotsOnCircle;
    public float waitTime = 0.2f;
    public bool m_isStarted;
    public bool m_isGameStarted;
    public Vector3 rotateDOTVector = Vector3.UnitZ;
    public Sequence? sequence;
    public BGHandler? m_bgHandler;
    public readonly List<Transform> m_circleHolders = new(HOLDER_COUNT);
    public int m_holderCount;
    public AudioSource? m_leftFoodSound;
    public AudioSource? m_rightFoodSound;
    public float m_oldCircleAngle;
    public float m_oldPlayerAngle;
    public bool m_touched;
    public int m_foodSoundCount;
    public int m_coinsBefore;
    public int m_currShape = -1;
    public int m_squishFruitSoundCount;
    public int m_reviveCount;
    public int m_coinSoundCount;

    // Engines are not torn down object by object, so a run that ends keeps its controller here;
    // the next run must neither hear its flags nor keep its scene alive.
    static GameManager() => GameRuntime.OnNewRun(() =>
    {
        I = null;
        IsPaused = false;
    });

    public bool IsStarted() => m_isStarted;

    /// <summary>Gameplay sounds of dots, covers and turns play only while a started level is neither lost nor won.</summary>
    public static bool CanPlayGamePlaySound() => I != null && I.m_isGameStarted && !I.isGameOver && !I.success;

    public int GetCoinsGot() => UserData.GetCoins() - m_coinsBefore;

    /// <summary>Asked for after a skin change; the skins subscribe the event handler themselves.</summary>
    public void AddSoundEvent()
    {
    }

    protected override void OnCreate()
    {
        I = this;
        height = 40f;
        var camera = Engine.MainCamera;
        if (camera != null) camera.Transform.Position = new Vector3(0f, 0f, -10f);
        ResetPosition();
        m_addedCoins = 0;
        Util.SetCountGameOver(0);
        if (IsBonusLevelReady() && UserData.IsBonusLevelPlayed()) UserData.ResetBonusLevelCount();
        CreateHolders();
        // From the configured launch on, a game start is greeted by an interstitial.
        if (VornAdsHandler.bInstalled && (UserStorage.Instance?.RunCount ?? 0) >= VornRemoteCfgs.GetAdShowWhenStartGame())
            VornAdsHandler.Instance?.ShowInterstitial(true, true);
    }

    protected override void OnStart()
    {
        var menus = UIHandler.I;
        m_homeUI = menus?.GetMenu(typeof(UIHomePage));
        menus?.HideAllMenus();
        // The sound switch is the player's choice, read at boot; the game scene does not turn it back on.
        guyAnim?.MakeItBlink();
        if (spriteDotGameOverZoom != null) spriteDotGameOverZoom.Transform.LocalScale = Vector3.Zero;
        var ads = VornAdsHandler.Instance;
        ads?.RequestRewaredVideo();
        ads?.RequestInterstitial();
        ads?.ShowBanner();
        UpdateLevelArt(canvasManager?.lastLevel ?? Util.GetLastLevelPlayed(), false);
    }

    public void ResetPosition()
    {
        if (rotatePlayer != null)
        {
            rotatePlayer.Position = Vector3.Zero;
            rotatePlayer.LocalRotation = Quaternion.Identity;
        }
        var player = PLAYER;
        if (player != null) player.LocalRotation = Quaternion.Identity;
        rotateDOTVector = Vector3.UnitZ;
    }

    private void CreateHolders()
    {
        if (CircleBorder == null) return;
        for (int i = 1; i <= HOLDER_COUNT; i++)
        {
            var holder = Engine.CreateObject("Holder" + i.ToString("D2", CultureInfo.InvariantCulture), CircleBorder).Transform;
            holder.LocalScale = Vector3.One;
            holder.LocalPosition = Vector3.Zero;
            holder.LocalRotation = Quaternion.Identity;
            m_circleHolders.Add(holder);
        }
    }

    private void UpdateLevelArt(int level, bool bonus)
    {
        var resources = GobblerGameManager.I?.m_rsManager;
        if (resources == null) return;
        if (m_bgHandler?.m_bgRenderer != null) resources.UpdateCBGSprite(m_bgHandler.m_bgRenderer, level, bonus);
        if (m_circleSRenderer != null) resources.UpdateCircleSprite(m_circleSRenderer, level, bonus);
    }

    protected override void OnAppQuit() => Engine.Preferences.Save();

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}
