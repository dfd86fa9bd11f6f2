/*
 * Pairs each key in SaveKeys.Recorded with a starting number, taking queue capacities and unlock
 * costs from the machine classes rather than repeating their figures here.
 */
using Scrapyard.Game.Machines;

namespace Scrapyard.Game.Game;

/// <summary>What every key of saved progress reads as on a first run: where a new game starts.</summary>
public static class ProgressDefaults
{
    /// <summary>
    /// Cash, level and goal day are written out by hand: GameController and GoalTracker pass their
    /// own 0, 1 and 0 to SavedValue.Read, so change both places together. The type argument only
    /// closes the generic class to reach its default, so all three capacity rows share one figure.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, int Value)> All =
    [
        (SaveKeys.Cash, 0),
        (SaveKeys.Level, 1),
        (SaveKeys.StackerLevel, 0),
        (SaveKeys.ShredererLevel, 0),
        (SaveKeys.MaxVechiclesSmasher, CarQueueMachine<MachineSmasher>.DefaultCapacity),
        (SaveKeys.MaxVechiclesIman, CarQueueMachine<MachineSmasher>.DefaultCapacity),
        (SaveKeys.MaxVechiclesDestroyer, CarQueueMachine<MachineSmasher>.DefaultCapacity),
        (SaveKeys.IsUnlockedIman, 0),
        (SaveKeys.UnlockCostIman, LockableMachine<MachineIman>.DefaultUnlockCost),
        (SaveKeys.IsUnlockedDestroyer, 0),
        (SaveKeys.UnlockCostDestroyer, LockableMachine<MachineIman>.DefaultUnlockCost),
        (SaveKeys.AutoSmasher, 0),
        (SaveKeys.AutoIman, 0),
        (SaveKeys.AutoDestroyer, 0),
        (SaveKeys.Drivers, 0),
        (SaveKeys.GoalPaidDay, 0),
    ];
}
