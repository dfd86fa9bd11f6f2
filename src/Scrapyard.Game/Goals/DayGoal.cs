using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Goals;

/// <summary>
/// The goal a day was given: its kind, the machine it names (for <see cref="GoalKind.Machine"/>), its target (cars,
/// or seconds for the time and the queue) and the bonus it pays when met.
/// </summary>
public readonly record struct DayGoal(GoalKind Kind, TriggerMachineType Machine, int Target, int Bonus);
