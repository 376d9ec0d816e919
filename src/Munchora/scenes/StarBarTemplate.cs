using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The three-star bar of the HUD and the revive page: a rounded frame with a soft tint, and in it
/// a holder of three star sockets, each with its gold star as child 0, filled from the bottom so it
/// drains downwards. The holder is what slides when a star is lost.
/// </summary>
public static class StarBarTemplate
{
    public static readonly Vector2 Size = new(500f, 124f);

    /// <summary>Distance between the centres of two neighbouring stars.</summary>
    public const float StarSpacing = 148f;

    private const float StarSize = 116f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the bar centred in <paramref name="parent"/>; its handler measures the holder and the spacing when it is created.</summary>
    public static LevelStarHandler Build(GameEngine engine, Transform parent, InterfaceArt art)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(art);
        return engine.Construct(() =>
        {
            var bar = Rect(engine, "StarBar", parent, Centre, Centre, Size, Vector2.Zero);
            var frame = Rect(engine, "Frame", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            Picture(frame, art.BarFrame, Color.White).Type = ImageType.Sliced;
            var tint = Rect(engine, "Tint", bar.Transform, Vector2.Zero, Vector2.One, new Vector2(-20f, -20f), Vector2.Zero);
            Picture(tint, art.BarFill, art.Colors.Primary.WithAlpha(0.35f)).Type = ImageType.Sliced;

            var holder = Rect(engine, "Stars", bar.Transform, Centre, Centre, new Vector2(StarSpacing * 2f + StarSize + 38f, Size.Y), Vector2.Zero);
            var stars = new RectTransform?[LevelStarHandler.STAR_COUNT];
            for (int i = 0; i < stars.Length; i++)
            {
                var socket = Rect(engine, "Star" + (i + 1), holder.Transform, Centre, Centre, new Vector2(StarSize, StarSize), new Vector2((i - 1) * StarSpacing, 0f));
                Picture(socket, art.StarEmpty, Color.White).PreserveAspect = true;
                var fill = Rect(engine, "Fill", socket.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                var image = Picture(fill, art.Star, Color.White);
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Vertical;
                image.FillOrigin = FillOrigin.Bottom;
                image.PreserveAspect = true;
                stars[i] = socket;
            }

            var handler = bar.GameObject.AddComponent<LevelStarHandler>();
            handler.m_starHolder = holder;
            handler.m_stars = stars;
            return handler;
        });
    }

    private static Image Picture(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Rect(GameEngine engine, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position)
    {
        var rect = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetLayout(anchorMin, anchorMax, Centre, sizeDelta);
        rect.AnchoredPosition = position;
        return rect;
    }
}
