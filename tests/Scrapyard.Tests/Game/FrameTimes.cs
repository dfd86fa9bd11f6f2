namespace Scrapyard.Tests.Game;

/// <summary>Time assertions that allow one frame of the headless host's fixed step.</summary>
internal static class FrameTimes
{
    public const double Frame = 1.0 / 60.0;

    public static void Equal(IReadOnlyList<double> expected, IReadOnlyList<double> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i], actual[i], Frame + 1e-6);
        }
    }
}
