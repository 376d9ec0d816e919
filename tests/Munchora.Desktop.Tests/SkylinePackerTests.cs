using Munchora.Engine.Raylib;

namespace Munchora.Desktop.Tests;

public sealed class SkylinePackerTests
{
    [Fact]
    public void Random_rectangles_never_overlap_and_stay_inside_until_the_area_is_full()
    {
        var packer = new SkylinePacker(512, 256);
        var random = new Random(11);
        var placed = new List<(int X, int Y, int W, int H)>();
        int refusals = 0;
        while (refusals < 20)
        {
            int w = random.Next(4, 90), h = random.Next(4, 90);
            if (!packer.TryPlace(w, h, out int x, out int y))
            {
                refusals++;
                continue;
            }
            Assert.InRange(x, 0, 512 - w);
            Assert.InRange(y, 0, 256 - h);
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        long area = 0;
        foreach (var p in placed) area += (long)p.W * p.H;
        Assert.True(area > 512 * 256 * 0.7, $"only {area} of {512 * 256} pixels used");
    }

    [Fact]
    public void A_tall_picture_stands_beside_shorter_ones_instead_of_below_them()
    {
        // Two short rows already placed across part of the width: a shelf packer would have to put
        // the tall one under both and run out of height.
        var packer = new SkylinePacker(2048, 1024);
        Assert.True(packer.TryPlace(364, 364, out _, out _));
        Assert.True(packer.TryPlace(1028, 456, out _, out _));
        Assert.True(packer.TryPlace(480, 480, out int x, out int y));
        Assert.Equal((1392, 0), (x, y));
        // The lowest place wins: the free strip at the right, then the top of the shortest column.
        Assert.True(packer.TryPlace(100, 600, out x, out y));
        Assert.Equal((1872, 0), (x, y));
        Assert.True(packer.TryPlace(300, 600, out x, out y));
        Assert.Equal((0, 364), (x, y));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(2049, 10)]
    [InlineData(10, 1025)]
    public void Sizes_that_cannot_fit_are_refused(int width, int height) =>
        Assert.False(new SkylinePacker(2048, 1024).TryPlace(width, height, out _, out _));
}
