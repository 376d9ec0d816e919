using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;
using Munchora.Engine.UI.Text;
using Vorn;

namespace Munchora;

/// <summary>
/// Builds the in-game overlay: the level title, the coin counter, the tap-to-jump hint, the star
/// bar, the bonus banner, the countdown meter and the text pop-ups, on a canvas drawn under the
/// menu pages. Nothing on it but the pause button takes the pointer, so every tap reaches the game.
/// The widgets cover the whole window, so the corner widgets hug its corners on wide windows too.
/// </summary>
public static class HudTemplates
{
    /// <summary>Below the menu pages, whose orders count up from 0.</summary>
    public const int SortingOrder = -10;

    /// <summary>The coin pill's own order: over every page (their orders climb from 10), just under the coins flying into it.</summary>
    public const int CoinCounterOrder = 30990;

    /// <summary>The pause button's own order: over the HUD, under the pages (from <see cref="MenuTemplates.FirstPageOrder"/> up), so the pause page covers it.</summary>
    public const int PauseButtonOrder = 5;

    public const string TapToJumpCaption = "TAP TO JUMP";
    /// <summary>Room between the home page's buttons and the tap hint's caption.</summary>
    private const float TapHintGap = 12f;
    public const string BonusCaption = "BONUS LEVEL";
    public const int PopupCount = 3;

