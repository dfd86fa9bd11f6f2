using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.UI;

[Collection(AllocationCollection.Name)]
public sealed class LockedZoneAllocationTests
{
    private static readonly Vector3 Outside = new(0f, 0f, -9f);

    // The player passing through a locked machine's zone again and again with no cash to pay, in a yard whose day goes
    // on: each entry starts the zone's payments, and after the first pass none of them builds a routine.
    [Fact]
    public void PassingThroughALockedZoneAgainAndAgainAllocatesNothing()
    {
        // No cash, in the store from the start, so the yard's saves add no key.
        var store = new MemoryStore(record: false);
        store.SetInt(SaveKeys.Cash, 0);
        using var host = new HeadlessHost(GameScenes.Create(TestGame.BareYard with { JunkCars = 5 }), store, new DebugLog(), seed: 1, record: false);
        host.LoadScene(1);
        host.Step();
        Pass(host);

        var bytes = Allocations.Of(() =>
        {
            for (var pass = 0; pass < 5; pass++)
            {
                Pass(host);
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(100, MachineIman.Instance._unlockCost);
    }

    private static void Pass(HeadlessHost host)
    {
        PlayerCtrl.Instance.Transform.Position = YardLayout.ZoneOf(YardLayout.ImanSite);
        host.StepSeconds(1);
        PlayerCtrl.Instance.Transform.Position = Outside;
        host.StepSeconds(1);
    }
}
