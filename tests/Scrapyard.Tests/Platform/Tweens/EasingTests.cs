/*
 * Checks Easing.Evaluate at the ends of its range and the overshoot of the back curves.
 */
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform.Tweens;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutElastic)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Compared without tolerance, since a tween that ends must land exactly on its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    // The 1.70158 overshoot is the one that swings the back curves 10% past their ends.
    [Theory]
    [InlineData(Ease.OutBack, 1.1f)]
    [InlineData(Ease.InBack, -0.1f)]
    public void BackEasesSwingTenPercentPastTheirEnds(Ease ease, float extreme)
    {
        // Steps of 0.001 come close enough to the peak for the 1e-3 tolerance.
        var samples = Enumerable.Range(0, 1001).Select(i => Easing.Evaluate(ease, i / 1000f)).ToList();

        Assert.Equal(extreme, extreme > 0f ? samples.Max() : samples.Min(), 1e-3f);
        Assert.True(extreme > 0f ? Easing.Evaluate(ease, 0.5f) > 1f : Easing.Evaluate(ease, 0.5f) < 0f);
    }
}
