/*
 * Checks that PngFile can prepare a path and write a raylib image there, over an existing file and
 * under a non-ASCII folder name.
 */
using Munchora.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Desktop.Tests;

public sealed class PngFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing in this class creates the folder directly, so it may be absent if a test fails
        // early.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_picture_is_written_to_a_folder_with_a_name_outside_ascii_and_replaces_an_older_one()
    {
        string path = Path.Combine(_folder, "Écran ☀ 画面", "shot.png");
        Assert.True(PngFile.TryPrepare(path, out string fullPath, out string error), error);
        // This write succeeds only if TryPrepare has created the missing folders.
        File.WriteAllText(fullPath, "older");

        var image = Rl.GenImageColor(4, 3, Color.Red);
        try
        {
            Assert.True(PngFile.Write(image, fullPath, out error), error);
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        byte[] png = File.ReadAllBytes(fullPath);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A single file in the folder shows that writing left no temporary file beside the
        // picture.
        Assert.Equal([fullPath], Directory.GetFiles(Path.GetDirectoryName(fullPath)!));
    }
}
