using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Engine.UI;
using Vorn;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>
/// The skin shop in the 1080 × 1920 portrait reference: a night sky with the large figure of the
/// character in use on a glowing stage, and below it a little planet, the wheel, on whose rim the
/// skins stand; the selected one at the top, the others walking round to their places. Under the
/// planet's top sit the buy / use button and the free-coins offer.
/// </summary>
internal static class ShopTemplates
{
    /// <summary>Skins on the wheel, in id order; the wheel has two slots more, so each skin stands on it once.</summary>
    public const int SkinCount = 8;
    public const int SlotCount = SkinCount + 2;

    public const string FigureScript = "Anim/ShopFigure";

    private const float WheelRadius = 700f;
    private static readonly Vector2 WheelCentre = new(0f, -1030f);
    private const float SkinUnits = 118f;
    private const float DisplayUnits = 200f;
    private static readonly Vector2 Feet = new(0.5f, 0f);
    private static readonly Color Sky = ArtColor.Hex("#2a1e5c");
    private static readonly Color SkyLow = ArtColor.Hex("#3f2d7f");
    private static readonly Color PlanetColor = ArtColor.Hex("#6c5ce7");
    private static readonly Color PlanetRim = ArtColor.Hex("#a29bfe");
    private static readonly Color NameShadow = new(0.1f, 0.05f, 0.3f, 0.55f);

    public static UIShopPage Page(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = MenuTemplates.PageObject(engine, parent, nameof(UIShopPage), MenuTemplates.FirstPageOrder);
        var t = go.Transform;

        // A sky that takes every touch, so nothing reaches the play field under the shop.
        var sky = Fill(engine, UIPage.DarkPanelName, t);
        Picture(sky, art.Pixel, Sky, touchTarget: true, stretch: true);
        var low = Element(engine, "SkyGlow", t, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(2600f, 1400f));
        Picture(low, art.Glow, SkyLow, stretch: true);

        var displayColumn = Element(engine, "DisplayColumn", t, Vector2.Zero, new Vector2(1080f, 1920f));
        var wheelColumn = Element(engine, "WheelColumn", t, Vector2.Zero, new Vector2(1080f, 1920f));
        var display = Display(engine, displayColumn.Transform, art, out var buyEffect);
        var wheel = Wheel(engine, wheelColumn.Transform, art);

        // The bar slides in inside its anchored holder, so the slide keeps the holder's place at the top.
        var top = Element(engine, "Top", t, TopCentre, new Vector2(0f, -140f), new Vector2(1080f, 200f));
        var bar = Element(engine, "Bar", top.Transform, Vector2.Zero, new Vector2(1080f, 200f));
        SlideIn(engine, bar, new Vector2(0f, 400f));
        RoundButton(engine, UIShopPage.BackButtonName, bar.Transform, new Vector2(-420f, 0f), 150f, art.RoundButton, c.Secondary, art.IconPrev, c.OnButton);
        Text<Label>(Element(engine, "Title", bar.Transform, new Vector2(-20f, 0f), new Vector2(520f, 160f)), "Shop", 120f, c.Gold);

        var nameShadow = Element(engine, "SkinNameShadow", wheelColumn.Transform, new Vector2(0f, -446f), new Vector2(700f, 100f));
        Text<Label>(nameShadow, "", 72f, NameShadow);
        var name = Text<Label>(Element(engine, "SkinName", wheelColumn.Transform, new Vector2(0f, -440f), new Vector2(700f, 100f)), "", 72f, c.OnButton);
        nameShadow.AddComponent<LabelShadow>().m_source = name;

        var buttons = Element(engine, "Buttons", wheelColumn.Transform, new Vector2(0f, -660f), new Vector2(900f, 400f));
        var buy = Button(engine, UIShopPage.BuyButtonName, buttons.Transform, new Vector2(0f, 60f), new Vector2(480f, 150f), art.Button, c.Primary, null, c.OnButton, sliced: true);
        var price = Text<RichLabel>(Fill(engine, "Caption", buy.Transform), "Use", 76f, c.OnButton);
        price.Icons = new[] { art.Coin };
        buy.GameObject.AddComponent<VornScaleOnEnable>().m_delayTimer = 0.15f;
        var watch = Button(engine, UIShopPage.WatchVideoButtonName, buttons.Transform, new Vector2(0f, -110f), new Vector2(720f, 120f), art.Button, c.Gold, null, c.OnButton, sliced: true);
        var free = Text<RichLabel>(Fill(engine, "Caption", watch.Transform), "", 58f, c.OnButton);
        free.Icons = new[] { art.Coin, art.IconVideo };
        watch.GameObject.AddComponent<VornScaleOnEnable>().m_delayTimer = 0.25f;
        var popup = ResultPageTemplates.Popup(engine, buttons.Transform, art, "FreeCoinsPopup", new Vector2(0f, 0f), 90f, c.Gold);

        var tick = Element(engine, "Tick", buy.Transform, new Vector2(200f, 50f), new Vector2(70f, 70f));
        Picture(tick, art.Star, Color.White);
        tick.SetActive(false);

        var layout = go.AddComponent<ShopLayout>();
        layout.m_scaler = go.GetComponent<CanvasScaler>();
        layout.m_displayColumn = displayColumn.GetComponent<RectTransform>();
        layout.m_wheelColumn = wheelColumn.GetComponent<RectTransform>();

        var page = go.AddComponent<UIShopPage>();
        page.m_currSkinHolder = display;
        page.m_priceText = price;
        page.m_buyButton = buy;
        page.m_freeCoinsText = free;
        page.m_circleShop = wheel.Shop;
        page.m_skinNodes = wheel.Skins;
        page.m_tickIcon = tick;
        page.m_freeCoinsTextPopUp = popup;
        page.m_buyEffect = buyEffect;
        page.m_skinNameText = name;
        return page;
    }

