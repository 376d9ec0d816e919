/*
 * Builds three dialogs under a given parent and returns the page component of each. They follow
 * one order: page object, backdrop, card, contents, and last the page component, which then gets
 * the references it needs to the finished parts. Buttons are named with constants of the page
 * classes and have no handlers attached here, so those names are the link between layout and
 * behaviour. Icon, hearts, stars and captioned buttons come from the private helpers below, and
 * positions inside a card are measured from its centre.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.UI;
using static Munchora.MenuElements;

namespace Munchora;

/// <summary>
/// The dialogs over the game: the two-stage rating prompt, the message box and the rate menu, each
/// a dark backdrop and a paper card in the 1080 × 1920 portrait reference.
/// </summary>
public static class DialogTemplates
{
    /// <summary>
    /// Side of the icon in reference units; the glow behind it is derived from this, 260 × 1.5 =
    /// 390.
    /// </summary>
    private const float IconSide = 260f;

    public static UIVornRatePopup RatePopup(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = MenuTemplates.PageObject(engine, parent, nameof(UIVornRatePopup), MenuTemplates.FirstPageOrder);
        // The other two dialogs pass true for closes; this one passes false, and each of its
        // stages has its own exit button instead.
        MenuTemplates.Backdrop(engine, go.Transform, art, closes: false);
        var card = MenuTemplates.Card(engine, go.Transform, art, new Vector2(880f, 1000f));
        var t = card.Transform;

        // Stage one: do you like the game?
        var like = Fill(engine, "DoYouLikeBar", t);
        var likeIcon = GameIcon(engine, like.Transform, art, new Vector2(0f, 230f));
        var question = Text<Label>(Element(engine, "Question", like.Transform, new Vector2(0f, -20f), new Vector2(800f, 130f)), "Do you like Munchora ?", 62f, c.Ink);
        Hearts(engine, like.Transform, art, new Vector2(0f, -130f));
        PillButton(engine, UIVornRatePopup.ExitButtonName, like.Transform, new Vector2(-190f, -330f), new Vector2(330f, 140f), art.Button, c.Muted, art.IconClose, "No", c.OnButton);
        PillButton(engine, UIVornRatePopup.YesButtonName, like.Transform, new Vector2(190f, -330f), new Vector2(330f, 140f), art.Button, c.Primary, art.Heart, "Yes!", c.OnButton);

        // Stage two: rate it in the store.
        var rate = Fill(engine, "RateBar", t);
        var rateIcon = GameIcon(engine, rate.Transform, art, new Vector2(0f, 230f));
        Text<Label>(Element(engine, "Ask", rate.Transform, new Vector2(0f, -10f), new Vector2(800f, 120f)), "Glad you enjoy it!", 76f, c.Ink);
        Text<Label>(Element(engine, "Detail", rate.Transform, new Vector2(0f, -95f), new Vector2(800f, 80f)), "Would you rate us in the store?", 50f, c.Muted);
        Stars(engine, rate.Transform, art, new Vector2(0f, -190f));
        // Has the same name as the "No" button of stage one, so a lookup by name alone cannot tell
        // them apart; only the parent bar differs.
        PillButton(engine, UIVornRatePopup.ExitButtonName, rate.Transform, new Vector2(-190f, -350f), new Vector2(330f, 140f), art.Button, c.Muted, art.IconClose, "Skip", c.OnButton);
        PillButton(engine, UIVornRatePopup.RateButtonName, rate.Transform, new Vector2(190f, -350f), new Vector2(330f, 140f), art.Button, c.Accent, art.IconRate, "Rate", c.OnButton);

        var page = go.AddComponent<UIVornRatePopup>();
        // These are the inner icon images, one for each stage, showing the plain circle from the
        // interface art. A picture meant for both stages has to be set on both.
        page.m_gamIcon = likeIcon;
        page.m_gamIconRate = rateIcon;
        // Despite the field's name this is the question of stage one, not the request to rate in
        // stage two.
        page.m_rateText = question;
        page.m_doYouLikeBar = like;
        // Both bars fill the same card and overlap. This method hides neither, so which stage is
        // seen depends on the page that holds these two references.
        page.m_rateBar = rate;
        return page;
    }

    public static UIVornMessageBox MessageBox(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = MenuTemplates.PageObject(engine, parent, nameof(UIVornMessageBox), MenuTemplates.FirstPageOrder);
        MenuTemplates.Backdrop(engine, go.Transform, art, closes: true);
        var card = MenuTemplates.Card(engine, go.Transform, art, new Vector2(860f, 900f));
        var t = card.Transform;
        var title = Element(engine, "Title", t, new Vector2(0f, 320f), new Vector2(780f, 120f));
        Text<Label>(title, "", 84f, c.Ink);
        var titleText = title.AddComponent<VornText>();
        var message = Element(engine, "Message", t, new Vector2(0f, 110f), new Vector2(760f, 280f));
        // Wrapping lets a message of unknown length break into lines inside the 760-unit width
        // instead of running out of the card.
        Text<RichLabel>(message, "", 56f, c.Muted).Wrap = true;
        var messageText = message.AddComponent<VornText>();

        // The two upper buttons are 340 wide and centred at ±190, which leaves 40 units between
        // them and puts their outer edges at ±360, inside the card's ±430. Their captions start
        // empty and come back through the out parameter for the page to fill.
        var secondary = CaptionedButton(engine, UIVornMessageBox.SecondaryButtonName, t, art, new Vector2(-190f, -140f), c.Secondary, out var secondaryText);
        var tertiary = CaptionedButton(engine, UIVornMessageBox.TertiaryButtonName, t, art, new Vector2(190f, -140f), c.Muted, out var tertiaryText);
        // The caption is fixed here, so the page gets this button's transform but no text
        // component for it, unlike the other two.
        var primary = PillButton(engine, UIVornMessageBox.PrimaryButtonName, t, new Vector2(0f, -320f), new Vector2(480f, 140f), art.Button, c.Primary, art.IconPlay, "OK", c.OnButton);

        var page = go.AddComponent<UIVornMessageBox>();
        // The page receives the rect transforms rather than the Button components, so it can place
        // the buttons as well as reach their objects.
        page.m_primaryButton = primary.GetComponent<RectTransform>();
        page.m_secondaryButton = secondary.GetComponent<RectTransform>();
        page.m_tertiaryButton = tertiary.GetComponent<RectTransform>();
        page.m_titleText = titleText;
        page.m_messageText = messageText;
        page.m_secondaryText = secondaryText;
        page.m_tertiaryText = tertiaryText;
        return page;
    }

    public static UIVornRateMenu RateMenu(GameEngine engine, Transform parent, InterfaceArt art)
    {
        var c = art.Colors;
        var go = MenuTemplates.PageObject(engine, parent, nameof(UIVornRateMenu), MenuTemplates.FirstPageOrder);
        MenuTemplates.Backdrop(engine, go.Transform, art, closes: true);
        var card = MenuTemplates.Card(engine, go.Transform, art, new Vector2(820f, 860f));
        var t = card.Transform;
        GameIcon(engine, t, art, new Vector2(0f, 200f));
        Text<Label>(Element(engine, "Title", t, new Vector2(0f, -20f), new Vector2(760f, 110f)), "Enjoying " + GameInfo.Title + "?", 72f, c.Ink);
        Stars(engine, t, art, new Vector2(0f, -130f));
        PillButton(engine, UIVornRateMenu.RateButtonName, t, new Vector2(0f, -300f), new Vector2(440f, 140f), art.Button, c.Accent, art.IconRate, "Rate us", c.OnButton);
        // At 120 units across, its edges meet the card's right side (350 + 60 = 410) and top (370
        // + 60 = 430) exactly; resizing the card means moving it.
        RoundButton(engine, UIVornRateMenu.BackButtonName, t, new Vector2(350f, 370f), 120f, art.RoundButton, c.Muted, art.IconClose, c.OnButton, onCard: true);
        // Added after the buttons so that they exist by the time it does; it has no fields to
        // fill, which leaves the object names as its link to them.
        return go.AddComponent<UIVornRateMenu>();
    }

    /// <summary>The game's icon in a soft golden glow, breathing on real time so it moves while the game stands still.</summary>
    private static Image GameIcon(GameEngine engine, Transform parent, InterfaceArt art, Vector2 position)
    {
        // The holder carries the pulse, so glow and icon swell together. The glow is created first
        // and so lies behind the icon.
        var holder = Element(engine, "Icon", parent, position, new Vector2(IconSide, IconSide));
        Picture(Element(engine, "Glow", holder.Transform, Vector2.Zero, new Vector2(IconSide * 1.5f, IconSide * 1.5f)), art.Glow, art.Colors.Gold.WithAlpha(0.55f));
        var icon = Picture(Element(engine, "GameIcon", holder.Transform, Vector2.Zero, new Vector2(IconSide, IconSide)), art.Circle, Color.White);
        holder.AddComponent<HintPulse>().m_amplitude = 0.07f;
        return icon;
    }

    private static void Hearts(GameEngine engine, Transform parent, InterfaceArt art, Vector2 position)
    {
        // Places hearts at x = -90, 0 and 90; the middle one is 90 units wide and raised by 10,
        // the outer ones are 70. That leaves 10 units between neighbours, as the middle heart ends
        // at 45 and the next begins at 55.
        for (int h = -1; h <= 1; h++)
            Picture(Element(engine, "Heart", parent, position + new Vector2(h * 90f, h == 0 ? 10f : 0f), new Vector2(h == 0 ? 90f : 70f, h == 0 ? 90f : 70f)), art.Heart, Color.White);
    }

    private static void Stars(GameEngine engine, Transform parent, InterfaceArt art, Vector2 position)
    {
        for (int s = 0; s < 5; s++)
        {
            // Subtracting 2 centres the row: s = 0 to 4 gives x = -210, -105, 0, 105 and 210, with
            // 10 units between the 95-unit stars.
            var star = Element(engine, "Star", parent, position + new Vector2((s - 2) * 105f, 0f), new Vector2(95f, 95f));
            Picture(star, art.Star, Color.White);
            var pulse = star.AddComponent<HintPulse>();
            pulse.m_amplitude = 0.12f;
            // Each star gets a slightly longer period, from 1 for the first to 1.52 for the fifth,
            // so they drift out of step instead of beating as one.
            pulse.m_period = 1f + s * 0.13f;
        }
    }

    private static Button CaptionedButton(GameEngine engine, string name, Transform parent, InterfaceArt art, Vector2 position, Color color, out VornText caption)
    {
        // No icon is passed; the caption is a child object instead, so that it can carry the text
        // component the caller needs.
        var button = Button(engine, name, parent, position, new Vector2(340f, 130f), art.Button, color, null, art.Colors.OnButton, sliced: true);
        var label = Element(engine, "Caption", button.Transform, Vector2.Zero, new Vector2(300f, 130f));
        Text<Label>(label, "", 56f, art.Colors.OnButton);
        caption = label.AddComponent<VornText>();
        return button;
    }
}
