using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Munchora.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Munchora.Engine.Raylib;

/// <summary>Where an engine texture lives on the GPU: a texture id and the part of it the picture fills.</summary>
internal readonly record struct GpuPicture(uint Id, float U0, float V0, float USpan, float VSpan, bool Opaque)
{
    /// <summary>The GPU coordinate of a coordinate across the engine texture (0 to 1).</summary>
    public float U(float u) => U0 + u * USpan;

    public float V(float v) => V0 + v * VSpan;
}

/// <summary>
/// GPU copies of the engine's textures, keyed by <see cref="EngineTexture.Id"/>. A texture is uploaded
/// the first time it is drawn and again when its <see cref="EngineTexture.Version"/> changes. Small
/// smooth textures share atlas pages, so a frame of many pictures binds few textures; large or
/// pixel-sharp ones get a texture of their own. Pixels are premultiplied on the way up, so bilinear
/// filtering never bleeds the colour of transparent texels, and the engine's CPU copy is released
/// then (unless the texture keeps it). Copies whose engine texture was garbage collected are
/// released by <see cref="ReleaseCollected"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<EngineTexture> Owner;
        public RlTexture Own;
        public AtlasPage? Page;
        public int X, Y;
        public int Version;
        public bool Smooth;
        public GpuPicture Picture;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<AtlasPage> _pages = new();
    private readonly List<int> _collected = new();
    private byte[] _scratch = Array.Empty<byte>();
    private byte[] _padded = Array.Empty<byte>();
    private EngineTexture? _last;
    private Entry? _lastEntry;

    public int Count => _entries.Count;

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The GPU picture for <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    public GpuPicture Resolve(EngineTexture texture)
    {
        Entry entry;
        if (ReferenceEquals(texture, _last)) entry = _lastEntry!;
        else if (!_entries.TryGetValue(texture.Id, out entry!))
        {
            entry = Upload(texture);
            _entries.Add(texture.Id, entry);
        }
        _last = texture;
        _lastEntry = entry;

        if (entry.Version != texture.Version) Refresh(entry, texture);
        if (entry.Smooth != texture.Smooth) ChangeFilter(entry, texture);
        return entry.Picture;
    }

    /// <summary>Frees GPU copies of textures nothing refers to any more (their atlas places stay taken).</summary>
    public void ReleaseCollected()
    {
        _collected.Clear();
        foreach (var pair in _entries)
            if (!pair.Value.Owner.TryGetTarget(out _)) _collected.Add(pair.Key);
        foreach (int id in _collected)
        {
            var entry = _entries[id];
            if (entry.Page == null) Rl.UnloadTexture(entry.Own);
            _entries.Remove(id);
        }
        if (_collected.Count > 0) ForgetLast();
    }

    private Entry Upload(EngineTexture texture)
    {
        var entry = new Entry { Owner = new WeakReference<EngineTexture>(texture), Version = texture.Version, Smooth = texture.Smooth };
        if (!texture.IsPacked || !UploadPacked(entry, texture))
        {
            var pixels = Premultiply(texture, out bool opaque);
            Place(entry, texture, pixels, opaque);
        }
        Done(texture);
        return entry;
    }

    /// <summary>
    /// Unpacks a packed picture into native memory for its upload and frees it at once: an array
    /// per picture would pile up in the large-object heap while a scene's first frame uploads them.
    /// </summary>
    private unsafe bool UploadPacked(Entry entry, EngineTexture texture)
    {
        int length = texture.Width * texture.Height * 4;
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var pixels = new Span<byte>(buffer, length);
            if (!texture.TryUnpackInto(pixels)) return false;
            Place(entry, texture, pixels, PremultiplyInto(pixels, pixels));
            return true;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    private void Place(Entry entry, EngineTexture texture, ReadOnlySpan<byte> premultiplied, bool opaque)
    {
        if (texture.Smooth && AtlasPage.Fits(texture.Width, texture.Height)) PlaceInAtlas(entry, texture, premultiplied, opaque);
        else UploadOwn(entry, texture, premultiplied, opaque);
    }

    private void PlaceInAtlas(Entry entry, EngineTexture texture, ReadOnlySpan<byte> pixels, bool opaque)
    {
        AtlasPage? page = null;
        int x = 0, y = 0;
        for (int i = _pages.Count - 1; i >= 0 && page == null; i--)
            if (_pages[i].TryPlace(texture.Width, texture.Height, out x, out y)) page = _pages[i];
        if (page == null)
        {
            page = new AtlasPage();
            _pages.Add(page);
            page.TryPlace(texture.Width, texture.Height, out x, out y);
        }
        entry.Page = page;
        entry.X = x;
        entry.Y = y;
        page.Write(pixels, texture.Width, texture.Height, x, y, ref _padded);
        const float iw = 1f / AtlasPage.Width, ih = 1f / AtlasPage.Height;
        entry.Picture = new GpuPicture(page.Texture.Id, x * iw, y * ih, texture.Width * iw, texture.Height * ih, opaque);
    }

    private unsafe void UploadOwn(Entry entry, EngineTexture texture, ReadOnlySpan<byte> pixels, bool opaque)
    {
        uint id;
        fixed (byte* data = pixels)
            id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        entry.Own = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rl.SetTextureWrap(entry.Own, TextureWrap.Clamp);
        Rl.SetTextureFilter(entry.Own, Filter(texture.Smooth));
        entry.Picture = new GpuPicture(id, 0, 0, 1, 1, opaque);
    }

    private unsafe void Refresh(Entry entry, EngineTexture texture)
    {
        var pixels = Premultiply(texture, out bool opaque);
        if (entry.Page != null)
        {
            entry.Page.Write(pixels, texture.Width, texture.Height, entry.X, entry.Y, ref _padded);
        }
        else
        {
            fixed (byte* data = pixels)
                Rlgl.UpdateTexture(entry.Own.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, data);
        }
        entry.Picture = entry.Picture with { Opaque = opaque };
        entry.Version = texture.Version;
        Done(texture);
    }

    /// <summary>A page filters every picture alike, so a texture turning pixel-sharp moves to a texture of its own.</summary>
    private void ChangeFilter(Entry entry, EngineTexture texture)
    {
        entry.Smooth = texture.Smooth;
        if (entry.Page == null)
        {
            Rl.SetTextureFilter(entry.Own, Filter(texture.Smooth));
            return;
        }
        if (!texture.HasPixels) return; // without its pixels it stays where it is, smooth
        var pixels = Premultiply(texture, out bool opaque);
        entry.Page = null;
        UploadOwn(entry, texture, pixels, opaque);
        Done(texture);
    }

    /// <summary>
    /// The texture's pixels premultiplied, and whether every one is opaque. A texture that lets go of
    /// its pixels after upload is premultiplied in place; one that keeps them, in a scratch buffer.
    /// </summary>
    private Span<byte> Premultiply(EngineTexture texture, out bool opaque)
    {
        var src = texture.Pixels;
        var dst = src;
        if (texture.KeepPixels)
        {
            if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
            dst = _scratch;
        }
        var premultiplied = dst.AsSpan(0, src.Length);
        opaque = PremultiplyInto(src, premultiplied);
        return premultiplied;
    }

    /// <summary>Premultiplies <paramref name="src"/> into <paramref name="dst"/> (which may be the same memory); true when every pixel is opaque.</summary>
    private static bool PremultiplyInto(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        int all = 255;
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            all &= a;
            dst[i] = Scale(src[i], a);
            dst[i + 1] = Scale(src[i + 1], a);
            dst[i + 2] = Scale(src[i + 2], a);
            dst[i + 3] = (byte)a;
        }
        return all == 255;
    }

    /// <summary>
    /// After an upload: the texture lets go of its pixels, and scratch buffers grown for a large
    /// picture go too (uploads happen while loading and on first draws, not every frame).
    /// </summary>
    private void Done(EngineTexture texture)
    {
        texture.ReleasePixelsAfterUpload();
        if (_scratch.Length > LargeScratch) _scratch = Array.Empty<byte>();
        if (_padded.Length > LargeScratch) _padded = Array.Empty<byte>();
    }

    private const int LargeScratch = 256 * 1024;

    // Exact rounding of v * a / 255 without a division.
    private static byte Scale(int v, int a)
    {
        int t = v * a + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }

    private static TextureFilter Filter(bool smooth) => smooth ? TextureFilter.Bilinear : TextureFilter.Point;

    private void ForgetLast()
    {
        _last = null;
        _lastEntry = null;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Page == null) Rl.UnloadTexture(entry.Own);
        foreach (var page in _pages) page.Dispose();
        _entries.Clear();
        _pages.Clear();
        ForgetLast();
    }
}
