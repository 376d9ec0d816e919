/*
 * Builds one template whose root carries the HouseAdScreen component and two child layers, the
 * advert and the banner, each with its own canvas and sorting order. The builder methods create
 * the objects, wire the buttons to the screen's Close, FollowLink and FollowBanner, and return
 * view objects holding the references, which end up in the screen's m_advert and m_banner. Titles,
 * taglines and countdowns start empty, and the mascot, poster and icon start on the plain pixel
 * sprite, so the content has to be set through those views. Both layers are left inactive while
 * the root is not, so showing one means activating its view's Root.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Engine.UI.Text;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>
/// The house adverts' screen: the full-window advert (poster, bouncing mascot, title, the store
/// button, the close button with its countdown, the rewarded video's progress bar) and the banner
/// strip, each a canvas of its own in the 1080 × 1920 portrait reference above every page.
/// </summary>
public static class HouseAdScreenTemplate
{
    public const string Name = "HouseAds";

    /// <summary>The banner's height in reference units: the bottom strip the pages keep clear of buttons.</summary>
    public const float BannerHeight = 96f;

    private const int SparkleCount = 9;
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    public static Template Build(InterfaceArt art)
    {
        // Checked here rather than inside the delegate, so a missing art set fails in the call to
        // Build and not when the template's objects are made.
        ArgumentNullException.ThrowIfNull(art);
        return new Template(Name, engine =>
        {
            var root = engine.CreateObject(Name);
            // The component has to exist before the layers, because both builders pass its methods
            // as click listeners. Its two view fields are set only afterwards, so nothing it runs
            // on being added can count on them.
            var screen = root.AddComponent<HouseAdScreen>();
            screen.m_advert = Advert(engine, root.Transform, art, screen);
            screen.m_banner = Banner(engine, root.Transform, art, screen);
            return root;
        });
    }

    /// <summary>
    /// Shared base of both layers; only the name and the sorting order differ. Expand keeps the
    /// whole reference area in view, so a wider window gains room at the sides: corner-anchored
    /// parts move outwards and centred ones stay put.
    /// </summary>
    private static GameObject Layer(GameEngine engine, Transform parent, string name, int order)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<Canvas>().SortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchMode = ScreenMatchMode.Expand;
        go.AddComponent<AdvertRaycaster>();
        return go;
    }

    /// <summary>
    /// Creation order is drawing order here: backdrop, poster, sparkles, mascot shadow, mascot,
    /// then texts and buttons. Moving a block changes what covers what.
    /// </summary>
    private static HouseAdView Advert(GameEngine engine, Transform parent, InterfaceArt art, HouseAdScreen screen)
    {
        var c = art.Colors;
        var go = Layer(engine, parent, "Advert", HouseAdScreen.AdvertOrder);
        var t = go.Transform;

        // The backdrop takes every touch, so nothing reaches the game or the pages beneath.
        var backdrop = Picture(Fill(engine, "Backdrop", t), art.Pixel, Color.Black, touchTarget: true, stretch: true);
        var block = backdrop.GameObject.AddComponent<Button>();
        block.TargetGraphic = backdrop;
        SilentPress(block);
        var poster = Picture(Fill(engine, "Poster", t), art.Pixel, Color.White, stretch: true);

        var sparkles = new Image[SparkleCount];
        // Sizes cycle through 34, 48 and 62 units (i % 3 being 0, 1, 2), so nine sparkles give
        // three of each. All start at the centre, so spreading them out is left to whoever uses
        // the view's array.
        for (int i = 0; i < SparkleCount; i++)
            sparkles[i] = Picture(Element(engine, "Sparkle", t, Vector2.Zero, new Vector2(34f + i % 3 * 14f, 34f + i % 3 * 14f)), art.Circle, Color.White);

        var shadow = Picture(Element(engine, "MascotShadow", t, new Vector2(0f, -175f), new Vector2(360f, 70f)), art.Circle, new Color(0f, 0f, 0f, 0.28f), stretch: true);
        var mascot = Picture(Element(engine, "Mascot", t, new Vector2(0f, 60f), new Vector2(470f, 470f)), art.Pixel, Color.White);

        // Made before the title so it lies beneath it, 10 units lower (550 against 560). It is a
        // separate label with the same box and font size, so a new title must be written to both.
        var titleShadow = Text<Label>(Element(engine, "TitleShadow", t, new Vector2(0f, 550f), new Vector2(1000f, 170f)), "", 118f, new Color(0f, 0f, 0f, 0.35f));
        var title = Text<Label>(Element(engine, "Title", t, new Vector2(0f, 560f), new Vector2(1000f, 170f)), "", 118f, Color.White);
        var tagline = Text<Label>(Element(engine, "Tagline", t, new Vector2(0f, 430f), new Vector2(960f, 110f)), "", 54f, Color.White.WithAlpha(0.92f));
        tagline.Wrap = true;

        var tag = Element(engine, "AdTag", t, TopLeft, new Vector2(105f, -95f), new Vector2(150f, 76f));
        Picture(tag, art.Button, new Color(0f, 0f, 0f, 0.4f), sliced: true);
        Text<Label>(Fill(engine, "Caption", tag.Transform), "Ad", 44f, Color.White);

        // Kept in a variable because the view carries it too, beside EarnedTint, so the colour the
        // button starts with is defined once.
        var closeTint = new Color(0.08f, 0.05f, 0.16f, 0.72f);
        var close = Button(engine, "CloseButton", t, Vector2.Zero, new Vector2(120f, 120f), art.Button, closeTint, null, Color.White, sliced: true);
        var closeRect = close.GetComponent<RectTransform>()!;
        // Re-anchors the button from the centre to the top right corner. With a centred pivot, 95
        // units in and half of 120 taken off, a 35 unit margin remains at both edges.
        closeRect.SetLayout(TopRight, TopRight, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f));
        closeRect.AnchoredPosition = new Vector2(-95f, -95f);
        close.OnClick.AddListener(screen.Close);
        // Glyph, countdown and caption share the button's middle. Both texts start empty, so only
        // the cross shows at first; it is kept as a GameObject so it can be switched off whole.
        var glyph = Picture(Element(engine, "Glyph", close.Transform, Vector2.Zero, new Vector2(56f, 56f)), art.IconClose, Color.White).GameObject;
        var countdown = Text<Label>(Fill(engine, "Countdown", close.Transform), "", 60f, Color.White);
        var caption = Text<Label>(Fill(engine, "Caption", close.Transform), "", 44f, Color.White);

        var cta = PillButton(engine, "GetItButton", t, Vector2.Zero, new Vector2(600f, 150f), art.Button, c.Accent, art.IconPlay, "Get it free", Color.White);
        var ctaRect = cta.GetComponent<RectTransform>()!;
        // Anchored to the bottom edge, the button spans 285 to 435 units above it (360 plus or
        // minus 75), which leaves the space below to the reward bar.
        ctaRect.SetLayout(BottomCentre, BottomCentre, new Vector2(0.5f, 0.5f), new Vector2(600f, 150f));
        ctaRect.AnchoredPosition = new Vector2(0f, 360f);
        cta.OnClick.AddListener(screen.FollowLink);

        var bar = Element(engine, "RewardBar", t, BottomCentre, new Vector2(0f, 175f), new Vector2(900f, 150f));
        var countdownText = Text<Label>(Element(engine, "Countdown", bar.Transform, new Vector2(0f, 40f), new Vector2(900f, 70f)), "", 50f, Color.White);
        var fill = ResultPageTemplates.Meter(engine, bar.Transform, art, new Vector2(0f, -30f), new Vector2(900f, 56f), c.Gold);

        go.SetActive(false);
        // The casts below need both buttons to have an Image as target graphic; any other graphic
        // type would throw while the advert is built.
        return new HouseAdView
        {
            Root = go,
            Backdrop = backdrop,
            Poster = poster,
            Mascot = mascot,
            Shadow = shadow,
            Sparkles = sparkles,
            Title = title,
            TitleShadow = titleShadow,
            Tagline = tagline,
            CloseButton = close,
            CloseButtonImage = (Image)close.TargetGraphic!,
            CloseGlyph = glyph,
            CloseCountdown = countdown,
            CloseCaption = caption,
            RewardBar = bar,
            ProgressFill = fill,
            CountdownText = countdownText,
            CallToAction = (Image)cta.TargetGraphic!,
            CloseTint = closeTint,
            EarnedTint = c.Primary,
        };
    }

    private static HouseBannerView Banner(GameEngine engine, Transform parent, InterfaceArt art, HouseAdScreen screen)
    {
        var go = Layer(engine, parent, "Banner", HouseAdScreen.BannerOrder);
        var strip = engine.CreateObject("Strip", go.Transform);
        var rect = strip.AddComponent<RectTransform>();
        // The anchors span the full width with no extra size, and the bottom pivot sets the strip
        // on the window's lower edge, exactly BannerHeight tall.
        rect.SetLayout(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight));
        rect.AnchoredPosition = Vector2.Zero;
        var background = Picture(strip, art.Pixel, Color.Black, touchTarget: true, stretch: true);
        // The whole strip is the button; the Play pill further down is only a picture with a
        // caption and has no listener of its own.
        var tap = strip.AddComponent<Button>();
        tap.TargetGraphic = background;
        SilentPress(tap);
        tap.OnClick.AddListener(screen.FollowBanner);

        var s = strip.Transform;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var icon = Picture(Element(engine, "Icon", s, left, new Vector2(70f, 0f), new Vector2(82f, 82f)), art.Pixel, Color.White);
        // Counted from the box's middle, 470 less half of 680 starts the text at 130, just past
        // the icon's right edge at 111 (70 plus 41). Widening either means shifting the other.
        var title = Text<Label>(Element(engine, "Title", s, left, new Vector2(470f, 17f), new Vector2(680f, 50f)), "", 40f, Color.White, TextAnchor.MiddleLeft);
        var tagline = Text<Label>(Element(engine, "Tagline", s, left, new Vector2(470f, -23f), new Vector2(680f, 36f)), "", 24f, Color.White.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        tagline.Wrap = false;
        var tag = Element(engine, "AdTag", s, new Vector2(0f, 1f), new Vector2(28f, -18f), new Vector2(48f, 28f));
        Picture(tag, art.Pixel, new Color(1f, 1f, 1f, 0.85f), stretch: true);
        Text<Label>(Fill(engine, "Caption", tag.Transform), "Ad", 22f, art.Colors.Ink);
        var button = Element(engine, "Play", s, right, new Vector2(-125f, 0f), new Vector2(200f, 70f));
        var buttonImage = Picture(button, art.Button, Color.White, sliced: true);
        Text<Label>(Fill(engine, "Caption", button.Transform), "Play", 36f, Color.White);

        go.SetActive(false);
        return new HouseBannerView { Root = go, Background = background, Icon = icon, Title = title, Tagline = tagline, Button = buttonImage };
    }
}
