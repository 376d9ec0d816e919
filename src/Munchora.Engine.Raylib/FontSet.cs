using System.Numerics;
using Munchora.Engine.Platform;

namespace Munchora.Engine.Raylib;

/// <summary>
/// One font at a few pixel sizes. Text is drawn with the smallest face at or above the wanted size and
/// scaled down, which keeps type crisp; measuring picks the same face, so layout matches what is drawn.
/// The smallest size is rasterised when the font loads (which proves the file usable), the others
/// when first asked for, so the window shows its first frame sooner and sizes no text uses cost nothing.
/// A face starts with the basic characters and is made again with the accented letters the first
/// time a text at its size has one, so the atlases stay a third of their full size for most text.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private static readonly int[] Sizes = { 12, 24, 48, 96, 160 };
    private const int SizesMadeAtLoad = 1;

    private readonly FontFace?[] _faces;
    private readonly byte[]? _fileData;
    // Faces replaced by complete ones; kept until the set goes, as the frame being drawn may use them.
    private readonly List<FontFace> _replaced = new();

    private FontSet(FontFace?[] faces, byte[]? fileData, string source)
    {
        _faces = faces;
        _fileData = fileData;
        Source = source;
    }

    /// <summary>The font file in use, or a note that the built-in pixel font stands in.</summary>
    public string Source { get; }

    /// <summary>Loads <paramref name="preferredPath"/> or the first system font that works; the built-in font otherwise.</summary>
    public static FontSet Load(string? preferredPath, Action<string> warn)
    {
        var candidates = preferredPath != null ? new[] { preferredPath } : FontLocator.Candidates();
        foreach (var path in candidates)
        {
            var set = TryLoad(path, out string problem);
            if (set != null) return set;
            warn($"Font '{path}' could not be used ({problem}).");
        }
        if (preferredPath == null) warn("No TrueType sans font was found; text uses the built-in pixel font.");
        return new FontSet(new FontFace?[] { FontFace.BuiltIn() }, null, "built-in pixel font");
    }

    private static FontSet? TryLoad(string path, out string problem)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
        var faces = new FontFace?[Sizes.Length];
        for (int i = 0; i < SizesMadeAtLoad; i++)
        {
            faces[i] = FontFace.FromTrueType(data, Sizes[i], complete: false);
            if (faces[i] == null)
            {
                problem = "not a TrueType font the rasteriser can read";
                return null;
            }
        }
        problem = "";
        return new FontSet(faces, data, path);
    }

    /// <summary>The face <paramref name="text"/> is drawn and measured with at <paramref name="pixelSize"/>.</summary>
    public FontFace Pick(float pixelSize, ReadOnlySpan<char> text)
    {
        int last = _faces.Length - 1;
        int i = 0;
        while (i < last && Sizes[i] < pixelSize) i++;
        // A large size the rasteriser refuses after the small ones worked falls back to the largest made.
        var face = _faces[i] ??= FontFace.FromTrueType(_fileData!, Sizes[i], complete: false) ?? Largest(i);
        if (face.IsComplete || _fileData == null || face.BaseSize != Sizes[i] || !FontFace.NeedsFullSet(text)) return face;
        var complete = FontFace.FromTrueType(_fileData, Sizes[i], complete: true);
        if (complete == null) return face;
        _replaced.Add(face);
        return _faces[i] = complete;
    }

    private FontFace Largest(int below)
    {
        for (int i = below - 1; i >= 0; i--)
            if (_faces[i] is FontFace face) return face;
        throw new InvalidOperationException("The font set has no face at all.");
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) =>
        fontSize <= 0 ? Vector2.Zero : new Vector2(Pick(fontSize, text).MeasureWidth(text, fontSize), fontSize);

    public void Dispose()
    {
        foreach (var face in _faces) face?.Dispose();
        foreach (var face in _replaced) face.Dispose();
    }
}
