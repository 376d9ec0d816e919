using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Munchora.Engine.Raylib;

/// <summary>
/// One large GPU texture that small textures share, so quads of different pictures draw in one
/// batch. Pictures are placed by a <see cref="SkylinePacker"/>, each with a border of its own edge
/// pixels repeated, so bilinear filtering at a picture's edge reads what clamping would have given.
/// Places are never reused: textures come and go rarely, and a page is freed with the cache. A page
/// is half as tall as it is wide, so a small game needs one 8 MiB page rather than a 16 MiB square
/// mostly empty; software GL clears a page's whole memory when it is made, so a page costs all of
/// it at once, and packing tightly is what keeps a second one from being needed.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Width = 2048, Height = 1024;

    /// <summary>Edge pixels repeated around every picture.</summary>
    public const int Border = 2;

    private readonly SkylinePacker _packer = new(Width, Height);

    public AtlasPage()
    {
        unsafe
        {
            uint id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Texture = new RlTexture { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        return w <= Width && h <= Height / 2 && w * h <= (long)Width * Height / 4;
    }

    /// <summary>Finds room for a picture; <paramref name="x"/>, <paramref name="y"/> is where its own top-left pixel goes.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (!_packer.TryPlace(width + 2 * Border, height + 2 * Border, out x, out y)) return false;
        x += Border;
        y += Border;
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
