/*
 * Checks that `Pulses` records the three calls in order even after `Enabled` is turned off, while
 * `Felt` is raised just for the two made while it was on.
 */
using Scrapyard.Platform.Feedback;

namespace Scrapyard.Tests.Platform.Feedback;

public sealed class HapticsTests
{
    [Fact]
    public void EveryPulseIsRecordedInOrderButOnlyFeltWhenSwitchedOn()
    {
        var haptics = new Haptics(record: true);
        var felt = new List<HapticPulse>();
        haptics.Felt += felt.Add;
        haptics.Light();
        haptics.Heavy();
        haptics.Enabled = false;
        haptics.Heavy();

        Assert.Equal([HapticPulse.Light, HapticPulse.Heavy, HapticPulse.Heavy], haptics.Pulses);
        Assert.Equal(2, haptics.Count(HapticPulse.Heavy));
        Assert.Equal([HapticPulse.Light, HapticPulse.Heavy], felt);
    }
}
