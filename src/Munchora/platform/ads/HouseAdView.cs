/*
 * Fills prebuilt UI pieces with a promotion's texts, colours and art, and moves them as time
 * passes. One view serves the full-window advert in its interstitial and rewarded forms, the other
 * the banner strip. Both are reused: Present overwrites the pieces for a new promotion, and
 * Animate then poses them from the elapsed seconds alone, so it keeps no state between calls and
 * can be restarted at any time.
 */
using Munchora.Art;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>The full-window advert's pieces, and the small motions that keep its promotion alive.</summary>
internal sealed class HouseAdView
{
    public required GameObject Root;
    public required Image Backdrop;
    public required Image Poster;
    public required Image Mascot;
    public required Image Shadow;
    public required Image[] Sparkles;
    public required Label Title;
    public required Label TitleShadow;
    public required Label Tagline;
    public required Button CloseButton;
    public required Image CloseButtonImage;
    public required GameObject CloseGlyph;
    public required Label CloseCountdown;
    public required Label CloseCaption;
    public required GameObject RewardBar;
    public required Image ProgressFill;
    public required Label CountdownText;
    public required Image CallToAction;
    public required Color CloseTint;
    public required Color EarnedTint;

    /// <summary>
    /// Null until the first Present, then the last promotion presented; hiding the advert does not
    /// clear it.
    /// </summary>
    public HousePromotion? Promotion { get; private set; }

    public void Present(HousePromotion promotion, bool rewarded)
    {
        Promotion = promotion;
        var (poster, mascot) = HouseAdArt.For(promotion);
        Backdrop.Color = promotion.Dark;
        Poster.Sprite = poster;
        Mascot.Sprite = mascot;
        Title.Text = promotion.Title;
        TitleShadow.Text = promotion.Title;
        Tagline.Text = promotion.Tagline;
        CallToAction.Color = promotion.Accent.Darker(0.1f);
        foreach (var sparkle in Sparkles) sparkle.Color = promotion.Accent.WithAlpha(0.85f);

        var closeRect = CloseButton.GetComponent<RectTransform>()!;
        // The same button serves both forms: a wide one with a caption for leaving a rewarded
        // video early, a square one otherwise.
        if (rewarded)
        {
            closeRect.SizeDelta = new Vector2(440f, 110f);
            closeRect.AnchoredPosition = new Vector2(-250f, -95f);
            CloseCaption.Text = HouseAdScreen.CloseEarlyCaption;
            CloseCaption.GameObject.SetActive(true);
            CloseGlyph.SetActive(false);
            CloseCountdown.GameObject.SetActive(false);
            CloseButton.Interactable = true;
            CloseButtonImage.Color = CloseTint;
            // Clears the text and bar an earlier rewarded showing may have left.
            CountdownText.Text = "";
            ProgressFill.FillAmount = 0f;
        }
        else
        {
            closeRect.SizeDelta = new Vector2(120f, 120f);
            closeRect.AnchoredPosition = new Vector2(-95f, -95f);
            CloseCaption.GameObject.SetActive(false);
            CloseButtonImage.Color = CloseTint;
        }
        RewardBar.SetActive(rewarded);
        Root.SetActive(true);
        // Sets the starting pose at once, so the advert does not appear in the pose where the
        // previous one stopped.
        Animate(0f);
    }

    /// <summary>The mascot bounces and squashes, its shadow breathes and the sparkles drift up.</summary>
    public void Animate(float t)
    {
        // The absolute value turns the sine into bounces, one about every 1.2 s (π / 2.6), with 0
        // on the ground and 1 at the top.
        float hop = MathF.Abs(MathF.Sin(t * 2.6f));
        Mascot.Transform.LocalPosition = new Vector3(0f, 60f + hop * 120f, 0f);
        // Squaring keeps the squash close to the ground: 1.12 wide by 0.88 high at hop 0, but only
        // 1.03 by 0.97 at hop 0.5.
        float squash = 1f + (1f - hop) * (1f - hop) * 0.12f;
        Mascot.Transform.LocalScale = new Vector3(squash, 2f - squash, 1f);
        float shadow = 0.75f + (1f - hop) * 0.25f;
        Shadow.Transform.LocalScale = new Vector3(shadow, shadow, 1f);
        for (int i = 0; i < Sparkles.Length; i++)
        {
            // Spreads the sparkles evenly over a climb of about 5.6 s; with four at t = 0 the
            // phases are 0, 0.25, 0.5 and 0.75. The float cast matters, as integer division would
            // start them all at 0.
            float phase = (t * 0.18f + i / (float)Sparkles.Length) % 1f;
            float x = MathF.Sin(i * 2.3f + t * 0.9f) * 380f;
            float y = -700f + phase * 1500f;
            var sparkle = Sparkles[i];
            sparkle.Transform.LocalPosition = new Vector3(x, y, 0f);
            // Smallest (0.6) at both ends of the climb, which softens the jump from y 800 back to
            // -700.
            float size = 0.6f + 0.4f * MathF.Sin(phase * MathF.PI);
            sparkle.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }
}

/// <summary>The banner strip's pieces.</summary>
internal sealed class HouseBannerView
{
    public required GameObject Root;
    public required Image Background;
    public required Image Icon;
    public required Label Title;
    public required Label Tagline;
    public required Image Button;

    public HousePromotion? Promotion { get; private set; }

    public void Present(HousePromotion? promotion)
    {
        Promotion = promotion;
        // Null leaves the old art in place and Root untouched, so hiding the strip is up to the
        // caller.
        if (promotion == null) return;
        var (_, mascot) = HouseAdArt.For(promotion);
        Background.Color = promotion.Dark;
        Icon.Sprite = mascot;
        Title.Text = promotion.Title;
        Tagline.Text = promotion.Tagline;
        Button.Color = promotion.Accent.Darker(0.1f);
    }

    /// <summary>The icon nods gently so the strip reads as an advert, not part of the game.</summary>
    public void Animate(float t)
    {
        // Swings 8 degrees either way, about every 3.1 s; the rotation below needs radians.
        float turn = MathF.Sin(t * 2f) * 8f;
        Icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
    }
}
