using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;
using Munchora.Engine.UI.Text;

namespace Munchora;

/// <summary>
/// Small builders for the elements of the menu pages, in canvas units of the 1080 × 1920 reference.
/// Only buttons and backdrops take touches; everything else lets them through to the game.
/// </summary>
internal static class MenuElements
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    private const float CaptionGlyphWidth = 0.6f;

    /// <summary>An element anchored at one point of its parent, its pivot in its centre.</summary>
    public static GameObject Element(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = engine.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(anchor, anchor, Centre, size);
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A centred element.</summary>
    public static GameObject Element(GameEngine engine, string name, Transform parent, Vector2 position, Vector2 size) =>
        Element(engine, name, parent, Centre, position, size);

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(GameEngine engine, string name, Transform parent)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A sprite on <paramref name="go"/>: sliced to its border, or kept in proportion unless told to stretch.</summary>
    public static Image Picture(GameObject go, Sprite sprite, Color color, bool sliced = false, bool touchTarget = false, bool stretch = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced && !stretch;
        image.RaycastTarget = touchTarget;
        return image;
    }

    public static T Text<T>(GameObject go, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
        where T : TextGraphic, new()
    {
        var label = go.AddComponent<T>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button of <paramref name="sprite"/> tinted <paramref name="color"/>, carrying a glyph in its middle.</summary>
    public static Button Button(GameEngine engine, string name, Transform parent, Vector2 position, Vector2 size,
        Sprite sprite, Color color, Sprite? glyph, Color glyphColor, bool sliced = false)
    {
        var go = Element(engine, name, parent, position, size);
        var image = Picture(go, sprite, color, sliced, touchTarget: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        if (glyph != null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.6f;
            Picture(Element(engine, "Icon", go.Transform, Vector2.Zero, new Vector2(side, side)), glyph, glyphColor);
        }
        return button;
    }

    /// <summary>A small round button whose touch area reaches past its edge, for a fingertip.</summary>
    public static Button RoundButton(GameEngine engine, string name, Transform parent, Vector2 position, float diameter,
        Sprite sprite, Color color, Sprite? glyph, Color glyphColor, bool onCard = false)
    {
        var button = Button(engine, name, parent, position, new Vector2(diameter, diameter), sprite, color, glyph, glyphColor);
        var touch = button.GameObject.AddComponent<RadiusTouchUI>();
        // On a card that takes touches itself, only a high priority lets the margin beyond the edge win over the card.
        if (onCard) touch.m_priority = RadiusTouchUI.Priority.High;
        return button;
    }

    /// <summary>A pill button with a glyph on the left and a caption.</summary>
    public static Button PillButton(GameEngine engine, string name, Transform parent, Vector2 position, Vector2 size,
        Sprite sprite, Color color, Sprite glyph, string caption, Color ink)
    {
        var button = Button(engine, name, parent, position, size, sprite, color, null, ink, sliced: true);
        var t = button.Transform;
        float glyphSide = size.Y * 0.55f;
        float gap = size.Y * 0.2f;
        float captionWidth = size.X - glyphSide - gap * 3f;
        float left = -size.X * 0.5f + gap;
        Picture(Element(engine, "Icon", t, new Vector2(left + glyphSide * 0.5f, 0f), new Vector2(glyphSide, glyphSide)), glyph, ink);
        var label = Element(engine, "Caption", t, new Vector2(left + glyphSide + gap + captionWidth * 0.5f, 0f), new Vector2(captionWidth, size.Y));
        // A long caption takes a smaller size (a bold glyph is about 0.6 of the size wide) rather than
        // breaking a word or running out of its pill.
        float fontSize = MathF.Min(size.Y * 0.45f, captionWidth / (MathF.Max(caption.Length, 1) * CaptionGlyphWidth));
        Text<Label>(label, caption, fontSize, ink).Wrap = false;
        return button;
    }

    /// <summary>A pill button anchored at <paramref name="anchor"/> of its parent.</summary>
    public static Button PillButton(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite sprite, Color color, Sprite glyph, string caption, Color ink)
    {
        var button = PillButton(engine, name, parent, position, size, sprite, color, glyph, caption, ink);
        AnchorAt(button.GameObject, anchor, position);
        return button;
    }

    /// <summary>Anchors an element at one point of its parent, keeping its size and centred pivot.</summary>
    public static void AnchorAt(GameObject go, Vector2 anchor, Vector2 position)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.SetLayout(anchor, anchor, Centre, rect.SizeDelta);
        rect.AnchoredPosition = position;
    }

    /// <summary>Makes <paramref name="go"/> slide in from <paramref name="offset"/> away whenever its page opens.</summary>
    public static UIMovHelper SlideIn(GameEngine engine, GameObject go, Vector2 offset)
    {
        var marker = engine.CreateObject(UIMovHelper.MarkerName, go.Transform);
        marker.Transform.LocalPosition = new Vector3(offset, 0f);
        return go.AddComponent<UIMovHelper>();
    }

    /// <summary>A backdrop that takes touches without answering them with a tint or a shrink.</summary>
    public static void SilentPress(Button button)
    {
        button.Colors = new SelectableColors { Normal = Color.White, Highlighted = Color.White, Pressed = Color.White, Disabled = Color.White };
        button.PressedScale = 1f;
    }
}
