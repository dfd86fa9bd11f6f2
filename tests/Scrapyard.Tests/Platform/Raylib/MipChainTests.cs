using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

/// <summary>The font atlas's mipmaps, made on the CPU: each level the rounded mean of the two by two above it.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(4, 1, 3, 7)]
    [InlineData(2048, 1024, 12, 2796203)]
    public void TheChainRunsDownToOneTexel(int width, int height, int expectedLevels, int expectedBytes)
    {
        Assert.Equal(expectedBytes, MipChain.Bytes(width, height, out var levels));
        Assert.Equal(expectedLevels, levels);
    }

    [Fact]
    public void EachTexelIsTheRoundedMeanOfTheTwoByTwoAboveIt()
    {
        // 4x2: the left square averages 0, 1, 2, 3 (1.5, rounded up to 2); the right one 255, 255, 255, 254.
        byte[] chain = [0, 1, 255, 255, 2, 3, 255, 254, 0, 0, 0];

        MipChain.Fill(chain, 4, 2);

        Assert.Equal([2, 255], chain[8..10]);
        // The 2x1 level to the last texel: a one-texel-high level takes its one row twice.
        Assert.Equal(129, chain[10]);
    }
}
