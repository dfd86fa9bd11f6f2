/*
 * Checks what the game does with stored numbers it should not accept, and two edge cases at the
 * limits of what it may store. The Keys table gives each key its default, its highest value and a
 * way to read the live result; OddValues turns it into test cases. A value has to be in the
 * MemoryStore before the TestGame is built on it, since the tests look at what the game made of it
 * after its first frames.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game;

/// <summary>Every stored key has the range its meaning gives it; a value outside reads as the default, with one log line and a notice.</summary>
public sealed class StoredRangeTests
{
    /// <summary>
    /// Read is a function because the Instance objects belong to the game each test starts; it may
    /// be called only once that game has been stepped. For the two unlock costs the default is also
    /// the top, so 101 is already out of range while 100 is not.
    /// </summary>
    private static readonly (string Key, int Default, int Top, Func<int> Read)[] Keys =
    [
        (SaveKeys.Cash, 0, int.MaxValue, () => GameController.Instance.GetCash()),
        (SaveKeys.Level, 1, int.MaxValue, () => GameController.Instance.GetLevel()),
        (SaveKeys.StackerLevel, 0, 5, () => PlayerCtrl.Instance.stackerLevel),
        (SaveKeys.ShredererLevel, 0, 3, () => PlayerCtrl.Instance.shredererLevel),
        (SaveKeys.MaxVechiclesSmasher, 5, CarQueueMachine<MachineSmasher>.MostCapacity, () => MachineSmasher.Instance.maxVechicles),
        (SaveKeys.MaxVechiclesIman, 5, CarQueueMachine<MachineIman>.MostCapacity, () => MachineIman.Instance.maxVechicles),
        (SaveKeys.MaxVechiclesDestroyer, 5, CarQueueMachine<MachineDestroyer>.MostCapacity, () => MachineDestroyer.Instance.maxVechicles),
        (SaveKeys.IsUnlockedIman, 0, 1, () => MachineIman.Instance._isUnlocked),
        (SaveKeys.UnlockCostIman, 100, 100, () => MachineIman.Instance._unlockCost),
        (SaveKeys.IsUnlockedDestroyer, 0, 1, () => MachineDestroyer.Instance._isUnlocked),
        (SaveKeys.UnlockCostDestroyer, 100, 100, () => MachineDestroyer.Instance._unlockCost),
        (SaveKeys.AutoSmasher, 0, 1, () => MachineSmasher.Instance.HasAuto ? 1 : 0),
        (SaveKeys.AutoIman, 0, 1, () => MachineIman.Instance.HasAuto ? 1 : 0),
        (SaveKeys.AutoDestroyer, 0, 1, () => MachineDestroyer.Instance.HasAuto ? 1 : 0),
        (SaveKeys.Drivers, 0, Depot.MostDrivers, () => Depot.Instance.Hired),
        // A new game is on day 1, so a goal paid on a later day is one never played; read, it shows the day paid.
        (SaveKeys.GoalPaidDay, 0, 1, () => GoalTracker.Instance.State == GoalState.Met ? 1 : 0),
    ];

    // Each key at the smallest int, at -1, at the largest int and just past its top: 60 cases
    // (cash and level have no value past their top).
    public static TheoryData<string, int> OddValues()
    {
        var cases = new TheoryData<string, int>();
        foreach (var (key, _, top, _) in Keys)
        {
            cases.Add(key, int.MinValue);
            cases.Add(key, -1);
            // With a top of int.MaxValue, top + 1 would wrap round to int.MinValue and repeat the
            // first case.
            if (top < int.MaxValue)
            {
                cases.Add(key, int.MaxValue);
                cases.Add(key, top + 1);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(OddValues))]
    public void AValueOutsideItsRangeReadsAsTheDefaultWithOneLineAndANotice(string key, int stored)
    {
        var store = new MemoryStore();
        store.SetInt(key, stored);

        using var game = new TestGame(store: store);
        game.Host.Step(2);

        var (_, fallback, _, read) = Array.Find(Keys, entry => entry.Key == key);
        Assert.Equal(fallback, read());
        // The key is sought within its quotes, so a line about a longer key that contains this one
        // is not counted.
        Assert.Single(game.Host.Log.Lines, line => line.Contains($"'{key}'", StringComparison.Ordinal));
        Assert.Equal(StoreNotices.ReadAsDefault, game.Host.Engine.Notices.Latest);
    }

    [Fact]
    public void AMachineAtItsMostPlacesStaysThereAndStoresNothingItCouldNotReadBack()
    {
        var store = new MemoryStore();
        // MostCapacity itself is within the range, so the machine starts full and the upgrade
        // below has no place left to add. Storing one more would be a value that the next start
        // reads as the default.
        store.SetInt(SaveKeys.MaxVechiclesSmasher, CarQueueMachine<MachineSmasher>.MostCapacity);
        using var game = new TestGame(store: store);
        game.Host.Step();

        MachineSmasher.Instance.OnUpgrade(EventsManager.UpgradeType.MachineSmasher);

        Assert.Equal(CarQueueMachine<MachineSmasher>.MostCapacity, store.GetInt(SaveKeys.MaxVechiclesSmasher, 0));
    }

    [Fact]
    public void ALockPaidOffButNeverOpenedOpensInsteadOfTakingCashForEver()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 50);
        // A cost of 0 with no unlocked flag stored is the state under test. One frame must open
        // the machine and write the flag, though the player never goes near it.
        store.SetInt(SaveKeys.UnlockCostIman, 0);
        using var game = new TestGame(store: store);
        game.Host.Step();

        Assert.True(MachineIman.Instance.IsUnlocked);
        Assert.Equal(1, store.GetInt(SaveKeys.IsUnlockedIman, 0));
    }
}
