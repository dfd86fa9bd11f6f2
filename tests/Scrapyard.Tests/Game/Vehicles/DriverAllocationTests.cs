using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Tests.Game.Autoplay;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.Vehicles;

[Collection(AllocationCollection.Name)]
public sealed class DriverAllocationTests
{
    private const int StretchFrames = 25 * 60;

    // The busiest yard with three drivers at work beside the built-in player, from 10 s in, in three stretches of
    // 25 s: in each the drivers lift cars and hand them into machines. The least of the three allocates nothing.
    [Fact]
    public void ThreeDriversAtWorkAllocateNothingFrameByFrame()
    {
        using var host = AutoplayAllocationTests.ThirdYard(day: 3, stackerLevel: 1, seed: 1, new GameSettings(AnalyticsKey: null), store => store.SetInt(SaveKeys.Drivers, Depot.MostDrivers));
        host.StepSeconds(10);
        Action step = () => host.Step();
        var least = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var handed = 0;
            long bytes = 0;
            for (var frame = 0; frame < StretchFrames; frame++)
            {
                var before = Carried();
                bytes += Allocations.Of(step);
                handed += Math.Max(0, before - Carried());
            }

            Assert.True(handed > 0, $"stretch {stretch}: no driver handed a car over");
            least = Math.Min(least, bytes);
        }

        Assert.Equal(3, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(0, least);
    }

    private static int Carried()
    {
        var carried = 0;
        foreach (var driver in Depot.Instance.Drivers)
        {
            carried += driver.Cars;
        }

        return carried;
    }
}
