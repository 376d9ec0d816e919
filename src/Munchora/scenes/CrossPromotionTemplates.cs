/*
 * Assembles two promotion pages as object trees and returns the page component of each, with its
 * references already filled in. Both get their clickable video from VideoSurface, which puts
 * image, button and player on one object. No click handler is attached here: buttons and markers
 * carry agreed names, most of them constants of the page classes, so renaming an object can cut it
 * off from its page. The only shared state is the still card, drawn once and used by both pages.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>The pages that promote the publisher's other games: the full page with a tall video and the corner banner.</summary>
public static class CrossPromotionTemplates
{
    /// <summary>
    /// The badge is drawn at the first read of Value, in VideoSurface, and the same sprite is
    /// handed out from then on. An exception in that first drawing is kept too and thrown again at
    /// each later read.
    /// </summary>
    private static readonly Lazy<Engine.Rendering.Sprite> StillCard = new(BootArt.PublisherBadge);

    public static UIVornCrossPromotion FullPage(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = MenuTemplates.PageObject(engine, parent, nameof(UIVornCrossPromotion), MenuTemplates.FirstPageOrder);
        // Made before the card so that it lies beneath it; later siblings draw over earlier ones.
        MenuTemplates.Backdrop(engine, go.Transform, art, closes: true);
        var card = MenuTemplates.Card(engine, go.Transform, art, new Vector2(820f, 1560f));
        var t = card.Transform;
        Text<Label>(Element(engine, "Heading", t, new Vector2(0f, 680f), new Vector2(700f, 90f)), "More games", 60f, c.Muted);
        var name = Element(engine, "Name", t, new Vector2(0f, 590f), new Vector2(740f, 110f));
        Text<Label>(name, "", 84f, c.Ink);
        // Sits on the same object as the empty label; the page receives this component, not the
        // label, to set the name through.
        var nameText = name.AddComponent<VornText>();

        var frame = Element(engine, "VideoFrame", t, new Vector2(0f, 10f), new Vector2(600f, 1040f));
        Picture(frame, art.Panel, c.Ink, sliced: true);
        // The surface leaves a rim of 20 units at the sides and 22 above and below inside the 600
        // × 1040 frame. Its shape, 560 / 996 ≈ 0.562, matches the 360 × 640 video, so the picture
        // is not visibly distorted.
        var video = VideoSurface(engine, frame.Transform, UIVornCrossPromotion.CrossPromotionButtonName, new Vector2(560f, 996f), 360, 640);

        PillButton(engine, UIVornCrossPromotion.DownloadButtonName, t, new Vector2(0f, -640f), new Vector2(520f, 150f), art.Button, c.Primary, art.IconPlay, "Get it free", c.OnButton);
        RoundButton(engine, UIVornCrossPromotion.ExitButtonName, t, new Vector2(350f, 700f), 110f, art.RoundButton, c.Muted, art.IconClose, c.OnButton, onCard: true);

        var page = go.AddComponent<UIVornCrossPromotion>();
        page.m_video = video;
        page.m_nameText = nameText;
        return page;
    }

    public static UIVornCrossPromotionBanner Banner(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = MenuTemplates.PageObject(engine, parent, nameof(UIVornCrossPromotionBanner), MenuTemplates.FirstPageOrder);
        // Corners clear of the level title, the coin counter, the ring and the buttons at the bottom.
        Marker(engine, go.Transform, "TLMarker", new Vector2(-390f, 420f));
        Marker(engine, go.Transform, "BLMarker", new Vector2(-390f, -520f));
        Marker(engine, go.Transform, "BRMarker", new Vector2(390f, -520f));
        Marker(engine, go.Transform, "TRMarker", new Vector2(390f, 420f));

        // Video and tag are children of the holder, so moving the one transform the page receives
        // carries the whole banner. Centred on a marker at x = 390 it reaches 515, inside the 540
        // of half the reference width.
        var holder = Element(engine, "VideoHolder", go.Transform, Vector2.Zero, new Vector2(250f, 250f));
        Picture(holder, art.Panel, Color.White, sliced: true);
        var video = VideoSurface(engine, holder.Transform, UIVornCrossPromotionBanner.PromotionButtonName, new Vector2(214f, 214f), 240, 240);
        // Its top edge is at -150 + 28 = -122, three units above the holder's lower edge at -125,
        // so no gap shows between them.
        var tag = Element(engine, "Tag", holder.Transform, new Vector2(0f, -150f), new Vector2(250f, 56f));
        Picture(tag, art.Button, c.Accent, sliced: true);
        Text<Label>(Element(engine, "Caption", tag.Transform, Vector2.Zero, new Vector2(230f, 56f)), "New game!", 36f, c.OnButton);

        var page = go.AddComponent<UIVornCrossPromotionBanner>();
        page.m_videoHolder = holder.GetComponent<RectTransform>();
        page.m_videoPlayer = video;
        return page;
    }

    /// <summary>The image a video plays into, a button over its whole face, and the player that fills it.</summary>
    private static VornStreamVideo VideoSurface(GameEngine engine, Transform parent, string buttonName, Vector2 size, int width, int height)
    {
        var go = Element(engine, buttonName, parent, Vector2.Zero, size);
        // It must be a touch target because the button on this object has no other graphic to be
        // hit through. The still card is visible from the start, before the player has supplied a
        // frame.
        var image = Picture(go, StillCard.Value, Color.White, touchTarget: true, stretch: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var video = go.AddComponent<VornStreamVideo>();
        video.m_frameImage = image;
        video.m_stillCard = StillCard.Value;
        // These are the video's own dimensions, independent of size, which is the layout size on
        // the page; keep the two in the same proportion.
        video.m_width = width;
        video.m_height = height;
        return video;
    }

    /// <summary>
    /// A marker has no size and no picture, and no reference to it is kept, so its name and
    /// position are all it offers.
    /// </summary>
    private static void Marker(GameEngine engine, Transform parent, string name, Vector2 position) =>
        Element(engine, name, parent, position, Vector2.Zero);
}
