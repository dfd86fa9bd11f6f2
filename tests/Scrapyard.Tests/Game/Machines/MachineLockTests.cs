/*
 * Checks buying the two machines that start locked: paying lowers the cost left, each payment is
 * saved, and reaching zero swaps the locked object for the unlocked one. Buy and Lock reach either
 * machine by its name, so the same test serves both. A memory store stands for the save, and
 * handing it to a second game plays the part of a restart.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game.Machines;

public sealed class MachineLockTests
{
    /// <summary>
    /// A row holds the machine's name, the key that says it is unlocked and the key of the cost
    /// left.
    /// </summary>
    public static TheoryData<string, string, string> Locks => new()
    {
        { nameof(MachineIman), SaveKeys.IsUnlockedIman, SaveKeys.UnlockCostIman },
        { nameof(MachineDestroyer), SaveKeys.IsUnlockedDestroyer, SaveKeys.UnlockCostDestroyer },
    };

    [Fact]
    public void AFirstRunStartsBothMachinesLockedWithAHundredToPayEach()
    {
        using var game = new TestGame();
        game.Host.Step();

        foreach (var name in new[] { nameof(MachineIman), nameof(MachineDestroyer) })
        {
            var (isUnlocked, cost, locked, unlocked) = Lock(name);
            // Just the value 1 counts as unlocked, so the check leaves open which other value a
            // first run holds.
            Assert.NotEqual(1, isUnlocked);
            Assert.Equal(100, cost);
            Assert.True(locked.IsShown);
            Assert.False(unlocked.IsShown);
        }
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void AHundredPaymentsOfOneStoreEachCostLeftAndTheLastUnlocksTheMachine(string machine, string unlockedKey, string costKey)
    {
        // Recording keeps each write and not just the last value, so the whole run of costs can be
        // compared.
        var store = new MemoryStore(record: true);
        using var game = new TestGame(store: store);
        game.Host.Step();

        // 99 payments leave a cost of 1, the last point at which the machine must still be locked.
        for (var i = 0; i < 99; i++)
        {
            Buy(machine, 1);
        }

        Assert.True(Lock(machine).Locked.IsShown);
        Buy(machine, 1);

        var costs = store.Writes.Where(w => w.Key == costKey).Select(w => w.Value);
        // One write for each payment, in order: 99, 98 and so on down to 0.
        Assert.Equal(Enumerable.Range(0, 100).Reverse(), costs);
        Assert.Equal(1, store.GetInt(unlockedKey, 0));
        var (isUnlocked, cost, locked, unlocked) = Lock(machine);
        Assert.Equal(1, isUnlocked);
        Assert.Equal(0, cost);
        Assert.False(locked.IsShown);
        Assert.True(unlocked.IsShown);

        // A payment after the unlocking must write nothing and leave the cost at 0 instead of
        // taking it to -1.
        var writes = store.Writes.Count;
        Buy(machine, 1);
        Assert.Equal(writes, store.Writes.Count);
        Assert.Equal(0, Lock(machine).Cost);
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void ARestartAfterFortyPaymentsStartsLockedWithSixtyLeft(string machine, string unlockedKey, string costKey)
    {
        var store = new MemoryStore();
        // The first game is disposed before the second starts, so the store is what carries the 40
        // payments over: 100 less 40 leaves 60.
        using (var first = new TestGame(store: store))
        {
            first.Host.Step();
            for (var i = 0; i < 40; i++)
            {
                Buy(machine, 1);
            }
        }

        using var game = new TestGame(store: store);
        game.Host.Step();

        Assert.Equal(0, store.GetInt(unlockedKey, 0));
        Assert.Equal(60, store.GetInt(costKey, 0));
        Assert.Equal(60, Lock(machine).Cost);
        Assert.True(Lock(machine).Locked.IsShown);
    }

    /// <summary>
    /// A name other than MachineIman goes to the Destroyer.
    /// </summary>
    private static void Buy(string machine, int value)
    {
        if (machine == nameof(MachineIman))
        {
            MachineIman.Instance.BuyMachine(value);
        }
        else
        {
            MachineDestroyer.Instance.BuyMachine(value);
        }
    }

    /// <summary>
    /// The two numbers are copies from the moment of the call, so Lock has to be called again after
    /// a payment, whereas the two objects can be asked later whether they are shown.
    /// </summary>
    private static (int IsUnlocked, int Cost, SceneObject Locked, SceneObject Unlocked) Lock(string machine) =>
        machine == nameof(MachineIman)
            ? (MachineIman.Instance._isUnlocked, MachineIman.Instance._unlockCost, MachineIman.Instance.LockedObject, MachineIman.Instance.UnlockedObject)
            : (MachineDestroyer.Instance._isUnlocked, MachineDestroyer.Instance._unlockCost, MachineDestroyer.Instance.LockedObject, MachineDestroyer.Instance.UnlockedObject);
}
