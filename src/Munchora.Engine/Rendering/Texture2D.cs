namespace Munchora.Engine.Rendering;

/// <summary>
/// An RGBA8 image owned by the engine. The game fills <see cref="Pixels"/> in code; the backend uploads
/// the texture the first time it draws it and again whenever <see cref="Version"/> changes.
/// Row 0 is the top row of the image. Once a drawing backend has the pixels on the GPU it releases
/// the CPU copy, unless <see cref="KeepPixels"/> asks to keep it for later reads or changes. A finished
/// picture that may wait long before it is first drawn can be <see cref="Pack"/>ed meanwhile.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;
    private byte[]? _pixels;
    private byte[]? _packed;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique for the life of the process; backends key their GPU copies by it.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Tightly packed RGBA bytes, <c>Width * Height * 4</c> long, top row first.</summary>
    /// <exception cref="InvalidOperationException">The backend released them after upload (see <see cref="KeepPixels"/>).</exception>
    /// <remarks>Reading them unpacks a <see cref="Pack"/>ed texture.</remarks>
    public byte[] Pixels => _pixels ?? Unpack();

    /// <summary>Keep the CPU copy of the pixels after upload, for a texture read or changed later.</summary>
    public bool KeepPixels { get; set; }

    /// <summary>Whether the CPU copy of the pixels is still there.</summary>
    public bool HasPixels => _pixels != null || _packed != null;

    /// <summary>Whether the CPU copy is compressed until it is next read (see <see cref="Pack"/>).</summary>
    public bool IsPacked => _pixels == null && _packed != null;

    /// <summary>
    /// Compresses the CPU copy until <see cref="Pixels"/> is next read. Painted pictures are mostly
    /// flat colour and empty space and shrink several times over, so a picture that waits to be
    /// first drawn (a skin the shop shows, a screen not opened yet) costs little meanwhile. Textures
    /// kept for later reads and small ones stay as they are, and so does one that would not shrink.
    /// Call it before the texture is shared with other threads.
    /// </summary>
    public void Pack()
    {
        var pixels = _pixels;
        if (pixels == null || KeepPixels || pixels.Length < PixelPacking.SmallestPacked) return;
        var packed = PixelPacking.TryPack(pixels);
        if (packed == null) return;
        _packed = packed;
        _pixels = null;
    }

    /// <summary>
    /// Readies packing on a worker thread. The runtime compiles the codec on first use, which would
    /// otherwise hold up the first picture packed and, on the main thread, the first one unpacked
    /// for drawing; call it when painting is about to start.
    /// </summary>
    public static void PreparePacking() => ThreadPool.UnsafeQueueUserWorkItem(static _ => PixelPacking.WarmUp(), null);

    private byte[] Unpack()
    {
        var packed = Volatile.Read(ref _packed);
        if (packed == null)
        {
            // Another thread may have unpacked it just now.
            return Volatile.Read(ref _pixels) ?? throw new InvalidOperationException(
                $"The pixels of texture '{Name}' were released once it was on the GPU; set KeepPixels on a texture that is read or changed after it is first drawn.");
        }
        var fresh = PixelPacking.Unpack(packed, Width * Height * 4, Name);
        var pixels = Interlocked.CompareExchange(ref _pixels, fresh, null) ?? fresh;
        Volatile.Write(ref _packed, null);
        return pixels;
    }

    /// <summary>
    /// Unpacks a packed texture's pixels into <paramref name="destination"/> (<c>Width * Height * 4</c>
    /// bytes) without unpacking the texture itself; false when it is not packed. Lets a backend
    /// upload a packed picture through a buffer of its own instead of a new array each time.
    /// </summary>
    internal bool TryUnpackInto(Span<byte> destination)
    {
        var packed = Volatile.Read(ref _packed);
        if (packed == null || Volatile.Read(ref _pixels) != null) return false;
        PixelPacking.Unpack(packed, destination, Name);
        return true;
    }

    /// <summary>Drops the CPU copy once the backend holds the pixels (unless <see cref="KeepPixels"/>).</summary>
    internal void ReleasePixelsAfterUpload()
    {
        if (KeepPixels) return;
        _pixels = null;
        _packed = null;
    }

    /// <summary>Bilinear filtering when true (the default), nearest-neighbour otherwise.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/>; tells the backend to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = PixelIndex(x, y);
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        int i = PixelIndex(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    // Without the check an x past the right edge would silently land on the next row.
    private int PixelIndex(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(x < 0 || x >= Width ? nameof(x) : nameof(y), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        return (y * Width + x) * 4;
    }

    /// <summary>A 1×1 opaque white texture, shared; quads without a texture draw with it.</summary>
    public static Texture2D White { get; } = CreateWhite();

    private static Texture2D CreateWhite()
    {
        // Shared by every engine of the process, so each backend can upload it again.
        var t = new Texture2D(1, 1, "white") { KeepPixels = true };
        t.SetPixel(0, 0, Color.White);
        return t;
    }
}
