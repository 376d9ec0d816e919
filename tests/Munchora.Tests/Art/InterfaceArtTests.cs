/*
 * Checks the interface sprites, their colours, the contact sheet and the PNG encoder. Tables map a
 * readable name to a getter, and the theories run once for each name, looking the sprite up in the
 * shared painting. Most tests read raw RGBA bytes, four to a pixel in rows from the top, through
 * the small helpers at the end. Two tests also paint or queue the art again to check sharing and
 * repeatability. The PNG tests read files back with a decoder written here, so the encoder is not
 * judged by its own code alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class InterfaceArtTests(BuiltArt built)
{
    /// <summary>
    /// Each use calls Paint, which hands back the same instance, as a test below asserts. Without
    /// that sharing, every theory case would paint all the sprites again.
    /// </summary>
    private static InterfaceArt Art => InterfaceArt.Paint();

    private static readonly Dictionary<string, Func<InterfaceArt, Sprite>> Glyphs = new()
    {
        ["settings"] = a => a.IconSettings, ["shop"] = a => a.IconShop, ["rate"] = a => a.IconRate,
        ["sound"] = a => a.IconSound, ["vibrate"] = a => a.IconVibrate, ["off slash"] = a => a.IconOffSlash,
        ["close"] = a => a.IconClose, ["prev"] = a => a.IconPrev, ["next"] = a => a.IconNext,
        ["play"] = a => a.IconPlay, ["home"] = a => a.IconHome, ["levels"] = a => a.IconLevels,
    };

    /// <summary>The neutral shapes, with the size the pages lay them out by (0 where only the Border matters).</summary>
    private static readonly Dictionary<string, (Func<InterfaceArt, Sprite> Get, int Size)> WhiteShapes = new()
    {
        ["pixel"] = (a => a.Pixel, 4), ["panel"] = (a => a.Panel, 0), ["button"] = (a => a.Button, 0),
        ["round button"] = (a => a.RoundButton, 180), ["circle"] = (a => a.Circle, 128), ["bar fill"] = (a => a.BarFill, 0),
    };

    private static readonly Dictionary<string, Func<InterfaceArt, Sprite>> Coloured = new()
    {
        ["coin"] = a => a.Coin, ["badge"] = a => a.Badge, ["star"] = a => a.Star, ["star empty"] = a => a.StarEmpty,
        ["bar frame"] = a => a.BarFrame, ["tap hand"] = a => a.TapHand, ["ribbon"] = a => a.Ribbon,
    };

    /// <summary>
    /// A second grouping of sprites that are also listed among the white shapes or the coloured
    /// pictures, chosen for having borders to stretch at.
    /// </summary>
    private static readonly Dictionary<string, Func<InterfaceArt, Sprite>> Sliced = new()
    {
        ["panel"] = a => a.Panel, ["button"] = a => a.Button, ["bar frame"] = a => a.BarFrame, ["bar fill"] = a => a.BarFill, ["ribbon"] = a => a.Ribbon,
    };

    /// <summary>
    /// Theories receive just the key, which keeps test names readable; the test then looks up the
    /// getter itself.
    /// </summary>
    public static TheoryData<string> GlyphNames => new(Glyphs.Keys);
    public static TheoryData<string> WhiteShapeNames => new(WhiteShapes.Keys);
    public static TheoryData<string> ColouredNames => new(Coloured.Keys);
    public static TheoryData<string> SlicedNames => new(Sliced.Keys);

    /// <summary>
    /// Leaves out the sliced table, whose entries all appear in the other tables. Adding it would
    /// list sprites twice and break the uniqueness counts. A new sprite has to be entered in one of
    /// the three tables to be covered.
    /// </summary>
    private static IEnumerable<Sprite> Every(InterfaceArt a) =>
        Glyphs.Values.Concat(WhiteShapes.Values.Select(s => s.Get)).Concat(Coloured.Values).Select(get => get(a));

    [Fact]
    public void Every_sprite_is_painted_at_100_pixels_a_unit_with_its_own_texture_and_name()
    {
        var sprites = Every(Art).ToList();
        Assert.All(sprites, s => Assert.Equal(100f, s.PixelsPerUnit));
        Assert.All(sprites, s => Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot));
        // A texture or name used twice makes the distinct count fall short of the sprite count.
        Assert.Equal(sprites.Count, sprites.Select(s => s.Texture).Distinct().Count());
        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(WhiteShapeNames))]
    public void Neutral_shapes_are_white_with_only_grey_shading_so_a_tint_colours_them(string name)
    {
        var (get, size) = WhiteShapes[name];
        var sprite = get(Art);
        if (size > 0)
        {
            // Ten per cent of play either way, so a size of 180 accepts 162 to 198 pixels.
            Assert.InRange(sprite.Region.Width, size * 0.9f, size * 1.1f);
            Assert.Equal(sprite.Region.Width, sprite.Region.Height);
        }
        AssertNeutral(sprite.Texture, name);
        // Taken in the middle column but a quarter of the way down, so the lower half of a shaded
        // shape is not held to pure white.
        var centre = sprite.Texture.GetPixel(sprite.Texture.Width / 2, sprite.Texture.Height / 4);
        Assert.True(centre.R > 0.98f && centre.A > 0.98f, $"{name}: the face is not opaque white ({centre})");
    }

    [Theory]
    [MemberData(nameof(GlyphNames))]
    public void Glyphs_are_white_square_strokes_inside_a_clear_margin(string name)
    {
        var sprite = Glyphs[name](Art);
        var t = sprite.Texture;
        Assert.Equal(InterfaceGlyphs.Size, t.Width);
        Assert.Equal(InterfaceGlyphs.Size, t.Height);
        var p = t.Pixels;
        int opaque = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            // The colour of a fully transparent pixel is not checked. Any pixel with some alpha
            // must be pure white, soft edges included.
            if (p[i + 3] == 0) continue;
            Assert.True(p[i] == 255 && p[i + 1] == 255 && p[i + 2] == 255, $"{name}: pixel {i / 4} is not white");
            if (p[i + 3] == 255) opaque++;
        }
        // More than a twentieth of the square must be fully opaque: over 819 pixels for a glyph of
        // 128 by 128.
        Assert.True(opaque > t.Width * t.Height / 20, $"{name}: only {opaque} opaque pixels");
        const int margin = 8;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (x < margin || y < margin || x >= t.Width - margin || y >= t.Height - margin)
                    Assert.True(p[(y * t.Width + x) * 4 + 3] == 0, $"{name}: ({x}, {y}) is painted inside the margin");
    }

    /// <summary>A hairline glyph looks fine at 128 pixels but turns to grey fuzz at 48; bold strokes keep solid pixels.</summary>
    [Theory]
    [MemberData(nameof(GlyphNames))]
    public void Glyphs_keep_solid_strokes_when_shown_at_48_pixels(string name)
    {
        var t = Glyphs[name](Art).Texture;
        const int shown = 48;
        int solid = 0, visible = 0;
        for (int y = 0; y < shown; y++)
            for (int x = 0; x < shown; x++)
            {
                // Each shown pixel averages the block of texels it covers. At 128 pixels a block
                // is 2.67 wide, which the helper cuts to two or three whole texels.
                float alpha = AverageAlpha(t, x * t.Width / (float)shown, y * t.Height / (float)shown, t.Width / (float)shown);
                if (alpha > 0.1f) visible++;
                if (alpha > 0.95f) solid++;
            }
        // At least a quarter of the visible pixels must be nearly opaque, with the quarter rounded
        // down.
        Assert.True(solid >= visible / 4, $"{name}: {solid} of {visible} visible pixels are solid at {shown} px");
    }

    [Theory]
    [MemberData(nameof(ColouredNames))]
    public void Coloured_pictures_are_not_blank_and_not_grey(string name)
    {
        var t = Coloured[name](Art).Texture;
        var (colours, covered) = SpriteProbe.Content(t);
        Assert.True(covered > 0.2f, $"{name}: only {covered:P0} of the picture is painted");
        Assert.True(colours >= 4, $"{name}: {colours} colours");
        Assert.True(SpriteProbe.EdgeAlpha(t) < 0.05f, $"{name}: painted up to the canvas edge");
        // These three are exempt from the colour check only; coverage, colour count and the clear
        // edge have been checked by now.
        if (name is "star empty" or "bar frame" or "tap hand") return; // dark sockets, and a white hand in ink
        var (r, g, b) = SpriteProbe.MeanColour(t);
        // The spread between the strongest and weakest channel of the mean colour, which is zero
        // for pure grey.
        Assert.True(MathF.Max(r, MathF.Max(g, b)) - MathF.Min(r, MathF.Min(g, b)) > 0.1f, $"{name}: the picture is grey ({r:F2}, {g:F2}, {b:F2})");
    }

    [Fact]
    public void The_star_and_its_socket_share_a_footprint_and_the_socket_is_dark_and_translucent()
    {
        var star = Art.Star.Texture;
        var socket = Art.StarEmpty.Texture;
        // Equal sizes let the loop below use the same coordinates in both textures.
        Assert.Equal((star.Width, star.Height), (socket.Width, socket.Height));
        // The socket never shows beside the star, and both are the same size.
        for (int y = 0; y < star.Height; y++)
            for (int x = 0; x < star.Width; x++)
                if (star.GetPixel(x, y).A < 0.02f) Assert.True(socket.GetPixel(x, y).A < 0.02f, $"the socket shows outside the star at ({x}, {y})");
        var (starWidth, starHeight) = SpriteProbe.SolidExtent(Art.Star);
        var (socketWidth, socketHeight) = SpriteProbe.SolidExtent(Art.StarEmpty);
        Assert.Equal(starWidth, socketWidth, 0.04f);
        Assert.Equal(starHeight, socketHeight, 0.04f);
        // Probed slightly below the centre, as the star is a few lines further on.
        var middle = socket.GetPixel(socket.Width / 2, socket.Height / 2 + 4);
        Assert.InRange(middle.A, 0.3f, 0.85f);
        Assert.True(middle.R + middle.G + middle.B < 0.6f, $"the socket's middle is not dark ({middle})");
        var gold = star.GetPixel(star.Width / 2, star.Height / 2 + 8);
        Assert.True(gold.R > 0.9f && gold.G > 0.6f && gold.B < 0.5f, $"the star is not gold ({gold})");
    }

    [Theory]
    [MemberData(nameof(SlicedNames))]
    public void Nine_slice_borders_lie_inside_the_sprite_and_only_straight_runs_are_stretched(string name)
    {
        var sprite = Sliced[name](Art);
        var t = sprite.Texture;
        var b = sprite.Border; // left, bottom, right, top
        // Left and right borders are required, while top and bottom may be zero for a sprite that
        // stretches only sideways.
        Assert.True(b.X > 0 && b.Z > 0 && b.Y >= 0 && b.W >= 0, $"{name}: border {b}");
        Assert.True(b.X + b.Z < t.Width, $"{name}: left and right borders {b.X} + {b.Z} leave no middle in {t.Width} px");
        Assert.True(b.Y + b.W < t.Height || b.Y + b.W == 0, $"{name}: bottom and top borders {b.Y} + {b.W} leave no middle in {t.Height} px");
        // Stretching repeats the middle columns (and rows): they must all be alike, or a curve smears.
        int left = (int)b.X, right = t.Width - (int)b.Z;
        // Each middle column is compared with the first one, not with its neighbour, so a slow
        // drift cannot pass in small steps.
        for (int y = 0; y < t.Height; y++)
            for (int x = left + 1; x < right; x++)
                AssertClose(t, left, y, x, y, name);
        // Without top and bottom borders there are no repeated rows to check.
        if (b.Y + b.W == 0) return;
        // Rows count from the top, so the top border (W) gives the first middle row and the bottom
        // border (Y) the end.
        int top = (int)b.W, bottom = t.Height - (int)b.Y;
        for (int x = 0; x < t.Width; x++)
            for (int y = top + 1; y < bottom; y++)
                AssertClose(t, x, top, x, y, name);
    }

    [Fact]
    public void Painting_is_shared_and_painting_afresh_gives_the_same_bytes()
    {
        Assert.Same(Art, InterfaceArt.Paint());
        var again = InterfaceArt.PaintAfresh();
        // Makes sure the byte comparison below is between two paintings and not one painting with
        // itself.
        Assert.NotSame(Art, again);
        var first = Every(Art).ToList();
        var second = Every(again).ToList();
        for (int i = 0; i < first.Count; i++)
        {
            // Both lists come from the same tables in the same order, so equal indexes name the
            // same sprite.
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.Equal(first[i].Border, second[i].Border);
            Assert.True(first[i].Texture.Pixels.AsSpan().SequenceEqual(second[i].Texture.Pixels), $"'{first[i].Name}' came out differently");
        }
    }

    [Fact]
    public void The_game_art_carries_the_shared_interface_art()
    {
        Assert.Same(InterfaceArt.Paint(), built.Art.Interface);
        var queue = new PaintingQueue();
        // Queueing returns a function for the result, which is called only after the queue has
        // run. It must give the shared instance even by this route.
        var queued = InterfaceArt.Queue(queue);
        queue.Run();
        Assert.Same(built.Art.Interface, queued());
    }

    [Fact]
    public void The_palette_keeps_text_readable_and_the_named_colours()
    {
        var c = Art.Colors;
        // Contrast runs from 1 for equal colours to 21 for black on white. Body text is held to a
        // stricter limit than muted text.
        Assert.True(Contrast(c.Ink, c.Paper) >= 7f, "ink on paper");
        Assert.True(Contrast(c.Muted, c.Paper) >= 3f, "muted text on paper");
        Assert.True(Contrast(c.PrimaryDark, c.Primary) >= 1.5f, "the dark shade of the primary");
        Assert.True(Contrast(c.OnButton, c.PrimaryDark) >= 4f, "button text on the pressed primary");
        Assert.True(MathF.Abs(c.Accent.R - 1f) < 0.05f && c.Accent.G < 0.1f && MathF.Abs(c.Accent.B - 0.4f) < 0.06f, $"accent {c.Accent}");
        Assert.True(c.Backdrop.R + c.Backdrop.G + c.Backdrop.B < 0.05f, $"backdrop {c.Backdrop}");
        Assert.InRange(c.Backdrop.A, 0.45f, 0.65f);
        var coin = SpriteProbe.MeanColour(Art.Coin.Texture);
        // Green and red may stray a little from the palette's gold, because the mean takes in the
        // coin's shading.
        Assert.True(MathF.Abs(coin.R - c.Gold.R) < 0.15f && MathF.Abs(coin.G - c.Gold.G) < 0.2f && coin.B < 0.4f, "the gold is the coin's");
    }

    [Fact]
    public void The_contact_sheet_is_a_valid_png_of_both_backdrops()
    {
        var png = InterfaceArtContactSheet.Png(Art);
        var (width, height, rgba) = Decode(png);
        Assert.True(width > 1000 && height > 1000);
        // The top is the dark backdrop, the bottom the light one.
        Assert.True(rgba[(2 * width + 2) * 4] < 64);
        // Column 2, third row from the bottom. Both probes lie inside the 24-pixel gap round the
        // layout, where only the backdrop is painted: red is 0x1b = 27 above and 0xef = 239 below.
        Assert.True(rgba[((height - 3) * width + 2) * 4] > 192);
        // The variable chooses where the sheet is kept for viewing. Unset or empty, it falls back
        // to the test's output folder.
        string path = Environment.GetEnvironmentVariable("MUNCHORA_CONTACT_SHEET") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(AppContext.BaseDirectory, "interface-contact-sheet.png");
        // Removes the sheet of an earlier run, so the bytes read back must come from this write.
        // Deleting a file that is not there does nothing.
        File.Delete(path);
        InterfaceArtContactSheet.Write(Art, path);
        Assert.Equal(png, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_png_encoder_writes_checked_chunks_that_inflate_to_the_pixels()
    {
        // Three by two, with every channel distinct so a swapped channel or row shows.
        byte[] pixels = [.. Enumerable.Range(0, 24).Select(i => (byte)(i * 10 + 1))];
        var (width, height, rgba) = Decode(InterfaceArtPng.Encode(3, 2, pixels));
        Assert.Equal((3, 2), (width, height));
        Assert.Equal(pixels, rgba);
        // The standard check value of CRC-32 for these nine digits, which ties the checksum to the
        // standard and not just to the decoder's use of the same method.
        Assert.Equal(0xCBF43926u, InterfaceArtPng.Crc("123456789"u8));
        // One byte short of the 3 x 2 x 4 = 24 that the size calls for.
        Assert.Throws<ArgumentException>(() => InterfaceArtPng.Encode(3, 2, new byte[23]));
    }

    /// <summary>Reads back what the encoder writes: chunk checksums verified, IDAT inflated and unfiltered (it only writes filter 0).</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8, width = 0, height = 0;
        using var data = new MemoryStream();
        while (at < png.Length)
        {
            // A chunk is a four-byte length, a four-byte type, the data and a four-byte checksum.
            // The length counts the data alone, so the header with its 13 bytes takes 25 and the
            // next chunk starts at 8 + 25 = 33.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typed = png.AsSpan(at + 4, 4 + length);
            // The checksum covers type and data but not the length, which is why both are sliced
            // together.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), InterfaceArtPng.Crc(typed));
            string type = System.Text.Encoding.ASCII.GetString(typed[..4]);
            if (type == "IHDR")
            {
                // The first four bytes of the slice are the type, so width, height, bit depth and
                // colour type sit four further on than in the chunk's data.
                width = BinaryPrimitives.ReadInt32BigEndian(typed[4..]);
                height = BinaryPrimitives.ReadInt32BigEndian(typed[8..]);
                Assert.Equal(8, typed[12]);
                Assert.Equal(6, typed[13]);
            }
            if (type == "IDAT") data.Write(typed[4..]);
            at += 12 + length;
        }
        // The stream stands at its end after the writes and must be rewound before it is inflated.
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row carries one filter byte before its pixels: a 3 by 2 picture inflates to 2 x (12
        // + 1) = 26 bytes.
        Assert.Equal(height * (width * 4 + 1), rows.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Channels may differ by one step from rounding. Pixels with alpha below 4 are passed over, as
    /// their colour can hardly be seen.
    /// </summary>
    private static void AssertNeutral(Texture2D t, string name)
    {
        var p = t.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 4) continue;
            Assert.True(Math.Abs(p[i] - p[i + 1]) <= 1 && Math.Abs(p[i + 1] - p[i + 2]) <= 1, $"{name}: pixel {i / 4} is coloured ({p[i]}, {p[i + 1]}, {p[i + 2]})");
        }
    }

    /// <summary>
    /// Compares all four channels, alpha included, and allows 3 steps of 255 for slight differences
    /// in shading.
    /// </summary>
    private static void AssertClose(Texture2D t, int x0, int y0, int x1, int y1, string name)
    {
        for (int c = 0; c < 4; c++)
        {
            int a = t.Pixels[(y0 * t.Width + x0) * 4 + c], b = t.Pixels[(y1 * t.Width + x1) * 4 + c];
            Assert.True(Math.Abs(a - b) <= 3, $"{name}: ({x1}, {y1}) differs from ({x0}, {y0}), which it is stretched from");
        }
    }

    /// <summary>
    /// Mean alpha, from 0 to 1, of the whole texels in a square. Both ends are cut down to whole
    /// numbers in the same way, so adjoining squares neither overlap nor leave gaps. An empty
    /// square gives 0 instead of a division by zero.
    /// </summary>
    private static float AverageAlpha(Texture2D t, float x, float y, float size)
    {
        float sum = 0;
        int count = 0;
        for (int py = (int)y; py < (int)(y + size); py++)
            for (int px = (int)x; px < (int)(x + size); px++, count++)
                sum += t.Pixels[(py * t.Width + px) * 4 + 3] / 255f;
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>
    /// The ratio of relative luminances, computed on linearised channels. The lighter colour always
    /// goes on top, so the order of the arguments does not matter; white and black give 1.05 / 0.05
    /// = 21. Alpha is ignored.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        static float Luminance(Color c)
        {
            static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        }
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
