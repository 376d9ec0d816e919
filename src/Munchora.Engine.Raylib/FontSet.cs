using System.Numerics;
using Munchora.Engine.Platform;

namespace Munchora.Engine.Raylib;

/// <summary>
/// One font at a few pixel sizes. Text is drawn with the smallest face at or above the wanted size and
/// scaled down, which keeps type crisp; measuring picks the same face, so layout matches what is drawn.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private static readonly int[] Sizes = { 12, 24, 48, 96, 160 };

    private readonly FontFace[] _faces;

    private FontSet(FontFace[] faces, string source)
    {
        _faces = faces;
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
            var faces = TryLoad(path, out string problem);
            if (faces != null) return new FontSet(faces, path);
            warn($"Font '{path}' could not be used ({problem}).");
        }
        if (preferredPath == null) warn("No TrueType sans font was found; text uses the built-in pixel font.");
        return new FontSet(new[] { FontFace.BuiltIn() }, "built-in pixel font");
    }

    private static FontFace[]? TryLoad(string path, out string problem)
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
        var faces = new FontFace[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            var face = FontFace.FromTrueType(data, Sizes[i]);
            if (face == null)
            {
                for (int j = 0; j < i; j++) faces[j].Dispose();
                problem = "not a TrueType font the rasteriser can read";
                return null;
            }
            faces[i] = face;
        }
        problem = "";
        return faces;
    }

    public FontFace Pick(float pixelSize)
    {
        for (int i = 0; i < _faces.Length; i++)
            if (_faces[i].BaseSize >= pixelSize) return _faces[i];
        return _faces[^1];
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) =>
        fontSize <= 0 ? Vector2.Zero : new Vector2(Pick(fontSize).MeasureWidth(text, fontSize), fontSize);

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
    }
}
