/*
 * Paints a picture of the interface sprites in software, without the engine's renderer, and
 * returns it as PNG bytes or writes them to a file. The sheet has two halves, each filled with its
 * backdrop and then laid out in rows by a moving cursor, followed by a sample page at fixed
 * offsets. Sprite drawing goes through sampling and blending into one float buffer, which is
 * turned into bytes at the end. Later drawing covers earlier drawing, so the order of the calls
 * matters.
 */
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Storage;

namespace Munchora.Tests.Art;

/// <summary>
/// Lays every interface sprite out on a dark and on a light backdrop, as they are and as pages use
/// them (tinted, nine-sliced to other sizes, glyphs at 48 and 160 pixels), for people to look at.
/// </summary>
internal sealed class InterfaceArtContactSheet
{
    private const int Width = 2000, HalfHeight = 1320, Gap = 24;
    private static readonly Color Dark = ArtColor.Hex("#1b1640");
    private static readonly Color Light = ArtColor.Hex("#efe9df");
    private static readonly Color Frame = new(0.5f, 0.5f, 0.5f, 0.25f);

    /// <summary>
    /// Three floats a pixel, row by row from the top, for both halves. No alpha is stored, since
    /// the backdrops make the whole sheet opaque.
    /// </summary>
    private readonly float[] _rgb = new float[Width * HalfHeight * 2 * 3];
    /// <summary>
    /// The top left corner of the next sprite, and the tallest sprite in the current row so far,
    /// which decides where the next row starts.
    /// </summary>
    private float _x, _y, _rowHeight;

    public static byte[] Png(InterfaceArt art)
    {
        var sheet = new InterfaceArtContactSheet();
        sheet.Half(art, 0, Dark, dark: true);
        sheet.Half(art, HalfHeight, Light, dark: false);
        return InterfaceArtPng.Encode(Width, HalfHeight * 2, sheet.Bytes());
    }

    public static void Write(InterfaceArt art, string path) => AtomicFile.WriteAllBytes(path, Png(art));

