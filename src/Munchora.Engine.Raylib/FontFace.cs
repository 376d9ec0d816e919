using System.Text;
using Raylib_cs;
using EngineTexture = Munchora.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Munchora.Engine.Raylib;

/// <summary>Where a glyph sits in its atlas and how it is placed on a line, in the face's own pixels.</summary>
internal readonly record struct Glyph(float SourceX, float SourceY, float Width, float Height, float OffsetX, float OffsetY, float Advance);

/// <summary>
/// One font rasterised at one pixel size: a glyph atlas and the metrics to lay a line out without
/// allocating. An atlas small enough is an engine texture (white, the coverage in alpha) that the
/// texture cache puts on a shared atlas page, so glyphs draw in the pictures' batch; a large one
/// is a grey-and-alpha texture of its own, premultiplied, half the memory of a colour one.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private const int DirectLookupSize = 512;
    private const int AtlasPadding = 4;
    private const int SkylinePacking = 1;

    private readonly Glyph[] _glyphs;
    private readonly int[] _direct = new int[DirectLookupSize];
    private readonly Dictionary<int, int> _wide = new();
    private readonly int _fallback;
    private readonly EngineTexture? _shared;
    private readonly RlTexture _own;
    private bool _disposed;

    private FontFace(int baseSize, float spacing, EngineTexture? shared, RlTexture own, Glyph[] glyphs, int[] codepoints, bool complete)
    {
        BaseSize = baseSize;
        IsComplete = complete;
        Spacing = spacing;
        _shared = shared;
        _own = own;
        AtlasWidth = shared?.Width ?? own.Width;
        AtlasHeight = shared?.Height ?? own.Height;
        _glyphs = glyphs;
        Array.Fill(_direct, -1);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp < 0) continue;
            if (cp < DirectLookupSize) _direct[cp] = i;
            else _wide[cp] = i;
        }
        _fallback = Index('?');
    }

    /// <summary>The pixel height the face was rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Extra advance after each glyph, in face pixels.</summary>
    public float Spacing { get; }

    /// <summary>
    /// Whether the face holds every character of <see cref="FullCodepoints"/>; otherwise it holds only
    /// <see cref="BasicCodepoints"/> (see <see cref="NeedsFullSet"/>).
    /// </summary>
    public bool IsComplete { get; }

    public int AtlasWidth { get; }
    public int AtlasHeight { get; }

    /// <summary>Where the glyph atlas is on the GPU (uploaded through <paramref name="textures"/> when shared).</summary>
    public GpuPicture Atlas(TextureCache textures) =>
        _shared != null ? textures.Resolve(_shared) : new GpuPicture(_own.Id, 0, 0, 1, 1, Opaque: false);

    /// <summary>
    /// The characters most text needs: printable ASCII and the common typographic marks. A face made
    /// with these alone has a third of the atlas of a full one.
    /// </summary>
    public static int[] BasicCodepoints { get; } = BuildCodepoints(withAccents: false);

    /// <summary>The basic characters and the accented Latin letters (U+00A0 to U+017F).</summary>
    public static int[] FullCodepoints { get; } = BuildCodepoints(withAccents: true);

    /// <summary>Whether <paramref name="text"/> has a character only a complete face holds.</summary>
    public static bool NeedsFullSet(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is >= FirstAccented and <= LastAccented && LatinSigns.IndexOf(c) < 0) return true;
        return false;
    }

    private const char FirstAccented = '\u00A0', LastAccented = '\u017F';

    // Signs among the Latin-1 letters that interface text uses on its own (a no-break space, "·",
    // "©", "°", "×"): the basic set has them, so a caption such as "Close · no reward" needs no more.
    private const string LatinSigns = "\u00A0\u00B7\u00A9\u00B0\u00D7";

    /// <summary>The glyph for a code point, the '?' glyph when the face lacks it; false only when neither exists.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        int index = Index(codepoint);
        if (index < 0) index = _fallback;
        if (index < 0)
        {
            glyph = default;
            return false;
        }
        glyph = _glyphs[index];
        return true;
    }

    /// <summary>Width in pixels of one line drawn at <paramref name="pixelSize"/>.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize)
    {
        float scale = pixelSize / BaseSize;
        float width = 0;
        int drawn = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            if (rune.Value < 32 || !TryGetGlyph(rune.Value, out var g)) continue;
            width += g.Advance;
            drawn++;
        }
        if (drawn > 1) width += (drawn - 1) * Spacing;
        return width * scale;
    }

    private int Index(int codepoint)
    {
        if ((uint)codepoint < DirectLookupSize) return _direct[codepoint];
        return _wide.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>
    /// Rasterises a TrueType file at <paramref name="pixelSize"/>, with the full character set or the
    /// basic one; null when the data is not a usable font.
    /// </summary>
    public static unsafe FontFace? FromTrueType(byte[] fileData, int pixelSize, bool complete)
    {
        int[] codepoints = complete ? FullCodepoints : BasicCodepoints;
        int count = codepoints.Length;
        GlyphInfo* infos;
        // The rasteriser warns about every accented capital that rises above the em box; that is expected.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* data = fileData)
            fixed (int* cps = codepoints)
                infos = Rl.LoadFontData(data, fileData.Length, pixelSize, cps, count, FontType.Default);
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (infos == null) return null;

        Rectangle* recs = null;
        var atlasImage = Rl.GenImageFontAtlas(infos, &recs, count, pixelSize, AtlasPadding, SkylinePacking);
        try
        {
            if (atlasImage.Data == null || recs == null) return null;
            var glyphs = new Glyph[count];
            var present = new int[count];
            for (int i = 0; i < count; i++)
            {
                var info = infos[i];
                var rec = recs[i];
                bool missing = info.AdvanceX == 0 && rec.Width <= 0;
                present[i] = missing ? -1 : codepoints[i];
                glyphs[i] = new Glyph(
                    rec.X - AtlasPadding, rec.Y - AtlasPadding, rec.Width + 2 * AtlasPadding, rec.Height + 2 * AtlasPadding,
                    info.OffsetX - AtlasPadding, info.OffsetY - AtlasPadding,
                    info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            }
            // The packing fills the atlas from the top; the rows below the last glyph stay empty.
            int used = 1;
            for (int i = 0; i < count; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + AtlasPadding);
            Rl.ImageCrop(&atlasImage, new Rectangle(0, 0, atlasImage.Width, Math.Min(used, atlasImage.Height)));
            if (SharesPage(atlasImage.Width, atlasImage.Height))
                return new FontFace(pixelSize, 0f, ToTexture(&atlasImage, smooth: true, $"font {pixelSize} px"), default, glyphs, present, complete);
            return new FontFace(pixelSize, 0f, null, UploadPremultiplied(atlasImage, TextureFilter.Bilinear), glyphs, present, complete);
        }
        finally
        {
            Rl.UnloadImage(atlasImage);
            Rl.UnloadFontData(infos, count);
            if (recs != null) Rl.MemFree(recs);
        }
    }

    /// <summary>
    /// Whether a glyph atlas goes on the pictures' page. Large ones stay apart even when they would
    /// fit: in grey and alpha they take half the memory, and their few lines of large type are not
    /// worth a fifth of the page the pictures of a whole level share.
    /// </summary>
    private static bool SharesPage(int width, int height) =>
        AtlasPage.Fits(width, height) && (long)width * height <= (long)AtlasPage.Width * AtlasPage.Height / LargestSharedShare;

    // A 48-pixel face of the basic characters is about a fourteenth of a page; a 96-pixel one, a fifth.
    private const int LargestSharedShare = 10;

    /// <summary>The small pixel font built into the native library, for machines without any TrueType font.</summary>
    public static unsafe FontFace BuiltIn()
    {
        var font = Rl.GetFontDefault();
        int count = font.GlyphCount;
        var glyphs = new Glyph[count];
        var codepoints = new int[count];
        for (int i = 0; i < count; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            int pad = font.GlyphPadding;
            codepoints[i] = info.Value;
            glyphs[i] = new Glyph(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                info.OffsetX - pad, info.OffsetY - pad, info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
        }
        // The face keeps its own copy of the default font's pixels, drawn sharp like the original.
        var image = Rl.LoadImageFromTexture(font.Texture);
        try
        {
            var atlas = ToTexture(&image, smooth: false, "built-in font");
            // It is all there is, so it counts as complete.
            return new FontFace(font.BaseSize, 1f, atlas, default, glyphs, codepoints, complete: true);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The atlas as white with the glyphs' coverage in alpha; the texture cache premultiplies it on upload.</summary>
    /// <remarks>The image is converted in place, so the caller unloads the converted data.</remarks>
    private static unsafe EngineTexture ToTexture(Image* image, bool smooth, string name)
    {
        Rl.ImageFormat(image, PixelFormat.UncompressedGrayAlpha);
        var texture = new EngineTexture(image->Width, image->Height, name) { Smooth = smooth };
        var pixels = texture.Pixels;
        byte* px = (byte*)image->Data;
        int n = image->Width * image->Height;
        for (int i = 0; i < n; i++)
        {
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = 255;
            pixels[4 * i + 3] = px[2 * i + 1];
        }
        return texture;
    }

    /// <summary>Uploads a grey-and-alpha atlas as it is: coverage lives in alpha over white, so premultiplied, grey equals alpha.</summary>
    private static unsafe RlTexture UploadPremultiplied(Image image, TextureFilter filter)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) throw new InvalidOperationException($"A glyph atlas is grey and alpha, not {image.Format}.");
        byte* px = (byte*)image.Data;
        int n = image.Width * image.Height;
        for (int i = 0; i < n; i++) px[2 * i] = px[2 * i + 1];
        var texture = Rl.LoadTextureFromImage(image);
        Rl.SetTextureFilter(texture, filter);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static int[] BuildCodepoints(bool withAccents)
    {
        var list = new List<int>(400);
        for (int c = 32; c <= 126; c++) list.Add(c);
        if (withAccents)
            for (int c = FirstAccented; c <= LastAccented; c++) list.Add(c);
        else
            foreach (char c in LatinSigns) list.Add(c);
        ReadOnlySpan<int> marks =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191,
            0x2192, 0x2193, 0x2212, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x25CF,
        ];
        foreach (int c in marks) list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_shared == null) Rl.UnloadTexture(_own);
    }
}
