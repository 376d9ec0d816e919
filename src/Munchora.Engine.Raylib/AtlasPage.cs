using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Munchora.Engine.Raylib;

/// <summary>
/// One large GPU texture that small textures share, so quads of different pictures draw in one
/// batch. Pictures are placed on shelves, left to right, each with a border of its own edge pixels
/// repeated, so bilinear filtering at a picture's edge reads what clamping would have given.
/// Places are never reused: textures come and go rarely, and a page is freed with the cache.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Size = 2048;

    /// <summary>Edge pixels repeated around every picture.</summary>
    public const int Border = 2;

    private int _shelfY, _shelfHeight, _x;

    public AtlasPage()
    {
        unsafe
        {
            uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            Texture = new RlTexture { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Rl.SetTextureWrap(Texture, TextureWrap.Clamp);
        Rl.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public RlTexture Texture { get; }

    /// <summary>
    /// Whether a picture of this size may go on a page at all: one taller than half a page, or
    /// taking more than a quarter of it (a backdrop, a large glyph atlas), gets a texture of its own.
    /// </summary>
    public static bool Fits(int width, int height)
    {
        long w = width + 2 * Border, h = height + 2 * Border;
        return w <= Size && h <= Size / 2 && w * h <= (long)Size * Size / 4;
    }

    /// <summary>Finds room for a picture; <paramref name="x"/>, <paramref name="y"/> is where its own top-left pixel goes.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (_x + w > Size)
        {
            _shelfY += _shelfHeight;
            _x = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > Size)
        {
            x = y = 0;
            return false;
        }
        x = _x + Border;
        y = _shelfY + Border;
        _x += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    /// <summary>Writes premultiplied pixels at their place, with the repeated border.</summary>
    public unsafe void Write(ReadOnlySpan<byte> premultiplied, int width, int height, int x, int y, ref byte[] scratch)
    {
        int pw = width + 2 * Border, ph = height + 2 * Border;
        int needed = pw * ph * 4;
        if (scratch.Length < needed) scratch = new byte[needed];
        var dst = scratch.AsSpan(0, needed);
        for (int row = 0; row < ph; row++)
        {
            int sy = Math.Clamp(row - Border, 0, height - 1);
            var src = premultiplied.Slice(sy * width * 4, width * 4);
            var line = dst.Slice(row * pw * 4, pw * 4);
            src.CopyTo(line.Slice(Border * 4));
            for (int b = 0; b < Border; b++)
            {
                src.Slice(0, 4).CopyTo(line.Slice(b * 4));
                src.Slice((width - 1) * 4, 4).CopyTo(line.Slice((Border + width + b) * 4));
            }
        }
        fixed (byte* data = scratch)
            Rlgl.UpdateTexture(Texture.Id, x - Border, y - Border, pw, ph, PixelFormat.UncompressedR8G8B8A8, data);
    }

    public void Dispose() => Rl.UnloadTexture(Texture);
}
