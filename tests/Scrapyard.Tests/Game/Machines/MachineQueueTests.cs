/*
 * Checks the queue of the three machines: how upgrades raise its capacity, what survives a scene
 * load, when it counts as full, and that a removed machine stops listening for upgrades. Upgrades
 * go through the game's event hub, and results are read from each machine's static Instance, which
 * is a different object after a scene load. Capacity starts at 5 and grows by 5 with each upgrade
 * of the machine's own type.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Storage;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines;

public sealed class MachineQueueTests
{
    /// <summary>
    /// Hides the enum of the same name in the enclosing namespace, so the tests in this class use
    /// this one.
    /// </summary>
    public enum Machine
    {
        Smasher,
        Iman,
        Destroyer,
    }

    [Theory]
    [InlineData(Machine.Smasher, UpgradeType.MachineSmasher, SaveKeys.MaxVechiclesSmasher)]
    [InlineData(Machine.Iman, UpgradeType.MachineIman, SaveKeys.MaxVechiclesIman)]
    [InlineData(Machine.Destroyer, UpgradeType.MachineDestroyer, SaveKeys.MaxVechiclesDestroyer)]
    public void TwoOwnUpgradesAddTenPlacesAndStoreThemWhileOtherUpgradesChangeNothing(Machine machine, UpgradeType own, string key)
    {
        using var game = new TestGame();
        game.Host.Step();

        // The foreign upgrades go first, so a wrong reaction shows as a capacity other than the
        // starting 5.
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            if (type != own)
            {
                game.Hub.OnUpgrade(type);
            }
        }

        Assert.Equal(5, Capacity(machine));
        game.Hub.OnUpgrade(own);
        game.Hub.OnUpgrade(own);

        Assert.Equal(15, Capacity(machine));
        // The default of 0 makes a key that was never written fail the check.
        Assert.Equal(15, game.Store.GetInt(key, 0));
    }

    [Fact]
    public void AfterASceneLoadTheCapacityIsTheStoredOneAndTheQueueIsEmpty()
    {
        // The store outlives the first game and is handed to the second, so it is what links the
        // two.
        var store = new MemoryStore();
        using (var first = new TestGame(store: store))
        {
            first.Host.Step();
            first.Hub.OnUpgrade(UpgradeType.MachineSmasher);
            // Count and colours are changed only on the instance, so the next game must start
            // without them, while the capacity of 5 + 5 = 10 comes back.
            MachineSmasher.Instance.cantVehicles = 2;
            MachineSmasher.Instance.vehicleColors.AddRange([3, 1]);
        }

        using var game = new TestGame(store: store);
        game.Host.Step();

        Assert.Equal(10, MachineSmasher.Instance.maxVechicles);
        Assert.Equal(0, MachineSmasher.Instance.cantVehicles);
        Assert.Empty(MachineSmasher.Instance.vehicleColors);
    }

    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, false)]
    public void IsFullOnlyWhenTheCountEqualsTheCapacity(int count, int capacity, bool full)
    {
        using var game = new TestGame();
        game.Host.Step();
        var smasher = MachineSmasher.Instance;
        smasher.maxVechicles = capacity;
        smasher.cantVehicles = count;

        Assert.Equal(full, smasher.IsFull());
    }

    [Fact]
    public void AMachineRemovedWithItsSceneLeavesNoHandlerOnTheHub()
    {
        using var game = new TestGame();
        game.Host.Step();
        // Keep the reference now, because Instance gives the new scene's machine after the load.
        var old = MachineSmasher.Instance;

        game.Host.LoadScene(2);
        game.Host.Step();
        game.Hub.OnUpgrade(UpgradeType.MachineSmasher);

        // One upgrade after the load must reach the new machine only: the old one stays at 5 and
        // the new one goes to 10.
        Assert.Equal(5, old.maxVechicles);
        Assert.Equal(10, MachineSmasher.Instance.maxVechicles);
    }

    private static int Capacity(Machine machine) => machine switch
    {
        Machine.Smasher => MachineSmasher.Instance.maxVechicles,
        Machine.Iman => MachineIman.Instance.maxVechicles,
        _ => MachineDestroyer.Instance.maxVechicles,
    };
}
