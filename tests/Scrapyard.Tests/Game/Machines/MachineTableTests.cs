/*
 * Runs a TestGame and checks the static MachineTable against it: the order of its entries, their
 * renewal on a scene load, and the queue limit of one machine. The table and
 * MachineSmasher.Instance are read without a reference to the game, so each test steps the host
 * first to have the scene's machines in place.
 */
using Scrapyard.Game.Machines;
using Scrapyard.Game.Scenes;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines;

/// <summary>The yard's machines as the table lists them, scene after scene.</summary>
public sealed class MachineTableTests
{
    [Fact]
    public void TheYardsMachinesStandInTheOrderOfTheirTypesAndTheNextDaysTakeTheirPlaces()
    {
        using var game = new TestGame();
        game.Host.Step();
        var first = Listed();

        game.Host.LoadScene(2);
        game.Host.Step(2);
        var next = Listed();

        TriggerMachineType[] yard = [TriggerMachineType.Smasher, TriggerMachineType.Iman, TriggerMachineType.Destroyer];
        Assert.Equal(yard, first.Select(machine => machine.Description.Type));
        Assert.Equal(yard, next.Select(machine => machine.Description.Type));
        // The types repeat from scene to scene, so only the instances can show that the first
        // scene's machines are gone from the table.
        Assert.All(next, machine => Assert.DoesNotContain(machine, first));
        Assert.Null(MachineTable.Of(TriggerMachineType.Upgrades));
        // A type with no machine in the yard gives null from Of and -1 from IndexOf, not an
        // exception.
        Assert.Equal(-1, MachineTable.IndexOf(TriggerMachineType.Upgrades));
        Assert.Same(MachineSmasher.Instance, MachineTable.Of(TriggerMachineType.Smasher));
        Assert.Same(MachineDescriptions.Destroyer, MachineTable.At(2).Description);
    }

    [Fact]
    public void AMachineTakesACarOnlyWhileItsQueueHasRoomAndTheCountFollowsTheColours()
    {
        using var game = new TestGame();
        game.Host.Step();
        IQueueMachine smasher = MachineSmasher.Instance;

        // Offers one car more than fits, with colours 0 up to Capacity. ToList makes the calls
        // here, once and in order, so the last colour is the one refused.
        var taken = Enumerable.Range(0, smasher.Capacity + 1).Select(smasher.TakeCar).ToList();

        Assert.Equal([.. Enumerable.Repeat(true, smasher.Capacity), false], taken);
        Assert.True(smasher.IsFull());
        Assert.Equal(Enumerable.Range(0, smasher.Capacity), MachineSmasher.Instance.vehicleColors);
        Assert.Equal(smasher.Capacity, smasher.Queued);
    }

    private static List<IQueueMachine> Listed() => [.. Enumerable.Range(0, MachineTable.Count).Select(MachineTable.At)];
}
