/*
 * Checks the quads that filled, sliced and aspect-preserving images are drawn with, both where
 * they land on screen and which part of the sprite they show. Filled builds a scene with one image
 * and steps it once, after which Quads returns what was drawn in that frame. SourceOf works out
 * the sprite part that belongs to a screen rectangle, so each fill test needs to state only screen
 * positions. Screen y counts up while sprite y counts down, and every expected source rectangle
 * depends on that flip.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

/// <summary>Images at the centre of a 540 x 960 window, one canvas unit per pixel: a 200 x 100 image covers (170, 430)-(370, 530).</summary>
public class ImageGeometryTests
{
    /// <summary>
    /// The image's full rectangle, in the same pixels as the drawn quads; fills are measured
    /// against it.
    /// </summary>
    private static readonly RectF Whole = new(170, 430, 200, 100);

    /// <summary>
    /// Steps one frame so the quads exist on return. The scene is handed over with the image, and
    /// the caller must dispose it.
    /// </summary>
    private static (UIScene Ui, Image Image) Filled(FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        var ui = new UIScene(scaler: false);
        var image = ui.Image("meter", ui.Root, new Vector2(200, 100));
        image.Sprite = new Sprite(new Texture2D(64, 32, "meter"), new RectF(0, 0, 64, 32), new Vector2(0.5f, 0.5f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        ui.T.Step();
        return (ui, image);
    }

    /// <summary>The part of the 64 x 32 sprite a screen rectangle of the image should show (source y counts down).</summary>
    private static RectF SourceOf(RectF screen) => new(
        (screen.X - Whole.X) / Whole.Width * 64, (Whole.YMax - screen.YMax) / Whole.Height * 32,
        screen.Width / Whole.Width * 64, screen.Height / Whole.Height * 32);

    /// <summary>
    /// Amounts at which each radial quarter is either full or empty, so no strips are needed.
    /// Radial sweeps start at the named side: from the bottom, clockwise fills the bottom-left
    /// quarter first and counter-clockwise the bottom-right. Quads are expected in sweep order, a
    /// full circle is one quad rather than four, and an amount of 0 draws none.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, bool, float, RectF[]> WholePieceCases => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, new[] { new RectF(170, 430, 50, 100) } },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, new[] { new RectF(320, 430, 50, 100) } },
        { FillMethod.Vertical, FillOrigin.Bottom, true, 0.25f, new[] { new RectF(170, 430, 200, 25) } },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.25f, new[] { new RectF(170, 505, 200, 25) } },
        { FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, new[] { new RectF(170, 430, 100, 50) } },
        { FillMethod.Radial360, FillOrigin.Bottom, false, 0.25f, new[] { new RectF(270, 430, 100, 50) } },
        { FillMethod.Radial360, FillOrigin.Bottom, true, 0.5f, new[] { new RectF(170, 430, 100, 50), new RectF(170, 480, 100, 50) } },
        { FillMethod.Radial360, FillOrigin.Top, true, 0.75f, new[] { new RectF(270, 480, 100, 50), new RectF(270, 430, 100, 50), new RectF(170, 430, 100, 50) } },
        { FillMethod.Radial360, FillOrigin.Left, true, 1f, new[] { Whole } },
        { FillMethod.Horizontal, FillOrigin.Left, true, 0f, Array.Empty<RectF>() },
    };

    [Theory]
    [MemberData(nameof(WholePieceCases))]
    public void Fills_draw_the_expected_quads_with_the_matching_part_of_the_sprite(FillMethod method, FillOrigin origin, bool clockwise, float amount, RectF[] expected)
    {
        var (ui, _) = Filled(method, origin, amount, clockwise);
        using var owned = ui;
        var quads = ui.Quads();
        // Checked before the loop, which would otherwise overlook extra quads.
        Assert.Equal(expected.Length, quads.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            RectAssert.Near(expected[i], quads[i].Screen);
            // For a vertical fill of 0.25 from the top, the screen rectangle's upper edge is the
            // image's own, so the source starts at y = 0 and is 32 * 0.25 = 8 rows high. From the
            // bottom it starts at 24.
            RectAssert.Near(SourceOf(expected[i]), quads[i].Source);
        }
    }

    // The sweep is even in angle, not in area: only at eighths does the share equal the fill amount.
    // 0.2 sweeps 72 degrees of the first quarter (1 - 1 / (2 tan 72) of it), 0.6 two quarters and 36 degrees.
    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.2f, 0.209385f)]
    [InlineData(0.6f, 0.590818f)]
    public void A_partial_radial_quarter_is_strips_inside_it_covering_the_filled_share(float amount, float share)
    {
        var (ui, _) = Filled(FillMethod.Radial360, FillOrigin.Bottom, amount);
        using var owned = ui;
        var quads = ui.Quads();
        Assert.True(quads.Count > 4, "the swept quarter should be drawn as several strips");
        // Adds up all pieces, whole quarters included, since the share is that of the full image.
        float area = 0;
        foreach (var (screen, source, _) in quads)
        {
            // Allows a hundredth of a pixel for rounding at the image's edges.
            Assert.True(screen.XMin >= Whole.XMin - 0.01f && screen.XMax <= Whole.XMax + 0.01f && screen.YMin >= Whole.YMin - 0.01f && screen.YMax <= Whole.YMax + 0.01f);
            RectAssert.Near(SourceOf(screen), source);
            area += screen.Width * screen.Height;
        }
        // Compared to the nearest whole pixel of area: 0.125 gives 2500 of the 20000 pixels, 0.2
        // about 4188.
        Assert.Equal(share * Whole.Width * Whole.Height, area, 0);

        // An eighth sweeps from straight down to the bottom-left corner: below the diagonal of that quarter.
        if (amount == 0.125f)
            foreach (var (screen, _, _) in quads)
                Assert.True(screen.XMax <= 270.01f && screen.YMax <= 480.01f && screen.YMin >= 429.99f);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        using var ui = new UIScene(scaler: false);
        var sprite = new Sprite(new Texture2D(30, 30, "panel"), new RectF(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { Border = new Vector4(10, 10, 10, 10) };
        var image = ui.Image("panel", ui.Root, new Vector2(200, 100));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        ui.T.Step();

        var quads = ui.Quads();
        // Three rows of three, from the bottom-left: index 0 is the bottom-left corner, 4 the
        // centre and 8 the top-right corner.
        Assert.Equal(9, quads.Count);
        // Bottom-left, top-right corner and centre: on screen and in the sprite (source rows count down from the top).
        RectAssert.Near(new RectF(170, 430, 10, 10), quads[0].Screen);
        RectAssert.Near(new RectF(0, 20, 10, 10), quads[0].Source);
        RectAssert.Near(new RectF(360, 520, 10, 10), quads[8].Screen);
        RectAssert.Near(new RectF(20, 0, 10, 10), quads[8].Source);
        // The centre takes what the 10-pixel borders leave, 180 x 80, and stretches a 10 x 10
        // piece of the sprite over it.
        RectAssert.Near(new RectF(180, 440, 180, 80), quads[4].Screen);
        RectAssert.Near(new RectF(10, 10, 10, 10), quads[4].Source);

        // Narrower than both borders: they shrink evenly and the middle column vanishes.
        image.RectTransform.SizeDelta = new Vector2(15, 100);
        image.FillCenter = false;
        ui.T.Step();
        quads = ui.Quads();
        // Two columns of three rows remain.
        Assert.Equal(6, quads.Count);
        // The borders want 10 + 10 pixels and have 15, so each is scaled by 0.75 to 7.5.
        Assert.All(quads, q => Assert.Equal(7.5f, q.Screen.Width, 3));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_by_the_pivot_and_no_sprite_draws_white()
    {
        using var ui = new UIScene(scaler: false);
        var image = ui.Image("icon", ui.Root, new Vector2(200, 100));
        ui.T.Step();
        var plain = Assert.Single(ui.Quads());
        RectAssert.Near(Whole, plain.Screen);
        // With no sprite the image still draws its whole rectangle, using the shared white
        // texture.
        Assert.Same(Texture2D.White, ui.Engine.Rendering.List[0].Texture);

        image.Sprite = new Sprite(new Texture2D(50, 50, "square"), new RectF(0, 0, 50, 50), new Vector2(0.5f, 0.5f));
        image.PreserveAspect = true;
        ui.T.Step();
        // The square sprite is limited by the height of 100, which leaves 100 pixels of width
        // over. The centred pivot puts half of that on each side, so the picture starts at 170 +
        // 50 = 220.
        RectAssert.Near(new RectF(220, 430, 100, 100), Assert.Single(ui.Quads()).Screen);
    }
}
