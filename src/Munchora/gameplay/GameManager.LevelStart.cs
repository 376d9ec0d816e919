using System.Numerics;
using Munchora.Engine.Tweening;

namespace Munchora;

public sealed partial class GameManager
{
    public const string SHOP_HINT_TEXT = "<size=85%>You have enough coins to unlock new skin!</size>\n<color=#ff0066>GO SHOPPING NOW!</color>";

    /// <summary>The entry lasts at least this long before play can start.</summary>
    public const float MIN_ENTRY_TIME = 1.1f;

    private const float EntryStartDelay = 0.1f;
    private const float EntryStep = 0.025f;
    private const float EnemyEntryPause = 0.3f;
    private const float RingEntryScale = 0.001f;
    private const float ZoomShrinkTime = 0.35f;

    /// <summary>The dots of the level, in layout order until the enemy squares are shuffled in.</summary>
    public readonly List<DotManager> LIST_SQUARE = new(HOLDER_COUNT);
    public readonly List<DotManager> LIST_BLACK_SQUARE = new(HOLDER_COUNT);
    public readonly List<DotManager> LIST_TRANSFORM_SQUARE = new(HOLDER_COUNT);
    public readonly List<BirdEnemy> m_birdEnemies = new(MAX_BIRDS);

    /// <summary>The home page; while it is enabled, the first touch outside the interface starts play.</summary>
    public UIPage? m_homeUI;

    private readonly List<CircleBehaviour> _spinners = new(2);

    /// <summary>Enough wins in a row make the next level a bonus level.</summary>
    public static bool IsBonusLevelReady() => UserData.GetBonusLevelCount() > 4;

    /// <summary>Builds level <paramref name="level"/> on the ring and plays its entry; <see cref="StopBlink"/> opens it for play.</summary>
    public void CreateGame(int level)
    {
        level = InRange(level);
        var ads = Vorn.VornAdsHandler.Instance;
        ads?.RequestRewaredVideo();
        ads?.RequestInterstitial();
        UIHandler.I?.HideAllMenus();

        m_isStarted = false;
        m_isGameStarted = false;
        m_touched = false;
        m_addedCoins = 0;
        m_birdEnemies.Clear();
        m_coinsBefore = UserData.GetCoins();

        StopLevelMotion();
        var player = PLAYER;
        player?.GameObject.SetActive(true);
        success = false;
        isGameOver = false;

        Level = InRange(Util.GetLastLevelPlayed());
        bool bonus = IsBonusLevelReady();
        m_level = levelManager?.GetLevel(Level, bonus) ?? new global::Munchora.Level(Level, bonus);
        ResetPosition();
        OnCreateLevel(Level);
        TakeRingParameters(m_level);

        ApplyTimeScale();
        m_reviveCount = 0;
        Time.TargetFrameRate = 60;
        if (player != null)
        {
            player.LocalRotation = Quaternion.Identity;
            player.LocalScale = new Vector3(-rotateDOTVector.Z, 1f, 1f);
        }
        if (spriteDotGameOverZoom != null)
        {
            // Levels built with no frame between them must not pile up shrinks of the same zoom.
            Engine.Tweens.Kill(spriteDotGameOverZoom.Transform);
            spriteDotGameOverZoom.Transform.TweenScale(Vector3.Zero, ZoomShrinkTime);
        }
        guyAnim?.DoWalk();
        Level = level;

        PlaceCamera();
        StopAllCoroutines();
        poolSystem?.DespawnAll();
        m_effectHandler?.ResetAll();
        m_coins.Clear();
        PlaceCamera();

        rotateVector = Level % 2 == 0 && !m_level.bonus ? -Vector3.UnitZ : Vector3.UnitZ;
        PrepareRing(player);
        guyAnim?.MakeItBlink();
        ResetHolders();
        CreateDotOnCircle();

        if (CircleBorder != null)
        {
            CircleBorder.LocalScale = new Vector3(RingEntryScale);
            CircleBorder.GameObject.SetActive(true);
        }
        guyAnim?.MakeItBlink();
        LIST_BLACK_SQUARE.Clear();
        LIST_TRANSFORM_SQUARE.Clear();
        float delay = PlayEntry();
        if (CircleBorder != null) CircleBorder.LocalScale = Vector3.One;

        StartPlayerRotation();
        DoWalk(true);
        Invoke(nameof(StopBlink), Math.Clamp(delay, MIN_ENTRY_TIME, MathF.Max(delay + MIN_ENTRY_TIME, MIN_ENTRY_TIME)));
    }