    private void Half(InterfaceArt art, int top, Color backdrop, bool dark)
    {
        // The backdrop has to go down first, because everything after it is blended over what the
        // buffer holds.
        FillRect(0, top, Width, HalfHeight, backdrop);
        var c = art.Colors;
        // White sprites show as they are on the dark half; on the light half they carry the tint a page would give them.
        Color Shape(Color tint) => dark ? Color.White : tint;
        var glyphTint = dark ? Color.White : c.Ink;
        _x = Gap;
        _y = top + Gap;
        _rowHeight = 0;

        Place(art.Pixel, 8f, Shape(c.Primary));
        Place(art.Circle, 1f, Shape(c.Accent));
        Place(art.Panel, 1f, Shape(c.Paper));
        Place(art.Button, 1f, Shape(c.Primary));
        Place(art.RoundButton, 1f, Shape(c.Secondary));
        // Sprites with colours of their own get a white tint on both halves, which leaves them
        // unchanged.
        Place(art.BarFrame, 1f, Color.White);
        Place(art.BarFill, 1f, Shape(c.Gold));
        Place(art.Coin, 1f, Color.White);
        Place(art.Badge, 1f, Color.White);
        Place(art.Star, 1f, Color.White);
        Place(art.StarEmpty, 1f, Color.White);
        Place(art.TapHand, 1f, Color.White);
        NewRow();

        Sprite[] glyphs =
        [
            art.IconSettings, art.IconShop, art.IconRate, art.IconSound, art.IconVibrate, art.IconOffSlash,
            art.IconClose, art.IconPrev, art.IconNext, art.IconPlay, art.IconHome, art.IconLevels,
        ];
        foreach (var glyph in glyphs) Place(glyph, 1f, glyphTint);
        NewRow();
        Place(art.Ribbon, 1f, Color.White);
        // The scale follows from the glyph's own width: 48 / 128 = 0.375 for a glyph 128 pixels
        // wide.
        foreach (var glyph in glyphs) Place(glyph, 48f / glyph.Region.Width, glyphTint);
        // Without the advance the cursor stays put, so the slash that follows is drawn on top of
        // this glyph, as a switched-off setting looks.
        Place(art.IconSound, 48f / 128f, glyphTint, advance: false);
        Place(art.IconOffSlash, 48f / 128f, glyphTint);
        Place(art.IconVibrate, 48f / 128f, glyphTint, advance: false);
        Place(art.IconOffSlash, 48f / 128f, glyphTint);
        NewRow();
        foreach (var glyph in glyphs[..6]) Place(glyph, 160f / glyph.Region.Width, glyphTint);
        // Skips close, prev and next. The nine glyphs left take 9 x (160 + 24) = 1656 pixels and
        // so fit on one row.
        foreach (var glyph in glyphs[9..]) Place(glyph, 160f / glyph.Region.Width, glyphTint);
        NewRow();

        // As pages use them: a card holding a button with a glyph, round buttons, a meter, a banner and the stars.
        float cardX = _x, cardY = _y;
        Sliced(art.Panel, cardX, cardY, 460, 330, c.Paper);
        Sliced(art.Button, cardX + 60, cardY + 180, 340, 130, c.Primary);
        Draw(art.IconPlay, art.IconPlay.Region, cardX + 196, cardY + 206, 64, 64, c.OnButton);
        Draw(art.Coin, art.Coin.Region, cardX + 70, cardY + 50, 64, 64, Color.White);
        Sliced(art.BarFrame, cardX + 150, cardY + 60, 250, 48, Color.White);
        Sliced(art.BarFill, cardX + 156, cardY + 64, 150, 40, c.Accent);
        Draw(art.RoundButton, art.RoundButton.Region, cardX + 500, cardY, 180, 180, c.Secondary);
        Draw(art.IconSettings, art.IconSettings.Region, cardX + 546, cardY + 38, 88, 88, c.OnButton);
        Draw(art.Badge, art.Badge.Region, cardX + 630, cardY - 4, 56, 56, Color.White);
        Draw(art.RoundButton, art.RoundButton.Region, cardX + 700, cardY, 180, 180, c.Accent);
        Draw(art.IconSound, art.IconSound.Region, cardX + 746, cardY + 38, 88, 88, c.OnButton);
        Draw(art.IconOffSlash, art.IconOffSlash.Region, cardX + 746, cardY + 38, 88, 88, c.OnButton);
        Draw(art.RoundButton, art.RoundButton.Region, cardX + 900, cardY, 180, 180, c.Primary);
        Draw(art.IconHome, art.IconHome.Region, cardX + 946, cardY + 38, 88, 88, c.OnButton);
        Sliced(art.Button, cardX + 500, cardY + 200, 300, 120, c.Secondary);
        Draw(art.IconShop, art.IconShop.Region, cardX + 620, cardY + 222, 60, 60, c.OnButton);
        Sliced(art.Ribbon, cardX + 1100, cardY, 640, 176, Color.White);
        for (int i = 0; i < 3; i++)
            Draw(i < 2 ? art.Star : art.StarEmpty, art.Star.Region, cardX + 1160 + i * 130, cardY + 200, 110, 110, Color.White);
        Sliced(art.BarFrame, cardX + 1560, cardY + 230, 360, 56, Color.White);
        Sliced(art.BarFill, cardX + 1566, cardY + 234, 230, 48, c.Gold);
        // A translucent band over the backdrop, with a panel laid across it next, shows how a
        // dialog looks over a dimmed page.
        FillRect(cardX, cardY + 350, 1900, 80, c.Backdrop);
        Sliced(art.Panel, cardX + 1500, cardY + 330, 400, 120, Shape(c.Paper));
    }

    private void NewRow()
    {
        _x = Gap;
        // Reads the row height before it is cleared. On an empty row it moves down by just the
        // gap.
        _y += _rowHeight + Gap;
        _rowHeight = 0;
    }

