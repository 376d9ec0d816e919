using Raylib_cs;
using EngineTexture = Munchora.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Munchora.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, keyed by <see cref="EngineTexture.Id"/>. A texture is uploaded
/// the first time it is drawn and again when its <see cref="EngineTexture.Version"/> changes. Pixels are
/// premultiplied on the way up, so bilinear filtering never bleeds the colour of transparent texels.
/// Copies whose engine texture was garbage collected are released by <see cref="ReleaseCollected"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<EngineTexture> Owner;
        public RlTexture Gpu;
        public int Version;
        public bool Smooth;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _collected = new();
    private byte[] _scratch = Array.Empty<byte>();
    private EngineTexture? _last;
    private Entry? _lastEntry;

    public int Count => _entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    public uint Resolve(EngineTexture texture)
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

        if (entry.Version != texture.Version)
        {
            Refresh(entry, texture);
        }
        if (entry.Smooth != texture.Smooth)
        {
            entry.Smooth = texture.Smooth;
            Rl.SetTextureFilter(entry.Gpu, Filter(texture.Smooth));
        }
        return entry.Gpu.Id;
    }

    /// <summary>Frees GPU copies of textures nothing refers to any more.</summary>
    public void ReleaseCollected()
    {
        _collected.Clear();
        foreach (var pair in _entries)
            if (!pair.Value.Owner.TryGetTarget(out _)) _collected.Add(pair.Key);
        foreach (int id in _collected)
        {
            Rl.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        if (_collected.Count > 0) ForgetLast();
    }

    private unsafe Entry Upload(EngineTexture texture)
    {
        Premultiply(texture);
        uint id;
        fixed (byte* data = _scratch)
            id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
        Rl.SetTextureFilter(gpu, Filter(texture.Smooth));
        return new Entry { Owner = new WeakReference<EngineTexture>(texture), Gpu = gpu, Version = texture.Version, Smooth = texture.Smooth };
    }

    private unsafe void Refresh(Entry entry, EngineTexture texture)
    {
        Premultiply(texture);
        fixed (byte* data = _scratch)
            Rlgl.UpdateTexture(entry.Gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, data);
        entry.Version = texture.Version;
    }

    private void Premultiply(EngineTexture texture)
    {
        var src = texture.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        var dst = _scratch;
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = Scale(src[i], a);
            dst[i + 1] = Scale(src[i + 1], a);
            dst[i + 2] = Scale(src[i + 2], a);
            dst[i + 3] = (byte)a;
        }
    }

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
        foreach (var entry in _entries.Values) Rl.UnloadTexture(entry.Gpu);
        _entries.Clear();
        ForgetLast();
    }
}