    /// <summary>The large figure on its stage, scripted; returns the holder the figure stands in.</summary>
    private static Transform Display(GameEngine engine, Transform column, InterfaceArt art, out CombineEffect sparkles)
    {
        var c = art.Colors;
        var stage = Element(engine, "Stage", column, new Vector2(0f, 120f), new Vector2(900f, 900f));
        var glow = Element(engine, "Glow", stage.Transform, new Vector2(0f, 200f), new Vector2(820f, 820f));
        var glowImage = Picture(glow, art.Glow, c.Gold.WithAlpha(0.5f));
        glow.AddComponent<GlowEffect>().m_glowCol = glowImage.Color;
        var shadow = Element(engine, "Shadow", stage.Transform, new Vector2(0f, -10f), new Vector2(420f, 80f));
        Picture(shadow, art.Circle, new Color(0f, 0f, 0f, 0.3f), stretch: true);

        var holder = Element(engine, "CurrSkin", stage.Transform, Vector2.Zero, new Vector2(600f, 600f));
        holder.AddComponent<VornScaleOnEnable>().m_delayTimer = 0.05f;
        float height = CharacterArt.Height * DisplayUnits;
        var figure = engine.CreateObject("Figure", holder.Transform);
        var rect = figure.AddComponent<RectTransform>();
        rect.SetLayout(Centre, Centre, Feet, new Vector2(height, height));
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.UnitsPerSkeletonUnit = DisplayUnits;
        var script = figure.AddComponent<VornSkelAnimationController>();
        script.m_controllerText = GameResources.LoadTextResource(FigureScript);

        sparkles = Sparkles(engine, stage.Transform, art);
        return holder.Transform;
    }

    /// <summary>Gold stars and glints thrown up round the figure when a skin is bought.</summary>
    private static CombineEffect Sparkles(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var root = EffectParts.Root(engine, "BuySparkles", parent);
        var rect = root.AddComponent<RectTransform>();
        rect.SetLayout(Centre, Centre, Centre, Vector2.Zero);
        rect.AnchoredPosition = new Vector2(0f, 240f);
        var stars = EffectParts.Sparks(root, "Stars", art.Star, 0, 26, new ColorRange(art.Colors.Gold, Color.White),
            new FloatRange(500f, 1100f), new FloatRange(40f, 80f), new FloatRange(0.6f, 1f), 80f);
        stars.AngularVelocity = new FloatRange(-300f, 300f);
        stars.GravityScale = 0f;
        var glints = EffectParts.Sparks(root, "Glints", art.Glow, 0, 16, new ColorRange(Color.White, art.Colors.Gold),
            new FloatRange(200f, 600f), new FloatRange(60f, 120f), new FloatRange(0.4f, 0.7f), 60f, 0.05f);
        glints.GravityScale = 0f;
        EffectParts.OnCanvas(stars);
        EffectParts.OnCanvas(glints);
        return root.GetComponent<CombineEffect>()!;
    }

