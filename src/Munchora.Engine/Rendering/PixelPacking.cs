using K4os.Compression.LZ4;

namespace Munchora.Engine.Rendering;

/// <summary>
/// The lossless compression of <see cref="Texture2D.Pack"/>: LZ4 at its fastest, since pictures pack
/// on the painting threads and unpack on the main thread when first drawn (about 1 ms a megabyte).
/// Painted art, mostly flat colour and empty space, still shrinks about six times.
/// </summary>
internal static class PixelPacking
{
    /// <summary>Below this many bytes (a 64 × 64 picture) packing saves too little to be worth it.</summary>
    public const int SmallestPacked = 64 * 64 * 4;

    /// <summary>Packs and unpacks a small picture once, so the runtime has compiled the codec.</summary>
    public static void WarmUp()
    {
        // Half repeating detail, half flat: the codec's literal and match paths both run.
        var pixels = new byte[SmallestPacked];
        for (int i = 0; i < pixels.Length / 2; i++) pixels[i] = (byte)(i * 7 % 251);
        var packed = TryPack(pixels);
        if (packed != null) Unpack(packed, pixels.Length, "warm-up");
    }

    /// <summary>The packed pixels, or null when they would not shrink to half their size.</summary>
    public static byte[]? TryPack(ReadOnlySpan<byte> pixels)
    {
        var buffer = new byte[pixels.Length / 2];
        int written = LZ4Codec.Encode(pixels, buffer, LZ4Level.L00_FAST);
        return written > 0 ? buffer.AsSpan(0, written).ToArray() : null;
    }

    /// <exception cref="InvalidDataException">The packed bytes do not unpack to <paramref name="length"/> bytes.</exception>
    public static byte[] Unpack(byte[] packed, int length, string name)
    {
        var pixels = new byte[length];
        Unpack(packed, pixels, name);
        return pixels;
    }

    /// <exception cref="InvalidDataException">The packed bytes do not unpack to exactly <paramref name="destination"/>.</exception>
    public static void Unpack(byte[] packed, Span<byte> destination, string name)
    {
        if (LZ4Codec.Decode(packed, destination) != destination.Length)
            throw new InvalidDataException($"The packed pixels of texture '{name}' are damaged.");
    }
}
