/*
 * Checks how ImageInspector judges PNG files that the tests draw with raylib or fill with junk
 * bytes. xUnit builds a new instance for each test, so the constructor, the test and Dispose work
 * on a folder with its own random name.
 */
using Munchora.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Desktop.Tests;

public sealed class ImageInspectorTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));

    public ImageInspectorTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string WritePng(string name, Func<int, int, Color> pixel)
    {
        // Raylib holds the pixels in unmanaged memory, which the garbage collector does not free,
        // hence the UnloadImage below.
        var image = Rl.GenImageColor(64, 64, Color.Black);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                Rl.ImageDrawPixel(ref image, x, y, pixel(x, y));
        string path = Path.Combine(_folder, name);
        Assert.True(Rl.ExportImage(image, path));
        Rl.UnloadImage(image);
        return path;
    }

    [Fact]
    public void A_picture_with_content_passes_and_a_flat_one_is_blank()
    {
        // x and y stop at 63, so times 4 they reach 252 and still fit a byte; no two pixels share
        // a red and green pair.
        var rich = WritePng("rich.png", (x, y) => new Color((byte)(x * 4), (byte)(y * 4), (byte)128, (byte)255));
        Assert.True(ImageInspector.TryInspect(rich, out var good, out _));
        Assert.False(good.LooksBlank);
        Assert.Equal(64 * 64, good.DistinctColours);

        // Ten pixels take reds 0 to 9 and the other 4086 share one colour: 11 colours in all must
        // still count as blank.
        var flat = WritePng("flat.png", (x, y) => x == 0 && y < 10 ? new Color((byte)y, (byte)0, (byte)0, (byte)255) : new Color((byte)10, (byte)20, (byte)30, (byte)255));
        Assert.True(ImageInspector.TryInspect(flat, out var blank, out _));
        Assert.True(blank.LooksBlank);
    }

    [Fact]
    public void Missing_and_undecodable_files_are_errors_not_crashes()
    {
        Assert.False(ImageInspector.TryInspect(Path.Combine(_folder, "none.png"), out _, out string missing));
        Assert.Contains("does not exist", missing);
        string junk = Path.Combine(_folder, "junk.png");
        File.WriteAllBytes(junk, [1, 2, 3, 4, 5]);
        Assert.False(ImageInspector.TryInspect(junk, out _, out string bad));
        Assert.Contains("not an image that can be decoded", bad);
    }
}