    private static readonly Vector2 Reference = new(1080f, 1920f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Color Shadow = new(0.05f, 0.03f, 0.12f, 0.38f);
    private static readonly Color SoftShadow = new(0.05f, 0.03f, 0.12f, 0.16f);

    public static CanvasManager Build(Scene scene, InterfaceArt art)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(art);
        var root = scene.CreateObject("HUD");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        scaler.MatchMode = ScreenMatchMode.Expand;
        _ = canvas.RectTransform;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        // The whole window: on a landscape window the counters go to its corners.
        var column = Rect(scene, "Column", root.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var hud = new Widgets(scene, art, column.Transform);

        var manager = root.AddComponent<CanvasManager>();
        manager.m_levelText = hud.LevelTitle();
        manager.m_levelTitle = manager.m_levelText.Transform.Parent!.GameObject;
        manager.m_centerCoin = hud.CoinCounter();
        manager.m_starHandler = hud.StarBar();
        manager.m_starBar = manager.m_starHandler.GameObject;
        manager.m_bonusLevelText = hud.BonusBanner();
        manager.m_timerHandler = hud.TimerMeter();
        manager.m_tapToJumpText = hud.TapToJumpHint();
        hud.Popups();
        hud.PauseButton();
        hud.HoldHint();
        return manager;
    }

    /// <summary>The widget builders, sharing the scene, the art and the column they go in.</summary>
    private sealed class Widgets(Scene scene, InterfaceArt art, Transform column)
    {
        private InterfaceColors Colors => art.Colors;

        public VornText LevelTitle()
        {
            var holder = Rect(scene, "LevelTitle", column, TopCentre, TopCentre, TopCentre, new Vector2(1000f, 150f), new Vector2(0f, -130f));
            holder.GameObject.AddComponent<CanvasGroup>();
            holder.GameObject.AddComponent<FadeInOnEnable>();
            return ShadowedText(holder, "Level 1", 112f, Colors.Gold, 6f);
        }

        /// <summary>The coin pill at the top right, wide enough for a seven-figure balance; returns the point where the coin icon shows.</summary>
        public Transform CoinCounter()
        {
            const float fontSize = 68f;
            var pill = Rect(scene, "Coins", column, TopRight, TopRight, TopRight, new Vector2(400f, 108f), new Vector2(-36f, -36f));
            // The balance stays in sight over the result pages, whose payouts fly into it.
            var overPages = pill.GameObject.AddComponent<Canvas>();
            overPages.OverrideSorting = true;
            overPages.SortingOrder = CoinCounterOrder;
            var back = Picture(pill, art.Button, Colors.Backdrop);
            back.Type = ImageType.Sliced;

            var labelRect = Rect(scene, "Count", pill.Transform, Vector2.Zero, Vector2.One, new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(-26f, 4f));
            var label = Text<RichLabel>(labelRect, "0<sprite=0>", fontSize, Color.White, TextAnchor.MiddleRight);
            label.Icons = new[] { art.Coin };
            labelRect.GameObject.AddComponent<VornText>();
            labelRect.GameObject.AddComponent<UICoinsNumber>();

            var coin = art.Coin.Region;
            float iconWidth = coin.Height > 0 ? fontSize * coin.Width / coin.Height : fontSize;
            var centre = Rect(scene, "CenterCoin", labelRect.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Centre, Vector2.Zero, new Vector2(-iconWidth * 0.5f, 0f));
            return centre.Transform;
        }

        /// <summary>The star bar under the title; returns its handler, whose object is the bar.</summary>
        public LevelStarHandler StarBar()
        {
            var slot = Rect(scene, "StarBarSlot", column, TopCentre, TopCentre, TopCentre, StarBarTemplate.Size, new Vector2(0f, -290f));
            return StarBarTemplate.Build(scene.Engine, slot.Transform, art);
        }

        public GameObject BonusBanner()
        {
            var banner = Rect(scene, "BonusLevel", column, TopCentre, TopCentre, TopCentre, new Vector2(640f, 150f), new Vector2(0f, -300f));
            Picture(banner, art.Ribbon, Color.White).Type = ImageType.Sliced;
            var caption = Rect(scene, "Caption", banner.Transform, Vector2.Zero, Vector2.One, Centre, new Vector2(-120f, -30f), new Vector2(0f, 8f));
            ShadowedText(caption, BonusCaption, 62f, Colors.OnButton, 4f);
            return banner.GameObject;
        }

        /// <summary>The round pause button at the top left, level with the coin pill, over the HUD but under every page.</summary>
        public HudPauseButton PauseButton()
        {
            const float side = 108f;
            var slot = Rect(scene, "PauseSlot", column, TopLeft, TopLeft, TopLeft, new Vector2(side, side), new Vector2(36f, -36f));
            var holder = Rect(scene, "PauseButton", slot.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var canvas = holder.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = PauseButtonOrder;
            var group = holder.GameObject.AddComponent<CanvasGroup>();
            group.IgnoreParentGroups = true;
            holder.GameObject.AddComponent<RadiusRaycaster>();
            var face = Picture(holder, art.RoundButton, Colors.Backdrop);
            face.RaycastTarget = true;
            var button = holder.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            holder.GameObject.AddComponent<RadiusTouchUI>();
            var icon = Rect(scene, "Icon", holder.Transform, Centre, Centre, Centre, new Vector2(side * 0.62f, side * 0.62f), Vector2.Zero);
            Picture(icon, art.IconPause, Color.White);
            var pause = slot.GameObject.AddComponent<HudPauseButton>();
            pause.m_buttonObject = holder.GameObject;
            pause.m_button = button;
            return pause;
        }

        /// <summary>A radial meter (the fill drains clockwise round a darker face); it counts only while shown.</summary>
        public TimerHandler TimerMeter()
        {
            var meter = Rect(scene, "TimerMeter", column, TopLeft, TopLeft, TopLeft, new Vector2(112f, 112f), new Vector2(34f, -176f));
            var fill = Picture(meter, art.Circle, Colors.Accent);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillOrigin = FillOrigin.Top;
            fill.FillClockwise = true;
            var face = Rect(scene, "Face", meter.Transform, Centre, Centre, Centre, new Vector2(80f, 80f), Vector2.Zero);
            Picture(face, art.Circle, Colors.Ink.WithAlpha(0.85f));
            var timer = meter.GameObject.AddComponent<TimerHandler>();
            timer.m_meter = fill;
            return timer;
        }

        public GameObject TapToJumpHint()
        {
            // Between the home page's buttons along the bottom and the ring, clear of both: the hand's
            // fingertip rests on the caption's top edge so the two stay compact under the ring's lowest dot.
            const float height = 180f;
            var hint = Rect(scene, "TapToJump", column, BottomCentre, BottomCentre, Centre, new Vector2(560f, height),
                new Vector2(0f, MenuTemplates.HomeButtonsTop + TapHintGap + height / 2f));
            var hand = Rect(scene, "Hand", hint.Transform, TopCentre, TopCentre, TopCentre, new Vector2(112f, 112f), new Vector2(0f, 0f));
            Picture(hand, art.TapHand, Color.White).PreserveAspect = true;
            var caption = Rect(scene, "Caption", hint.Transform, BottomCentre, BottomCentre, BottomCentre, new Vector2(470f, 86f), Vector2.Zero);
            CaptionPill(caption);
            ShadowedText(caption, TapToJumpCaption, 54f, Color.White, 4f);
            hint.GameObject.AddComponent<HintPulse>();
            return hint.GameObject;
        }

        /// <summary>The caption that teaches the hold on the first levels, where the tap hint stood before play.</summary>
        public HoldHint HoldHint()
        {
            var slot = Rect(scene, "HoldHintSlot", column, BottomCentre, BottomCentre, Centre, new Vector2(940f, 96f), new Vector2(0f, 300f));
            var root = Rect(scene, "HoldHint", slot.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            CaptionPill(root);
            var text = ShadowedText(root, global::Munchora.HoldHint.HoldCaption, 50f, Color.White, 4f);
            var hint = slot.GameObject.AddComponent<HoldHint>();
            hint.m_root = root.GameObject;
            hint.m_caption = text.GetComponent<Label>();
            return hint;
        }

        /// <summary>A dark rounded pill under a white caption, so it reads on clouds, snow and sand alike.</summary>
        private void CaptionPill(RectTransform caption)
        {
            var pill = Rect(scene, "Pill", caption.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            Picture(pill, art.Button, Colors.Backdrop).Type = ImageType.Sliced;
        }

        /// <summary>Three idle pop-ups over the middle of the screen, each a rich text that can show the coin.</summary>
        public VornTextPopupHandler Popups()
        {
            var holder = Rect(scene, "Popups", column, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var popups = new VornTextPopup[PopupCount];
            for (int i = 0; i < PopupCount; i++)
            {
                var popup = Rect(scene, "Popup" + (i + 1), holder.Transform, Centre, Centre, Centre, new Vector2(520f, 120f), new Vector2(0f, 260f));
                var textRect = Rect(scene, "Text", popup.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
                var label = Text<RichLabel>(textRect, "", 76f, Colors.Gold, TextAnchor.MiddleCenter);
                label.Icons = new[] { art.Coin };
                var text = textRect.GameObject.AddComponent<VornText>();
                var component = popup.GameObject.AddComponent<VornTextPopup>();
                component.m_text = text;
                popup.GameObject.SetActive(false);
                popups[i] = component;
            }
            var handler = holder.GameObject.AddComponent<VornTextPopupHandler>();
            handler.m_texts = popups;
            return handler;
        }

        /// <summary>A label with a two-step shadow below it that follows its text; returns the label's text component.</summary>
        private VornText ShadowedText(RectTransform box, string text, float fontSize, Color color, float drop)
        {
            var soft = Rect(scene, "ShadowSoft", box.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(0f, -drop * 1.8f));
            var softLabel = Text<Label>(soft, text, fontSize, SoftShadow, TextAnchor.MiddleCenter);
            var hard = Rect(scene, "Shadow", box.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(0f, -drop));
            var hardLabel = Text<Label>(hard, text, fontSize, Shadow, TextAnchor.MiddleCenter);
            var face = Rect(scene, "Text", box.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var label = Text<Label>(face, text, fontSize, color, TextAnchor.MiddleCenter);
            soft.GameObject.AddComponent<LabelShadow>().m_source = label;
            hard.GameObject.AddComponent<LabelShadow>().m_source = label;
            return face.GameObject.AddComponent<VornText>();
        }

        private Image Picture(RectTransform rect, Sprite sprite, Color color)
        {
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = color;
            image.RaycastTarget = false;
            return image;
        }

        private static T Text<T>(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment) where T : TextGraphic, new()
        {
            var label = rect.GameObject.AddComponent<T>();
            label.Text = text;
            label.FontSize = fontSize;
            label.Color = color;
            label.Alignment = alignment;
            label.Wrap = false;
            label.RaycastTarget = false;
            return label;
        }
    }

    private static RectTransform Rect(Scene scene, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetLayout(anchorMin, anchorMax, pivot, sizeDelta);
        rect.AnchoredPosition = position;
        return rect;
    }
}