    private void Place(Sprite sprite, float scale, Color tint, bool advance = true)
    {
        float w = sprite.Region.Width * scale, h = sprite.Region.Height * scale;
        // Wraps when the sprite would cross the right margin, that is, end beyond 2000 - 24 =
        // 1976.
        if (_x + w > Width - Gap) NewRow();
        // One pixel outside the sprite on each side, so the frame shows the sprite's extent
        // without covering it.
        Outline(_x - 1, _y - 1, w + 2, h + 2);
        Draw(sprite, sprite.Region, _x, _y, w, h, tint);
        // Updated even when the cursor does not advance, so an overlaid sprite still counts
        // towards the row's height.
        _rowHeight = MathF.Max(_rowHeight, h);
        if (advance) _x += w + Gap;
    }

    /// <summary>Nine pieces cut at the sprite's border: the corners keep their size (shrunk, as the engine does, when the rectangle is smaller), the rest stretches.</summary>
    private void Sliced(Sprite sprite, float x, float y, float w, float h, Color tint)
    {
        var r = sprite.Region;
        var b = sprite.Border; // left, bottom, right, top
        // Borders that do not fit are shrunk to share the space. With left and right borders of 60
        // and a width of 90, kx is 90 / 120 = 0.75, each corner becomes 45 wide and no middle is
        // left. Sprites without top and bottom borders keep ky at 1.
        float kx = MathF.Min(1f, w / (b.X + b.Z)), ky = b.Y + b.W > 0 ? MathF.Min(1f, h / (b.Y + b.W)) : 1f;
        float[] sx = [r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax];
        // Texture rows run downwards, so the top border (W) is cut first and the bottom one (Y)
        // last, the reverse of their order in the vector.
        float[] sy = [r.YMin, r.YMin + b.W, r.YMax - b.Y, r.YMax];
        // Cut on whole pixels, so neighbouring pieces do not both half-cover a seam.
        float[] dx = [x, MathF.Round(x + b.X * kx), MathF.Round(x + w - b.Z * kx), x + w];
        float[] dy = [y, MathF.Round(y + b.W * ky), MathF.Round(y + h - b.Y * ky), y + h];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Drops pieces with no source or under half a pixel of target. With no top and
                // bottom borders, only the middle row of pieces remains.
                if (sx[col + 1] <= sx[col] || sy[row + 1] <= sy[row] || dx[col + 1] - dx[col] < 0.5f || dy[row + 1] - dy[row] < 0.5f) continue;
                Draw(sprite, new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]), dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row], tint);
            }
    }

    /// <summary>Draws a region of the sprite's texture over a rectangle, bilinear and supersampled when shrunk, tinted by multiplying.</summary>
    private void Draw(Sprite sprite, RectF source, float x, float y, float w, float h, Color tint)
    {
        if (w < 0.5f || h < 0.5f) return;
        var t = sprite.Texture;
        // Widened to whole pixels and clipped to the sheet, so Blend is never given a pixel
        // outside the buffer.
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(HalfHeight * 2, (int)MathF.Ceiling(y + h));
        // Samples along each side of a pixel. 128 pixels shown at 48 is a ratio of 2.67, so n is 3
        // and nine samples are averaged; enlarging gives 1.
        int n = Math.Max(1, (int)MathF.Ceiling(MathF.Max(source.Width / w, source.Height / h)));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                float r = 0, g = 0, b = 0, a = 0, cover = 0;
                for (int j = 0; j < n; j++)
                    for (int i = 0; i < n; i++)
                    {
                        float fx = (px + (i + 0.5f) / n - x) / w, fy = (py + (j + 0.5f) / n - y) / h;
                        // Samples that miss the rectangle add nothing, but they still count in the
                        // divisor below.
                        if (fx < 0 || fx >= 1 || fy < 0 || fy >= 1) continue;
                        var s = Sample(t, source.X + fx * source.Width, source.Y + fy * source.Height, source);
                        r += s.R; g += s.G; b += s.B; a += s.A;
                        cover++;
                    }
                if (cover == 0) continue;
                // Divides by all samples, not by those that hit, so edges come out soft. With n =
                // 2 and a left edge through the pixel's middle, two of four samples hit and the
                // pixel gets half the alpha.
                float k = 1f / (n * n);
                Blend(px, py, r * k * tint.R, g * k * tint.G, b * k * tint.B, a * k * tint.A);
            }
    }

    /// <summary>A premultiplied bilinear sample, clamped to the region so slices do not bleed into each other.</summary>
    private static Color Sample(Texture2D t, float x, float y, RectF region)
    {
        // Texel centres lie at half coordinates, so x = 0.5 must give exactly texel 0. The upper
        // clamp and the limits on jx and jy keep the neighbours inside the region too.
        float sx = Math.Clamp(x - 0.5f, region.XMin, region.XMax - 1), sy = Math.Clamp(y - 0.5f, region.YMin, region.YMax - 1);
        int ix = (int)sx, iy = (int)sy;
        int jx = Math.Min(ix + 1, (int)region.XMax - 1), jy = Math.Min(iy + 1, (int)region.YMax - 1);
        float fx = sx - ix, fy = sy - iy;
        var top = Mix(Texel(t, ix, iy), Texel(t, jx, iy), fx);
        var bottom = Mix(Texel(t, ix, jy), Texel(t, jx, jy), fx);
        return Mix(top, bottom, fy);
    }

    private static Color Texel(Texture2D t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        float a = t.Pixels[i + 3] / 255f;
        // Colour is multiplied by alpha before mixing, so the hidden colour of transparent texels
        // does not tint the edges.
        return new Color(t.Pixels[i] / 255f * a, t.Pixels[i + 1] / 255f * a, t.Pixels[i + 2] / 255f * a, a);
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Edges are cut to whole pixels and the rectangle is clipped to the sheet. The colour is
    /// straight, so it is multiplied by its alpha for Blend.
    /// </summary>
    private void FillRect(float x, float y, float w, float h, Color c)
    {
        for (int py = Math.Max(0, (int)y); py < Math.Min(HalfHeight * 2, (int)(y + h)); py++)
            for (int px = Math.Max(0, (int)x); px < Math.Min(Width, (int)(x + w)); px++)
                Blend(px, py, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
    }

    private void Outline(float x, float y, float w, float h)
    {
        FillRect(x, y, w, 1, Frame);
        FillRect(x, y + h - 1, w, 1, Frame);
        // The sides leave out the first and last row, since the frame colour is translucent and
        // corners blended twice would show darker or lighter.
        FillRect(x, y + 1, 1, h - 2, Frame);
        FillRect(x + w - 1, y + 1, 1, h - 2, Frame);
    }

    /// <summary>
    /// Source over destination, with r, g and b already multiplied by a. Half-covering white (0.5,
    /// alpha 0.5) over 0.2 gives 0.5 + 0.2 x 0.5 = 0.6.
    /// </summary>
    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        int i = (y * Width + x) * 3;
        _rgb[i] = r + _rgb[i] * (1f - a);
        _rgb[i + 1] = g + _rgb[i + 1] * (1f - a);
        _rgb[i + 2] = b + _rgb[i + 2] * (1f - a);
    }

    /// <summary>
    /// Expands three floats to four bytes a pixel with full alpha, the layout the encoder takes.
    /// Rounding and clamping keep values slightly out of range from wrapping round in the byte
    /// cast.
    /// </summary>
    private byte[] Bytes()
    {
        var bytes = new byte[_rgb.Length / 3 * 4];
        for (int i = 0, o = 0; i < _rgb.Length; i += 3, o += 4)
        {
            bytes[o] = (byte)Math.Clamp((int)MathF.Round(_rgb[i] * 255f), 0, 255);
            bytes[o + 1] = (byte)Math.Clamp((int)MathF.Round(_rgb[i + 1] * 255f), 0, 255);
            bytes[o + 2] = (byte)Math.Clamp((int)MathF.Round(_rgb[i + 2] * 255f), 0, 255);
            bytes[o + 3] = 255;
        }
        return bytes;
    }
}
