using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;
using Vorn;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>
/// The menu controller with its pages, and the event system that feeds them touches. Every page is
/// an overlay canvas laid out in the 1080 × 1920 portrait reference, expanded to fit any window;
/// edges are anchored to the screen's top and bottom, the rest to its centre. The home page leaves
/// the play field in the middle of the screen free and lets every tap outside its buttons through.
/// </summary>
public static class MenuTemplates
{
    public const string ControllerName = "UIHandler";
    public const string EventSystemName = "EventSystem";

    /// <summary>Drawing orders from here up belong to the pages; the ones below stay free for the game's own overlay.</summary>
    public const int FirstPageOrder = 10;

    private const float RoundSize = 180f;
    private const float HomeButtonsCentre = HouseAdScreenTemplate.BannerHeight + 105f;
    /// <summary>How high the home page's row of round buttons reaches from the bottom; the HUD's tap hint stands above it.</summary>
    public const float HomeButtonsTop = HomeButtonsCentre + RoundSize / 2f;
    private static readonly Color TitleShadow = new(0.05f, 0.03f, 0.12f, 0.42f);
    private static readonly Color TitleRimColor = new(0.32f, 0.16f, 0.02f, 0.85f);

    /// <summary>Offsets of the title's drop shadow (first) and of its rim, in canvas units.</summary>
    private static readonly Vector2[] TitleRim = [new(0f, -11f), new(-4f, -4f), new(4f, -4f), new(-4f, 4f), new(4f, 4f)];
    private const float SmallRoundSize = 130f;

    /// <summary>The controller, its click source and its pages; registry order is child order.</summary>
    public static Template Controller(InterfaceArt art, AudioClip? click)
    {
        ArgumentNullException.ThrowIfNull(art);
        return new Template(ControllerName, engine =>
        {
            var root = engine.CreateObject(ControllerName);
            var audio = root.AddComponent<AudioSource>();
            audio.Clip = click;
            var handler = root.AddComponent<UIHandler>();
            handler.m_nSortingOrder = FirstPageOrder;
            handler.m_menus = new UIPage?[]
            {
                Home(engine, root.Transform, art),
                Settings(engine, root.Transform, art),
                Pause(engine, root.Transform, art),
                TextPopup(engine, root.Transform, art),
                ResultPageTemplates.Win(engine, root.Transform, art),
                ResultPageTemplates.Bonus(engine, root.Transform, art),
                ResultPageTemplates.Revive(engine, root.Transform, art),
                ResultPageTemplates.Lose(engine, root.Transform, art),
                ShopTemplates.Page(engine, root.Transform, art),
                DialogTemplates.RatePopup(engine, root.Transform, art),
                DialogTemplates.MessageBox(engine, root.Transform, art),
                DialogTemplates.RateMenu(engine, root.Transform, art),
                CrossPromotionTemplates.FullPage(engine, root.Transform, art),
                CrossPromotionTemplates.Banner(engine, root.Transform, art),
            };
            return root;
        });
    }

    /// <summary>The event system, the gatherer of the pages' radius raycasters and the query gameplay asks.</summary>
    public static Template EventSystem() => new(EventSystemName, engine =>
    {
        var go = engine.CreateObject(EventSystemName);
        go.AddComponent<Munchora.Engine.UI.EventSystem>();
        go.AddComponent<RadiusRaycastHandler>();
        go.AddComponent<VornEventSysHandler>();
        return go;
    });