    private readonly record struct WheelParts(UICircleShop Shop, UISkinNode[] Skins);

    /// <summary>The little planet with its slots round the rim and one node per skin, the touch area that turns it around it.</summary>
    private static WheelParts Wheel(GameEngine engine, Transform column, InterfaceArt art)
    {
        var c = art.Colors;
        // The drag area is the wheel's parent, so a drag that starts on a skin turns the wheel too.
        var area = Element(engine, "DragArea", column, new Vector2(0f, -520f), new Vector2(1600f, 880f));
        Picture(area, art.Pixel, Color.White.WithAlpha(0f), touchTarget: true, stretch: true);
        area.AddComponent<ShopDragArea>();

        float diameter = WheelRadius * 2f;
        var local = WheelCentre - new Vector2(0f, -520f);
        var halo = Element(engine, "PlanetHalo", area.Transform, local, new Vector2(diameter * 1.25f, diameter * 1.25f));
        Picture(halo, art.Glow, PlanetRim.WithAlpha(0.45f));
        var rim = Element(engine, "PlanetRim", area.Transform, local, new Vector2(diameter + 36f, diameter + 36f));
        Picture(rim, art.Circle, PlanetRim);
        var planet = Element(engine, "Planet", area.Transform, local, new Vector2(diameter, diameter));
        Picture(planet, art.Circle, PlanetColor);
        var spot = Element(engine, "SelectedGlow", area.Transform, local + new Vector2(0f, WheelRadius + 150f), new Vector2(420f, 420f));
        var spotImage = Picture(spot, art.Glow, c.Gold.WithAlpha(0.6f));
        spot.AddComponent<GlowEffect>().m_glowCol = spotImage.Color;

        var wheel = Element(engine, "Wheel", area.Transform, local, Vector2.Zero);
        for (int i = 0; i < SlotCount; i++) Slot(engine, wheel.Transform, i);
        var shop = wheel.AddComponent<UICircleShop>();
        shop.CollectSlots();

        var skins = new UISkinNode[SkinCount];
        for (int i = 0; i < SkinCount; i++) skins[i] = SkinNode(engine, area.Transform, art, i);
        area.GetComponent<ShopDragArea>()!.m_circleShop = shop;
        return new WheelParts(shop, skins);
    }

    /// <summary>Slot <paramref name="i"/> on the rim: the first at the top, the rest going clockwise, each standing upright on the rim.</summary>
    private static void Slot(GameEngine engine, Transform wheel, int i)
    {
        float angle = 90f - i * 360f / SlotCount;
        float radians = angle * MathF.PI / 180f;
        var slot = engine.CreateObject("Slot" + i, wheel);
        var rect = slot.AddComponent<RectTransform>();
        rect.SetLayout(Centre, Centre, Centre, Vector2.Zero);
        rect.AnchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (WheelRadius - 6f);
        slot.Transform.LocalRotation = Rotations.FromZ(angle - 90f);
        var holder = engine.CreateObject("Holder", slot.Transform);
        holder.AddComponent<RectTransform>().SetLayout(Centre, Centre, Centre, Vector2.Zero);
        var mirror = engine.CreateObject("Mirror", holder.Transform);
        mirror.AddComponent<RectTransform>().SetLayout(Centre, Centre, Centre, Vector2.Zero);
        slot.AddComponent<CircleNode>();
    }

    /// <summary>A skin's node: its skeleton standing on its feet, a tap target, and the star that marks the skin in use.</summary>
    private static UISkinNode SkinNode(GameEngine engine, Transform parent, InterfaceArt art, int id)
    {
        float height = CharacterArt.Height * SkinUnits;
        var go = engine.CreateObject(UIShopPage.SkinButtonPrefix + id, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(Centre, Centre, Feet, new Vector2(height * 0.8f, height));
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.UnitsPerSkeletonUnit = SkinUnits;
        graphic.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = graphic;
        go.AddComponent<UICirScrollItem>();

        var mark = Element(engine, "CurrentMark", go.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(80f, 80f));
        Picture(mark, art.Star, Color.White);
        mark.SetActive(false);

        var node = go.AddComponent<UISkinNode>();
        node.m_id = id;
        node.m_skel = graphic;
        node.m_currentMark = mark;
        go.SetActive(false);
        return node;
    }
}
