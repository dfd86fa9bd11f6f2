using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Goals;

/// <summary>
/// One goal of the table. <see cref="Amount"/> reads by the kind: for cars, a share of the day's cars in hundredths;
/// for the time, seconds per car beyond <see cref="DayGoals.HeadStart"/>; for the queue, the seconds a queue may stand full.
/// </summary>
public readonly record struct GoalRow(GoalKind Kind, int Amount, TriggerMachineType Machine = TriggerMachineType.Smasher);
