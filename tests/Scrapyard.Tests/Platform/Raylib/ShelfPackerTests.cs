/*
 * Checks how ShelfPacker lays boxes on a page of 100 by 60: left to right in a row, then in a new
 * row below, until the height runs out or Clear starts it over.
 */
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class ShelfPackerTests
{
    [Fact]
    public void BoxesFillARowThenStartTheNextBelowTheTallest()
    {
        var packer = new ShelfPacker(100, 60);

        Assert.True(packer.TryPlace(40, 10, out var x1, out var y1));
        Assert.True(packer.TryPlace(50, 25, out var x2, out var y2));
        // 40 + 50 + 20 passes 100: a new row, below the tallest box of the first.
        Assert.True(packer.TryPlace(20, 5, out var x3, out var y3));

        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((40, 0), (x2, y2));
        Assert.Equal((0, 25), (x3, y3));
    }

    [Theory]
    [InlineData(101, 10)]
    [InlineData(10, 61)]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void ABoxThatCannotFitAPageIsRefused(int width, int height)
    {
        // Each case breaks one limit: wider than 100, taller than 60, or a side of zero.
        Assert.False(new ShelfPacker(100, 60).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void AFullPageRefusesUntilCleared()
    {
        var packer = new ShelfPacker(100, 60);
        Assert.True(packer.TryPlace(100, 30, out _, out _));
        // Two rows of 30 use up the height of 60, so even a 10 by 10 box has no place.
        Assert.True(packer.TryPlace(100, 30, out _, out _));

        Assert.False(packer.TryPlace(10, 10, out _, out _));

        packer.Clear();
        Assert.True(packer.TryPlace(10, 10, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }
}
