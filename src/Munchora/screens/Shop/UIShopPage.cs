using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The skin shop: the wheel of skins, the large display of the character in use, the buy / use
/// button and the free-coins offer. Skins are priced by their records; the save data keeps which
/// ones the player owns and which one is in use.
/// </summary>
public sealed class UIShopPage : UIPage
{
    public const int FREE_COINS = 50;
    public const string FREE_COINS_TEXT = "Watch <sprite=1> to get <color=#000> {0} </color><sprite=0>";
    public const string NOT_ENOUGH_COINS = "Not Enough Coins";
    public const string USE_TEXT = "Use";
    public const string USING_TEXT = "Using";

    public const string BackButtonName = "BackButton";
    public const string BuyButtonName = "BuyButton";
    public const string WatchVideoButtonName = "WatchVideoButton";
    /// <summary>Each skin's button is named this followed by the skin's id.</summary>
    public const string SkinButtonPrefix = "SkinButton";

    /// <summary>The state of the large display's script that a newly shown character starts in.</summary>
    public const string DisplayShowState = "Show";

    private const float ScrollVolume = 0.7f;
    private const float FreeCoinsPopupSpeed = 1.5f;
    private const float FreeCoinsPopupDelay = 0.15f;
    private const float FreeCoinsInterval = 0.05f;

    private static readonly string[] ScrollSounds = { "Scroll01", "Scroll02", "Scroll03", "Scroll04", "Scroll05", "Scroll06", "Scroll07" };

    /// <summary>A skin id the next opening of the shop selects instead of the current skin; −1 for none.</summary>
    public static int m_selectSkinOverride = -1;

    public UISkinNode? m_currentNode;
    public Transform? m_currSkinHolder;
    public SkeletonGraphic? m_currSkinAnim;
    public RichLabel? m_priceText;
    public Button? m_buyButton;
    public RichLabel? m_freeCoinsText;
    public UICircleShop? m_circleShop;
    public UISkinNode[] m_skinNodes = Array.Empty<UISkinNode>();
    public int m_currCharacter = -1;
    public GameObject? m_tickIcon;
    public VornTextPopup? m_freeCoinsTextPopUp;
    public bool m_isStop;
    public int m_soundCount;

    /// <summary>The selected skin's name, under the wheel.</summary>
    public Label? m_skinNameText;

    /// <summary>Sparkles played over the large display when a skin is bought.</summary>
    public CombineEffect? m_buyEffect;

    static UIShopPage() => GameRuntime.OnNewRun(() => m_selectSkinOverride = -1);

    protected override void OnStart() => UpdateStatus(null);

    protected override void OnEnable()
    {
        m_currCharacter = -1;
        UpdateStatus(null);
        if (m_freeCoinsText != null) m_freeCoinsText.Text = string.Format(CultureInfo.InvariantCulture, FREE_COINS_TEXT, FREE_COINS);
        int selected = m_selectSkinOverride != -1 ? m_selectSkinOverride : UserStorage.Instance?.GetData().m_currCharacter ?? 0;
        if (m_circleShop != null)
        {
            m_circleShop.SetSelection(selected);
            m_circleShop.SetUp(m_skinNodes);
        }
        m_selectSkinOverride = -1;
        m_freeCoinsTextPopUp?.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsEnabled() || m_circleShop == null) return;
        int selection = m_circleShop.GetCurrSelection();
        if (m_currCharacter != selection) OnSelectionChanged(selection);

