using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Hosting;

namespace Scrapyard.Tests.Platform.Feedback;

public sealed class HapticsTests
{
    [Fact]
    public void EveryPulseIsRecordedInOrderButOnlyFeltWhenSwitchedOn()
    {
        var haptics = new Haptics(record: true);
        haptics.Light();
        haptics.Heavy();
        haptics.Enabled = false;
        haptics.Heavy();

        Assert.Equal([HapticPulse.Light, HapticPulse.Heavy, HapticPulse.Heavy], haptics.Pulses);
        Assert.Equal(2, haptics.Count(HapticPulse.Heavy));

        var off = new Haptics(record: true) { Enabled = false };
        off.Heavy();
        Assert.Equal(0f, off.Shake);
    }

    [Fact]
    public void StrongerPulsesShakeHarderAndTheShakeFadesWithinAFewFrames()
    {
        var strengths = Enum.GetValues<HapticPulse>().Select(pulse =>
        {
            var haptics = new Haptics();
            haptics.Pulse(pulse);
            return haptics.Shake;
        }).ToList();
        Assert.Equal(strengths.Order(), strengths);
        Assert.Equal(strengths.Count, strengths.Distinct().Count());

        using var host = new HeadlessHost([]);
        host.Haptics.Heavy();
        host.Haptics.Light();
        Assert.Equal(1f, host.Haptics.Shake);
        var shakes = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            shakes.Add(host.Haptics.Shake);
        }

        Assert.InRange(shakes[0], 0.5f, 0.99f);
        Assert.Equal(shakes.OrderDescending(), shakes);
        Assert.Equal(0f, shakes[^1]);
    }
}
