/*
 * Builds the four canvas pages that follow a level: win, bonus, revive offer and lose.
 * MenuTemplates.Controller calls the public builders and stores the returned components in its
 * page list. Each builder makes the page object, lays the backdrop and then the card over it,
 * hangs the ribbon and the other parts on the card, and last adds the page component and hands it
 * the parts it drives. Nothing is remembered between calls. Positions are offsets from the
 * parent's centre with y upwards, so moving a card carries along everything hung on it.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>
/// The pages that close a level attempt, in the 1080 × 1920 portrait reference: a dark backdrop over
/// the play field and a paper card holding the level's ribbon, the character and the page's own
/// parts. On the win and lose pages the card lets taps through, so a tap anywhere but a button
/// reaches the backdrop and moves on.
/// </summary>
public static class ResultPageTemplates
{
    public const string TapToContinueCaption = "Tap to continue";
    public const string TapToRetryCaption = "Tap to retry";

    /// <summary>The script of the win page's character.</summary>
    public const string WinFigureScript = "Anim/WinFigure";

    /// <summary>
    /// Canvas units per skeleton unit. Character uses it both for the size of the layout box and
    /// for the drawn skeleton, so the two change together.
    /// </summary>
    private const float CharacterScale = 100f;
    private static readonly Color Shadow = new(0.05f, 0.03f, 0.12f, 0.45f);
    /// <summary>
    /// Pivot at the middle of the bottom edge: a character's anchored position is then the spot it
    /// stands on, and its box grows upwards from there.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);

    public static UIWinPage Win(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UIWinPage));
        Backdrop(engine, go.Transform, art, continues: true);
        // A card that lets touches through belongs with a backdrop that continues, as here and on
        // the lose page. A touch-taking picture added to this card would swallow the tap that
        // should move on.
        var card = Card(engine, go.Transform, art, new Vector2(0f, -10f), new Vector2(900f, 1300f), takesTouches: false);
        var t = card.Transform;
        var level = RibbonTitle(engine, t, art, new Vector2(0f, 630f));

        // The stars stand low enough that each amount rises and fades out before the ribbon; a
        // pop-up climbs about 80 canvas units at 9:16 and nearer 100 on taller screens.
        var stars = Element(engine, "Stars", t, new Vector2(0f, 270f), new Vector2(760f, 300f));
        // The handler sits on the same object that it gets as its star holder, and the loop below
        // fills its star array, one slot per star.
        var handler = stars.AddComponent<WinStarHandler>();
        handler.m_starHolder = stars.GetComponent<RectTransform>();
        var popups = new VornTextPopup[WinStarHandler.STAR_COUNT];
        for (int i = 0; i < WinStarHandler.STAR_COUNT; i++)
        {
            // The middle star stands higher and larger, the way a podium ranks them.
            bool middle = i == 1;
            // With x at -235, 0 and 235, half widths of 95 and 115 leave 25 units between
            // neighbouring stars. The middle star's top is at 270 + 115 = 385 on the card, where
            // its amount starts. That text box is 91 high, so after a climb of 100 its top reaches
            // 385 + 45.5 + 100 = 530.5, just under the ribbon's lower edge at 540. Raising or
            // enlarging the stars uses up that gap.
            float side = middle ? 230f : 190f;
            var position = new Vector2((i - 1) * 235f, middle ? 0f : -25f);
            handler.m_stars[i] = BigStar(engine, stars.Transform, art, "Star" + (i + 1), position, side);
            popups[i] = Popup(engine, stars.Transform, art, "StarPopup" + (i + 1), position + new Vector2(0f, side * 0.5f), 70f, c.Accent);
        }
        // The handler has three separate fields for the amounts, so STAR_COUNT has to be at least
        // 3 for these reads, and a fourth star would need a field of its own.
        handler.m_textPopup01 = popups[0];
        handler.m_textPopup02 = popups[1];
        handler.m_textPopup03 = popups[2];

        var character = Character(engine, t, art, new Vector2(0f, -130f), "JumpLoop", c.Gold.WithAlpha(0.45f));
        // Only this page's character gets a script controller on top of its named animation; the
        // lose page's has the animation alone.
        character.GameObject.AddComponent<VornSkelAnimationController>().m_controllerText = GameResources.LoadTextResource(WinFigureScript);

        // The coin line, its button, its pop-up and the coin point share one holder, and the bonus
        // meter has another. The page receives each holder as a single object and can treat the
        // whole group at once.
        var doubleHolder = Element(engine, "DoubleCoin", t, new Vector2(0f, -290f), new Vector2(860f, 300f));
        var youGot = Text<RichLabel>(Element(engine, "YouGot", doubleHolder.Transform, new Vector2(0f, 65f), new Vector2(820f, 110f)), "You got 0<sprite=0>", 84f, c.Ink);
        // The sprite tag numbered 0 in the text refers to the first entry of this array, so a
        // label using that tag needs its Icons set.
        youGot.Icons = new[] { art.Coin };
        var doubleButton = PillButton(engine, UIWinPage.DoubleCoinButtonName, doubleHolder.Transform, new Vector2(0f, -70f), new Vector2(560f, 140f), art.Button, c.Accent, art.IconVideo, "Double coins", c.OnButton);
        var doublePopup = Popup(engine, doubleHolder.Transform, art, "DoublePopup", new Vector2(0f, 55f), 90f, c.PrimaryDark);
        // A point without size or picture, at the same place as the coin line, which gives the
        // page a transform to aim at.
        var coinCentre = Element(engine, "CoinCenter", doubleHolder.Transform, new Vector2(0f, 65f), Vector2.Zero);

        var bonusHolder = Element(engine, "Bonus", t, new Vector2(0f, -525f), new Vector2(760f, 200f));
        Text<Label>(Element(engine, "Caption", bonusHolder.Transform, new Vector2(0f, 45f), new Vector2(700f, 70f)), "Next bonus level", 52f, c.Muted);
        // The meter spans -330 to 270 and the coin beside it 260 to 380, so the coin overlaps the
        // meter's right end by 10 units and ends flush with the 760 wide holder.
        var meter = Meter(engine, bonusHolder.Transform, art, new Vector2(-30f, -30f), new Vector2(600f, 84f), c.Gold);
        Picture(Element(engine, "Reward", bonusHolder.Transform, new Vector2(320f, -30f), new Vector2(120f, 120f)), art.Coin, Color.White);

        // Under the card, its caption clear of the advert banner along the bottom.
        var hint = TapHint(engine, go.Transform, art, TapToContinueCaption, new Vector2(0f, -752f));
        // Tucked into the card's top right corner: its edges at 445 and 645 stay 5 units inside
        // the card's 450 and 650.
        RoundButton(engine, UIWinPage.ShareButtonName, t, new Vector2(385f, 585f), 120f, art.RoundButton, c.Secondary, art.IconShare, c.OnButton);

        var page = go.AddComponent<UIWinPage>();
        page.m_bonusMeter = meter;
        page.m_starHandler = handler;
        page.m_tapToContinueText = hint;
        page.m_coinCenterTM = coinCentre.Transform;
        page.m_skelAnim = character;
        page.m_levelText = level;
        page.m_youGotText = youGot;
        page.m_doubleCoinButton = doubleButton;
        page.m_doubleCoinTextPopUp = doublePopup;
        page.m_bonusHolder = bonusHolder;
        page.m_doubleCoinHolder = doubleHolder;
        return page;
    }

    public static UIBonusPage Bonus(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UIBonusPage));
        // Backdrop and card both take touches here but neither acts on them, so the page is left
        // through its buttons and not by a stray tap.
        Backdrop(engine, go.Transform, art, continues: false);
        var card = Card(engine, go.Transform, art, Vector2.Zero, new Vector2(880f, 1040f), takesTouches: true);
        var t = card.Transform;
        // The title is written once here, as the page component gets no reference to the ribbon.
        RibbonTitle(engine, t, art, new Vector2(0f, 400f)).SetText(CanvasManager.BONUS_LEVEL_TITLE);

        Picture(Element(engine, "Glow", t, new Vector2(0f, 150f), new Vector2(460f, 460f)), art.Glow, c.Gold.WithAlpha(0.55f));
        Picture(Element(engine, "Coin", t, new Vector2(0f, 150f), new Vector2(240f, 240f)), art.Coin, Color.White);
        Text<Label>(Element(engine, "Caption", t, new Vector2(0f, -40f), new Vector2(760f, 80f)), "Coins collected", 56f, c.Muted);
        var amount = Text<RichLabel>(Element(engine, "Amount", t, new Vector2(0f, -150f), new Vector2(760f, 150f)), "0<sprite=0>", 130f, c.Ink);
        amount.Icons = new[] { art.Coin };

        PillButton(engine, UIBonusPage.ReplayButtonName, t, new Vector2(-205f, -360f), new Vector2(400f, 140f), art.Button, c.Secondary, art.IconVideo, "Replay", c.OnButton);
        PillButton(engine, UIBonusPage.NextButtonName, t, new Vector2(205f, -360f), new Vector2(400f, 140f), art.Button, c.Primary, art.IconNext, "Next", c.OnButton);

        var page = go.AddComponent<UIBonusPage>();
        page.m_bonusText = amount;
        return page;
    }

    public static UIRevivePage Revive(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UIRevivePage));
        Backdrop(engine, go.Transform, art, continues: false);
        var card = Card(engine, go.Transform, art, Vector2.Zero, new Vector2(880f, 1240f), takesTouches: true);
        var t = card.Transform;
        var ribbon = RibbonTitle(engine, t, art, new Vector2(0f, 500f));

        var barHolder = Element(engine, "StarBarHolder", t, new Vector2(0f, 330f), new Vector2(500f, 124f));
        var stars = StarBarTemplate.Build(engine, barHolder.Transform, art);
        Text<Label>(Element(engine, "Title", t, new Vector2(0f, 190f), new Vector2(780f, 110f)), "Continue?", 96f, c.Ink);

        var heart = Element(engine, "Heart", t, new Vector2(0f, -60f), new Vector2(360f, 360f));
        Picture(Element(engine, "Glow", heart.Transform, Vector2.Zero, new Vector2(520f, 520f)), art.Glow, c.Accent.WithAlpha(0.28f));
        Picture(Element(engine, "Socket", heart.Transform, Vector2.Zero, new Vector2(360f, 360f)), art.HeartEmpty, Color.White);
        // The full heart lies exactly over its empty socket and is cut off from the top: a fill
        // amount of 0.4 shows the lower 40 percent and the socket above it. The amount is not set
        // here; the page gets the image to drive it.
        var fill = Picture(Element(engine, "Fill", heart.Transform, Vector2.Zero, new Vector2(360f, 360f)), art.Heart, Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        var number = ShadowedText<RichLabel>(engine, heart.Transform, "Number", new Vector2(0f, 10f), new Vector2(300f, 200f), "5", 160f, c.OnButton, 7f);

        PillButton(engine, UIRevivePage.ContinueButtonName, t, new Vector2(0f, -360f), new Vector2(580f, 150f), art.Button, c.Primary, art.IconVideo, "Continue", c.OnButton);
        var no = Button(engine, UIRevivePage.NoButtonName, t, new Vector2(0f, -510f), new Vector2(360f, 100f), art.Button, c.Muted.WithAlpha(0.25f), null, c.Ink, sliced: true);
        Text<Label>(Fill(engine, "Caption", no.Transform), "No thanks", 50f, c.Muted);

        var page = go.AddComponent<UIRevivePage>();
        page.m_heartImage = fill;
        page.m_timerText = number;
        page.m_starHandler = stars;
        // RibbonTitle returns the VornText, while this page wants the label itself. The lookup
        // works because both components sit on the same object.
        page.m_levelText = ribbon.GetComponent<Label>();
        // Glow, socket, fill and number are all children of the heart, so a change to this one
        // transform carries them together.
        page.m_heartTM = heart.GetComponent<RectTransform>();
        return page;
    }

    public static UILosePage Lose(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UILosePage));
        Backdrop(engine, go.Transform, art, continues: true);
        var card = Card(engine, go.Transform, art, new Vector2(0f, 40f), new Vector2(860f, 1000f), takesTouches: false);
        var t = card.Transform;
        var level = RibbonTitle(engine, t, art, new Vector2(0f, 480f));
        var title = Element(engine, "Title", t, new Vector2(0f, 330f), new Vector2(780f, 120f));
        Text<Label>(title, "Level failed", 104f, c.Accent);
        var character = Character(engine, t, art, new Vector2(0f, -180f), "Dead", c.Muted.WithAlpha(0.35f));
        // Unlike on the win page, the hint hangs on the card, whose lower edge is at -500; the
        // caption box ends at -460. Hence the ink colour without a shadow.
        var hint = TapHint(engine, t, art, TapToRetryCaption, new Vector2(0f, -350f), onCard: true);
        // Strong words over a card still fading in would stand out before it; they follow the card.
        AfterTheCard(title);
        AfterTheCard(hint);
        // The glow behind the character is a sibling and not a child, so it comes in with the card
        // and only the figure waits.
        AfterTheCard(character.GameObject);

        var page = go.AddComponent<UILosePage>();
        page.m_skelAnim = character;
        page.m_levelText = level;
        return page;
    }

    /// <summary>Lets <paramref name="go"/> fade in once its page's card has mostly come in.</summary>
    private static void AfterTheCard(GameObject go)
    {
        // The group gives the object and its children one common opacity, so the hint's hand and
        // caption fade as one. With the delay and duration below, the object is fully visible half
        // a second after it is enabled.
        go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<FadeInOnEnable>();
        fade.m_delay = 0.25f;
        fade.m_duration = 0.25f;
    }

    /// <summary>
    /// The result pages share one sorting order with the other ordinary pages, and each object is
    /// named after its page component.
    /// </summary>
    private static GameObject PageObject(GameEngine engine, Transform parent, string name) =>
        MenuTemplates.PageObject(engine, parent, name, MenuTemplates.FirstPageOrder);

    /// <summary>The dimming backdrop that makes the page modal; where a tap moves on, it is the button that does.</summary>
    private static void Backdrop(GameEngine engine, Transform page, InterfaceArt art, bool continues)
    {
        var dark = Fill(engine, UIPage.DarkPanelName, page);
        var image = Picture(dark, art.Pixel, art.Colors.Backdrop.WithAlpha(0.7f), touchTarget: true, stretch: true);
        // Without the button the dark image is still a touch target, so taps stop here instead of
        // reaching the game below.
        if (!continues) return;
        var button = dark.AddComponent<Button>();
        button.TargetGraphic = image;
        SilentPress(button);
    }

    private static GameObject Card(GameEngine engine, Transform page, InterfaceArt art, Vector2 position, Vector2 size, bool takesTouches)
    {
        var card = Element(engine, "Card", page, position, size);
        Picture(card, art.Panel, art.Colors.Paper, sliced: true, touchTarget: takesTouches);
        SlideIn(engine, card, new Vector2(0f, -300f));
        return card;
    }

    /// <summary>The ribbon across the card's top edge with the level's name on it.</summary>
    private static VornText RibbonTitle(GameEngine engine, Transform card, InterfaceArt art, Vector2 position)
    {
        // The position is relative to the card's centre, so it has to follow the card's height. On
        // the win page the ribbon covers 540 to 720 and straddles the card's edge at 650; on the
        // bonus page it ends at 490, 30 units below the edge at 520.
        var ribbon = Element(engine, "Ribbon", card, position, new Vector2(760f, 180f));
        Picture(ribbon, art.Ribbon, Color.White, sliced: true);
        var label = ShadowedText<Label>(engine, ribbon.Transform, "LevelText", new Vector2(0f, 10f), new Vector2(560f, 120f), "Level 1", 78f, art.Colors.OnButton, 5f);
        return label.GameObject.AddComponent<VornText>();
    }

    /// <summary>A big star: the pop holder, its dark socket and the gold star that fills from the bottom.</summary>
    private static Image BigStar(GameEngine engine, Transform parent, InterfaceArt art, string name, Vector2 position, float side)
    {
        var holder = Element(engine, name, parent, position, new Vector2(side, side));
        Picture(Element(engine, "Socket", holder.Transform, Vector2.Zero, new Vector2(side, side)), art.StarEmpty, Color.White);
        var fillObject = Element(engine, "Fill", holder.Transform, Vector2.Zero, new Vector2(side, side));
        var fill = Picture(fillObject, art.Star, Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        // A star starts empty, showing only its socket. The returned image is the gold layer, so
        // raising its fill amount to 0.5 uncovers the lower half.
        fill.FillAmount = 0f;
        fillObject.AddComponent<StarFill>();
        return fill;
    }

    /// <summary>An idle rising text with the coin icon.</summary>
    internal static VornTextPopup Popup(GameEngine engine, Transform parent, InterfaceArt art, string name, Vector2 position, float fontSize, Color color)
    {
        // The box is 1.3 times the font size high: 91 units for the win page's 70 point amounts
        // and 117 for the 90 point one.
        var popup = Element(engine, name, parent, position, new Vector2(360f, fontSize * 1.3f));
        var text = Fill(engine, "Text", popup.Transform);
        var label = Text<RichLabel>(text, "", fontSize, color);
        label.Icons = new[] { art.Coin };
        text.AddComponent<VornText>();
        var component = popup.AddComponent<VornTextPopup>();
        // Switched off only after everything is attached. The caller keeps the component of an
        // inactive object, which stays hidden until it is activated.
        popup.SetActive(false);
        return component;
    }

    /// <summary>The current character on a soft glow, standing on the point given; the page plays <paramref name="animation"/>.</summary>
    private static UISkelRandomAnim Character(GameEngine engine, Transform parent, InterfaceArt art, Vector2 feet, string animation, Color glow)
    {
        float height = CharacterArt.Height * CharacterScale;
        // Glow and figure are both sized from the height. A height of 300, for example, gives a
        // glow 450 wide centred 135 above the feet, and it is created first so that it lies
        // behind.
        Picture(Element(engine, "Glow", parent, feet + new Vector2(0f, height * 0.45f), new Vector2(height * 1.5f, height * 1.5f)), art.Glow, glow);
        var go = engine.CreateObject("Character", parent);
        var rect = go.AddComponent<RectTransform>();
        // Laid out by hand because the pivot has to be at the feet: anchored to the parent's
        // centre, the square box then stands on the given point.
        rect.SetLayout(Centre, Centre, Feet, new Vector2(height, height));
        rect.AnchoredPosition = feet;
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.UnitsPerSkeletonUnit = CharacterScale;
        var view = go.AddComponent<UISkelRandomAnim>();
        view.m_uiSkel = graphic;
        view.m_anim = animation;
        return view;
    }

    /// <summary>A golden meter in its groove that fills from the left.</summary>
    internal static Image Meter(GameEngine engine, Transform parent, InterfaceArt art, Vector2 position, Vector2 size, Color color)
    {
        var frame = Element(engine, "Meter", parent, position, size);
        Picture(frame, art.BarFrame, Color.White, sliced: true);
        // The fill is 9 units smaller than the frame on each side, so the groove's rim stays
        // visible. A 600 by 84 meter has a 582 by 66 fill, and an amount of 0.5 shows its left 291
        // units.
        var fillObject = Element(engine, "Fill", frame.Transform, Vector2.Zero, size - new Vector2(18f, 18f));
        var fill = Picture(fillObject, art.BarFill, color, sliced: true);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        return fill;
    }

    /// <summary>
    /// A breathing hint, the tap hand over its caption as on the HUD (a hand beside the text would
    /// have to know how wide the text is drawn); white with a shadow on the backdrop, ink on the card.
    /// </summary>
    private static GameObject TapHint(GameEngine engine, Transform parent, InterfaceArt art, string caption, Vector2 position, bool onCard = false)
    {
        var hint = Element(engine, "TapHint", parent, position, new Vector2(720f, 230f));
        var colour = onCard ? art.Colors.Ink : art.Colors.OnButton;
        var captionAt = new Vector2(0f, -65f);
        var captionSize = new Vector2(720f, 90f);
        if (onCard) Text<Label>(Element(engine, "Caption", hint.Transform, captionAt, captionSize), caption, 68f, colour);
        else ShadowedText<Label>(engine, hint.Transform, "Caption", captionAt, captionSize, caption, 68f, colour, 5f);
        Picture(Element(engine, "Hand", hint.Transform, new Vector2(0f, 55f), new Vector2(120f, 120f)), art.TapHand, Color.White);
        // The pulse sits on the common parent, so hand and caption breathe together.
        hint.AddComponent<HintPulse>();
        return hint;
    }

    private static T ShadowedText<T>(GameEngine engine, Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, float drop)
        where T : TextGraphic, new()
    {
        // The shadow is created before the label so that it lies behind it, shifted straight down
        // by the drop. Both use the same text type, size and font size, so their letters line up.
        var shadow = Element(engine, name + "Shadow", parent, position + new Vector2(0f, -drop), size);
        Text<T>(shadow, text, fontSize, Shadow);
        var label = Text<T>(Element(engine, name, parent, position, size), text, fontSize, color);
        // Callers get only the label back, so this link is what ties the shadow to texts set
        // later, such as the revive countdown.
        shadow.AddComponent<LabelShadow>().m_source = label;
        return label;
    }
}