        if (m_circleShop.IsStop())
        {
            if (!m_isStop) m_circleShop.Idle();
            m_isStop = true;
        }
        else
        {
            m_isStop = false;
        }
        ReadKeys();
    }

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        if (IsName(button, BackButtonName)) Back();
        else if (button.Name.Contains(SkinButtonPrefix, StringComparison.Ordinal)) OnSkinClicked(button);
        else if (button.Name.Contains(BuyButtonName, StringComparison.Ordinal)) Buy();
        else if (IsName(button, WatchVideoButtonName)) GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.FreeCoins, FREE_COINS);
    }

    public override void OnBackButtonDown()
    {
        base.OnBackButtonDown();
        Back();
    }

    /// <summary>Pays the free coins as coins flying from the offer to the coin counter, then shows the amount.</summary>
    public void GiveCoins()
    {
        float delay = 0f;
        var game = GameManager.I;
        if (game != null && game.poolSystem != null)
        {
            // The page is drawn over the screen; the coins fly on the field, from under the offer.
            var start = game.FieldPosition(m_freeCoinsText != null ? m_freeCoinsText.Transform : Transform);
            delay = game.GiveCoins(start, start, FREE_COINS, 1f, FreeCoinsInterval);
        }
        else
        {
            // Without a play field and its coin pool there is nothing to fly; the coins are credited at once.
            UserData.AddCoins(FREE_COINS);
        }
        m_freeCoinsTextPopUp?.ShowText(UICoinsNumber.GetCoinText(FREE_COINS), FreeCoinsPopupSpeed, delay + FreeCoinsPopupDelay);
    }

    public void Back()
    {
        UIHandler.I?.PopMenu();
        Show(false);
    }

    public void UpdateStatus(UISkinNode? node)
    {
        var nodes = m_skinNodes;
        for (int i = 0; i < nodes.Length; i++) nodes[i]?.UpdateStatus();
        UpdateBuyButton();
    }

    /// <summary>The button's caption: the price of a locked skin, "Use" for an owned one, "Using" for the one in use.</summary>
    public void UpdateBuyButton()
    {
        m_tickIcon?.SetActive(false);
        var node = m_currentNode;
        if (node == null || m_priceText == null) return;
        if (m_skinNameText != null) m_skinNameText.Text = node.GetName();
        if (!node.IsUnlocked()) m_priceText.Text = UICoinsNumber.GetCoinText(node.GetPrice());
        else m_priceText.Text = IsCurrent(node.m_id) ? USING_TEXT : USE_TEXT;
    }

    private void OnSelectionChanged(int selection)
    {
        if (m_currCharacter != -1)
        {
            int next = (m_soundCount + System.Math.Sign(StepRound(m_currCharacter, selection, m_circleShop!.SlotCount))) % ScrollSounds.Length;
            m_soundCount = next < 0 ? ScrollSounds.Length - 1 : next;
            VornAudioManager.Play(ScrollSounds[m_soundCount], ScrollVolume);
        }
        m_currCharacter = selection;
        m_currentNode = m_circleShop!.SetSkin(m_skinNodes);
        m_currSkinAnim = m_currSkinHolder != null ? m_currSkinHolder.GameObject.GetComponentInChildren<SkeletonGraphic>() : null;
        var display = m_currSkinAnim;
        if (display == null) return;
        var node = m_currentNode;
        if (node != null && node.IsUnlocked() && IsCurrent(node.m_id)) ShowSkin(display, node);
        else if (display.Data == null) ShowSkin(display, CurrentNode());
        ShowDisplay(display);
        UpdateBuyButton();
    }

    /// <summary>
    /// The display wears <paramref name="node"/>'s skeleton. It changes only to the skin in use, and
    /// a shop opened on a locked skin (the level start's hint) shows the one in use from the start.
    /// </summary>
    private static void ShowSkin(SkeletonGraphic display, UISkinNode? node)
    {
        var data = node?.m_skel?.Data;
        if (data != null && !ReferenceEquals(display.Data, data)) display.SetData(data);
    }

    private UISkinNode? CurrentNode()
    {
        var nodes = m_skinNodes;
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i] != null && IsCurrent(nodes[i].m_id)) return nodes[i];
        return null;
    }

    /// <summary>The display cheers: through its script when it has one, else with one of the cheers, looping.</summary>
    private void ShowDisplay(SkeletonGraphic display)
    {
        var script = display.GetComponent<VornSkelAnimationController>();
        if (script != null && script.HasStates)
        {
            script.InitState(DisplayShowState);
            return;
        }
        var state = display.State;
        var names = UISkinNode.SelectedAnimations;
        state?.SetAnimation(0, names[Engine.Random.Range(0, names.Length)], true);
    }

    private void OnSkinClicked(Button button)
    {
        var node = button.GetComponent<UISkinNode>();
        if (node != null && !ReferenceEquals(node, m_currentNode))
        {
            var mirrored = node.GetOwned()?.m_skinNodeHolder;
            float x = mirrored?.LocalScale.X ?? 1f;
            m_circleShop?.Next(System.Math.Sign(-x));
        }
        else if (node != null && node.IsUnlocked() && !IsCurrent(node.m_id))
        {
            Use(node);
        }
        UpdateStatus(node);
    }

    private void Buy()
    {
        var node = m_currentNode;
        if (node == null) return;
        if (node.IsUnlocked())
        {
            if (!IsCurrent(node.m_id)) Use(node);
            UpdateStatus(node);
            return;
        }
        int price = node.GetPrice();
        if (price <= 0)
        {
            UpdateStatus(node);
            return;
        }
        if (UserData.GetCoins() < price)
        {
            UITextPopupMenu.instance?.ShowText(NOT_ENOUGH_COINS, false, null);
            UpdateStatus(node);
            return;
        }
        UserData.RemoveCoins(price);
        UserStorage.Instance?.GetData().SetCharacterOwned(node.m_id);
        VornAudioManager.Play("BuySkin", 1f);
        m_buyEffect?.Play();
        m_currCharacter = -1;
        UpdateStatus(node);
    }

    private void Use(UISkinNode node)
    {
        UserStorage.Instance?.GetData().SetCurrentCharacter(node.m_id);
        VornAudioManager.Play("UseSkin", 1f);
        m_currCharacter = -1;
    }

    /// <summary>Left and Right turn the wheel a slot, Enter acts as the buy / use button.</summary>
    private void ReadKeys()
    {
        var input = Input;
        if (input.NavigationDown == NavigationKeys.None || m_fTransitionFactor < 0.5f) return;
        if (input.NavigationKeyDown(NavigationKeys.Left)) m_circleShop!.Next(-1);
        else if (input.NavigationKeyDown(NavigationKeys.Right)) m_circleShop!.Next(1);
        else if (input.NavigationKeyDown(NavigationKeys.Confirm) && m_buyButton != null && m_buyButton.Interactable)
        {
            UIHandler.ButtonClicked();
            Buy();
        }
    }

    /// <summary>
    /// The slots from <paramref name="to"/> back to <paramref name="from"/> the short way round the
    /// wheel, so passing between the last slot and the first steps the sounds the same way as any step.
    /// </summary>
    private static int StepRound(int from, int to, int slots)
    {
        int d = from - to;
        if (slots <= 0) return d;
        if (d > slots / 2) d -= slots;
        else if (d < -(slots / 2)) d += slots;
        return d;
    }

    private static bool IsCurrent(int id) => UserStorage.Instance?.GetData().IsCurrentCharacter(id) ?? id == 0;
}