    /// <summary>The art of level <paramref name="lvl"/>: planet and background (the bonus set while a bonus level is due) and the bite of its set.</summary>
    public void OnCreateLevel(int lvl)
    {
        UpdateLevelArt(lvl, IsBonusLevelReady());
        var resources = GobblerGameManager.I?.m_rsManager;
        if (resources == null) return;
        m_effectHandler?.UpdateEatFoodEffect(resources.GetEatFoodEffect(lvl));
        resources.PaintAhead(lvl, bonusSoon: UserData.GetBonusLevelCount() >= BONUS_LEVEL - 1);
    }

    /// <summary>The end of the entry: the home page opens, the ring starts turning and touches count.</summary>
    public void StopBlink()
    {
        UIHandler.I?.GotoMenu(typeof(UIHomePage), false, false);
        canvasManager?.m_tapToJumpText?.SetActive(true);
        var guy = guyAnim;
        if (guy != null)
        {
            guy.StopBlink();
            guy.Enabled = true;
        }
        SequenceLogic();
        m_isStarted = true;
        ShowShopHintIfDue();
    }

    /// <summary>Once per installation, a player with one character who can afford the cheapest skin is pointed to the shop.</summary>
    private void ShowShopHintIfDue()
    {
        if (m_level == null || m_level.bonus || UserData.IsTUTShopShown()) return;
        if (UserStorage.Instance?.GetData().GetCharacterOwnedCount() != 1) return;
        var skin = GobblerGameManager.I?.m_rsManager?.GetSkinLowestPrice();
        if (skin == null || UserData.GetCoins() < skin.m_coins) return;
        // The hint is spent once shown, so it waits for a pop-up to show it and a shop to lead to.
        var popup = UITextPopupMenu.instance;
        var shop = UIHandler.I?.GetMenu(typeof(UIShopPage));
        if (popup == null || shop == null) return;
        popup.ShowText(SHOP_HINT_TEXT, true, shop);
        UIShopPage.m_selectSkinOverride = skin.m_id;
        UserData.TUTShopShown();
    }

    /// <summary>Level numbers outside the game (an old or edited store) build the nearest real level.</summary>
    private static int InRange(int level) => global::Munchora.Level.InRange(level);

    private void StopLevelMotion()
    {
        sequence?.Kill();
        sequence = null;
        if (CircleBorder != null) Engine.Tweens.Kill(CircleBorder);
        CancelInvoke();
        StopAllCoroutines();
        StopJumpMotion();
    }

    private void TakeRingParameters(global::Munchora.Level level)
    {
        numberDotsOnCircle = level.numberDotsOnCircle;
        SizeRayonRatio = level.sizeRayonRation;
        rotateCircleDelay = level.rotateDelay;
        easeType = level.rotateEaseType;
        loopType = level.rotateLoopType;
        positionTouchBorder = height * level.sizeRayonRation;
    }

    private void PlaceCamera()
    {
        var camera = Engine.MainCamera;
        if (camera != null) camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    private void PrepareRing(Munchora.Engine.Transform? player)
    {
        if (CircleBorder != null)
        {
            CircleBorder.GameObject.SetActive(false);
            CircleBorder.LocalScale = Vector3.One;
        }
        if (player == null) return;
        Engine.Tweens.Kill(player);
        player.LocalPosition = new Vector3(player.LocalPosition.X, floorPosition, player.LocalPosition.Z);
    }

    /// <summary>Every holder back on the ring, straight and unspun; the spinners of the last level go.</summary>
    private void ResetHolders()
    {
        for (int i = 0; i < m_circleHolders.Count; i++)
        {
            var holder = m_circleHolders[i];
            holder.SetParent(CircleBorder, false);
            holder.LocalScale = Vector3.One;
            holder.LocalPosition = Vector3.Zero;
            holder.LocalRotation = Quaternion.Identity;
            holder.GameObject.GetComponents(_spinners);
            for (int k = 0; k < _spinners.Count; k++) Engine.Destroy(_spinners[k]);
            _spinners.Clear();
        }
        m_holderCount = 0;
    }

    /// <summary>
    /// The dots shoot out one every <see cref="EntryStep"/> seconds, food first in list order, then,
    /// after a pause, the enemy squares; returns the delay of the last one.
    /// </summary>
    private float PlayEntry()
    {
        float delay = EntryStartDelay;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var dot = LIST_SQUARE[i];
            delay += EntryStep;
            if (!dot.isBlack) AttachToNextHolder(dot, delay);
        }
        if (m_level?.bonus == true) return delay;
        delay += EnemyEntryPause;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var dot = LIST_SQUARE[i];
            if (!dot.isBlack) continue;
            delay += EntryStep;
            AttachToNextHolder(dot, delay);
            LIST_BLACK_SQUARE.Add(dot);
        }
        return delay;
    }

    private void AttachToNextHolder(DotManager dot, float delay)
    {
        var holder = m_circleHolders[m_holderCount++];
        dot.ActivateLine(dot.Transform.Position, holder, delay);
    }
}