    /// <summary>A page's object: its canvas in the portrait reference, the group it fades with and its radius raycaster.</summary>
    internal static GameObject PageObject(GameEngine engine, Transform parent, string name, int sortingOrder)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchMode = ScreenMatchMode.Expand;
        go.AddComponent<CanvasGroup>();
        go.AddComponent<RadiusRaycaster>();
        return go;
    }

    private static UIHomePage Home(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UIHomePage), FirstPageOrder);

        var top = Element(engine, "Top", go.Transform, TopCentre, new Vector2(0f, -300f), new Vector2(1000f, 260f));
        var title = Element(engine, "LevelTitle", top.Transform, Vector2.Zero, new Vector2(1000f, 260f));
        SlideIn(engine, title, new Vector2(0f, 600f));
        // A dark rim and a drop shadow keep the gold words readable on every backdrop, the golden one too.
        var shadows = new GameObject[TitleRim.Length];
        for (int i = 0; i < TitleRim.Length; i++)
        {
            shadows[i] = Fill(engine, i == 0 ? "LevelShadow" : "LevelRim", title.Transform);
            shadows[i].Transform.LocalPosition = new Vector3(TitleRim[i], 0f);
            Text<RichLabel>(shadows[i], "Level 1", 150f, i == 0 ? TitleShadow : TitleRimColor);
        }
        var level = Text<RichLabel>(Fill(engine, "LevelText", title.Transform), "Level 1", 150f, c.Gold);
        foreach (var shadow in shadows) shadow.AddComponent<LabelShadow>().m_source = level;

        // The three round buttons sit in a row near the bottom, clear of the advert banner below them;
        // between them and the ring stays the tap hint's room.
        var bottom = Element(engine, "Bottom", go.Transform, BottomCentre, new Vector2(0f, HomeButtonsCentre), new Vector2(1000f, 240f));
        var row = Element(engine, "Buttons", bottom.Transform, Vector2.Zero, new Vector2(1000f, 240f));
        SlideIn(engine, row, new Vector2(0f, -600f));
        RoundButton(engine, UIHomePage.SettingsButtonName, row.Transform, new Vector2(-300f, 0f), RoundSize, art.RoundButton, c.Secondary, art.IconSettings, c.OnButton);
        var shop = RoundButton(engine, UIHomePage.ShopButtonName, row.Transform, Vector2.Zero, RoundSize, art.RoundButton, c.Primary, art.IconShop, c.OnButton);
        var badge = Element(engine, "Badge", shop.Transform, new Vector2(66f, 66f), new Vector2(72f, 72f));
        Picture(badge, art.Badge, Color.White);
        badge.SetActive(false);
        RoundButton(engine, UIHomePage.RateButtonName, row.Transform, new Vector2(300f, 0f), RoundSize, art.RoundButton, c.Accent, art.IconRate, c.OnButton);

        var page = go.AddComponent<UIHomePage>();
        page.m_levelText = level;
        page.m_notifiIcon = badge;
        return page;
    }

    /// <summary>The settings card's height with the level chooser folded away and unfolded; its elements hang from its top.</summary>
    public const float SettingsCardHeight = 820f;
    public const float SettingsCardOpenHeight = 1290f;
    private const float CardWidth = 860f;

    private static UISettings Settings(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UISettings), FirstPageOrder);
        Backdrop(engine, go.Transform, art, closes: true);

        var card = Card(engine, go.Transform, art, new Vector2(CardWidth, SettingsCardHeight));
        var t = card.Transform;
        Text<Label>(Element(engine, "Title", t, TopCentre, new Vector2(0f, -110f), new Vector2(600f, 120f)), "Settings", 96f, c.Ink);
        CloseButton(engine, t, art);

        var sound = Toggle(engine, t, art, UISettings.SoundButtonName, art.IconSound, "Sound", new Vector2(-170f, -330f));
        var vibrate = Toggle(engine, t, art, UISettings.VibrateButtonName, art.IconVibrate, "Vibration", new Vector2(170f, -330f));

        Picture(Element(engine, "Separator", t, TopCentre, new Vector2(0f, -580f), new Vector2(700f, 4f)), art.Pixel, c.Muted.WithAlpha(0.35f), stretch: true);
        PillButton(engine, UISettings.LevelsButtonName, t, TopCentre, new Vector2(-190f, -700f), new Vector2(360f, 110f), art.Button, c.Secondary, art.IconLevels, "Levels", c.OnButton);
        PillButton(engine, UISettings.MoreGamesButtonName, t, TopCentre, new Vector2(190f, -700f), new Vector2(360f, 110f), art.Button, c.Accent, art.IconPlay, "More games", c.OnButton);

        var chooser = Element(engine, "LevelChooser", t, TopCentre, new Vector2(0f, -1010f), new Vector2(800f, 420f));
        var ct = chooser.Transform;
        StepButton(engine, UISettings.PrevTenButtonName, ct, art, new Vector2(-330f, 120f), "-10");
        RoundButton(engine, UISettings.PrevLevelButtonName, ct, new Vector2(-180f, 120f), SmallRoundSize, art.RoundButton, c.Primary, art.IconPrev, c.OnButton, onCard: true);
        var number = Text<Label>(Element(engine, "LevelNumber", ct, new Vector2(0f, 120f), new Vector2(230f, 130f)), "1", 92f, c.Ink);
        RoundButton(engine, UISettings.NextLevelButtonName, ct, new Vector2(180f, 120f), SmallRoundSize, art.RoundButton, c.Primary, art.IconNext, c.OnButton, onCard: true);
        StepButton(engine, UISettings.NextTenButtonName, ct, art, new Vector2(330f, 120f), "+10");
        PillButton(engine, UISettings.PlayButtonName, ct, new Vector2(0f, -50f), new Vector2(380f, 120f), art.Button, c.Accent, art.IconPlay, "Play", c.OnButton);
        Text<Label>(Element(engine, "Hint", ct, new Vector2(0f, -165f), new Vector2(760f, 60f)), "Type a number, Enter plays it", 42f, c.Muted);
        chooser.SetActive(false);

        var page = go.AddComponent<UISettings>();
        page.m_soundImage = sound.On;
        page.m_soundOffIcon = sound.Off;
        page.m_vibrateImage = vibrate.On;
        page.m_vibrateOffIcon = vibrate.Off;
        page.m_soundSwitch = sound.Look;
        page.m_vibrateSwitch = vibrate.Look;
        page.m_testHolder = chooser;
        page.m_levelText = number;
        page.m_card = card.GetComponent<RectTransform>();
        return page;
    }

    /// <summary>A round close button in the card's top right corner; it closes the page like a tap on the backdrop.</summary>
    private static void CloseButton(GameEngine engine, Transform card, InterfaceArt art)
    {
        var c = art.Colors;
        var button = RoundButton(engine, UISettings.CloseButtonName, card, new Vector2(0f, 0f), 110f, art.RoundButton, c.Muted, art.IconClose, c.OnButton, onCard: true);
        AnchorAt(button.GameObject, new Vector2(1f, 1f), new Vector2(-90f, -90f));
    }

    /// <summary>A small round button that moves the chooser ten levels, its caption in place of a glyph.</summary>
    private static void StepButton(GameEngine engine, string name, Transform parent, InterfaceArt art, Vector2 position, string caption)
    {
        var c = art.Colors;
        var button = RoundButton(engine, name, parent, position, 118f, art.RoundButton, c.Secondary, null, c.OnButton, onCard: true);
        Text<Label>(Element(engine, "Caption", button.Transform, Vector2.Zero, new Vector2(118f, 118f)), caption, 44f, c.OnButton);
    }

    private static UIPause Pause(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = PageObject(engine, parent, nameof(UIPause), FirstPageOrder);
        Backdrop(engine, go.Transform, art, closes: false);

        var card = Card(engine, go.Transform, art, new Vector2(CardWidth, 900f));
        var t = card.Transform;
        Text<Label>(Element(engine, "Title", t, TopCentre, new Vector2(0f, -110f), new Vector2(700f, 120f)), "Paused", 100f, c.Ink);
        var sound = Toggle(engine, t, art, UIPause.SoundButtonName, art.IconSound, "Sound", new Vector2(-170f, -330f));
        var vibrate = Toggle(engine, t, art, UIPause.VibrateButtonName, art.IconVibrate, "Vibration", new Vector2(170f, -330f));
        PillButton(engine, UIPause.HomeButtonName, t, TopCentre, new Vector2(-195f, -640f), new Vector2(370f, 130f), art.Button, c.Secondary, art.IconHome, "Home", c.OnButton);
        PillButton(engine, UIPause.ResumeButtonName, t, TopCentre, new Vector2(195f, -640f), new Vector2(370f, 130f), art.Button, c.Accent, art.IconPlay, "Resume", c.OnButton);
        Text<Label>(Element(engine, "Hint", t, TopCentre, new Vector2(0f, -790f), new Vector2(760f, 60f)), "Esc or P resumes", 42f, c.Muted);

        var page = go.AddComponent<UIPause>();
        page.m_soundOffIcon = sound.Off;
        page.m_vibrateOffIcon = vibrate.Off;
        page.m_soundSwitch = sound.Look;
        page.m_vibrateSwitch = vibrate.Look;
        return page;
    }

    private static UITextPopupMenu TextPopup(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        // Notices stand above every other page for good.
        var go = PageObject(engine, parent, nameof(UITextPopupMenu), UIPage.TopSortingOrder);
        var bar = Picture(Element(engine, "Bar", go.Transform, Vector2.Zero, new Vector2(1000f, 230f)), art.BarFrame, Color.White, sliced: true);
        // The bar pops in on real time, so a notice over the paused game still springs open.
        bar.GameObject.AddComponent<VornScaleOnEnableIgnoreTimeScale>().m_scaleAmp = 0.25f;
        var textObject = Element(engine, "Text", go.Transform, Vector2.Zero, new Vector2(940f, 230f));
        var label = Text<RichLabel>(textObject, "", 64f, c.OnButton);
        label.Icons = new[] { art.Coin };
        var text = textObject.AddComponent<VornText>();

        var page = go.AddComponent<UITextPopupMenu>();
        page.m_popupText = text;
        page.m_bar = bar;
        return page;
    }

    /// <summary>The dimming backdrop that makes a page modal; on settings a tap on it closes the page.</summary>
    internal static void Backdrop(GameEngine engine, Transform page, InterfaceArt art, bool closes)
    {
        var dark = Fill(engine, UIPage.DarkPanelName, page);
        var image = Picture(dark, art.Pixel, art.Colors.Backdrop, touchTarget: true, stretch: true);
        if (!closes) return;
        var button = dark.AddComponent<Button>();
        button.TargetGraphic = image;
        SilentPress(button);
    }

    /// <summary>The page's card, which takes touches so that they do not reach the backdrop, sliding up as the page opens.</summary>
    internal static GameObject Card(GameEngine engine, Transform page, InterfaceArt art, Vector2 size)
    {
        var card = Element(engine, "Card", page, Vector2.Zero, size);
        Picture(card, art.Panel, art.Colors.Paper, sliced: true, touchTarget: true);
        SlideIn(engine, card, new Vector2(0f, -260f));
        return card;
    }

    /// <summary>A round switch: coloured with its glyph while on, grey with the glyph struck through while off, and a caption saying which.</summary>
    private static (Image On, GameObject Off, SwitchLook Look) Toggle(GameEngine engine, Transform parent, InterfaceArt art, string name, Sprite glyph, string caption, Vector2 position)
    {
        var c = art.Colors;
        var button = RoundButton(engine, name, parent, position, 200f, art.RoundButton, c.Primary, null, c.OnButton, onCard: true);
        AnchorAt(button.GameObject, TopCentre, position);
        var on = Picture(Element(engine, "OnIcon", button.Transform, Vector2.Zero, new Vector2(120f, 120f)), glyph, c.OnButton);
        var off = OffLook(engine, button.Transform, art, glyph, 120f);
        var label = Text<Label>(Element(engine, "Caption", parent, TopCentre, position + new Vector2(0f, -150f), new Vector2(320f, 70f)), caption, 50f, c.Muted);
        var look = button.GameObject.AddComponent<SwitchLook>();
        look.m_face = button.TargetGraphic as Image;
        look.m_onGlyph = on.GameObject;
        look.m_offGlyph = off;
        look.m_caption = label;
        look.m_name = caption;
        look.m_onColor = c.Primary;
        look.m_offColor = c.Muted;
        return (on, off, look);
    }

    private static GameObject OffLook(GameEngine engine, Transform button, InterfaceArt art, Sprite glyph, float side)
    {
        var c = art.Colors;
        var off = Element(engine, "OffIcon", button, Vector2.Zero, new Vector2(side, side));
        Picture(Element(engine, "Glyph", off.Transform, Vector2.Zero, new Vector2(side, side)), glyph, c.OnButton.WithAlpha(0.45f));
        Picture(Element(engine, "Slash", off.Transform, Vector2.Zero, new Vector2(side, side)), art.IconOffSlash, c.OnButton);
        off.SetActive(false);
        return off;
    }
}
