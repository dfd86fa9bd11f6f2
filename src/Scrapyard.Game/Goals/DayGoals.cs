using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Diagnostics;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Goals;

/// <summary>
/// The table of goals a day draws from, and the draw: the day number alone orders the table, so every player's day
/// 12 offers the same goals in the same order, and the day takes the first one the player can meet with the
/// machines open and the ride chosen. The game's random numbers are never touched.
/// </summary>
public static class DayGoals
{
    /// <summary>Seconds a time goal gives before counting the cars: the walk to a pad and the first drive out.</summary>
    public const int HeadStart = 30;

    /// <summary>
    /// What a met goal pays in the first pass through the yards: half of what day 1's ten cars bring, a fifth of a
    /// later day's, so it is worth going for and never worth more than the cars.
    /// </summary>
    public const int FirstBonus = 50;

    /// <summary>What the bonus grows by with each later pass, for as many passes as <see cref="BonusPasses"/>.</summary>
    public const int BonusPerPass = 10;

    public const int BonusPasses = 10;

    /// <summary>
    /// The balance, from the built-in player's days: a machine takes about half the cars when two or three are open, so
    /// the smasher's share is a half and the later machines' two fifths; a day takes it 9 to 17 s a car on any ride
    /// but the shredder (about 2 s), so 20 s a car leaves a person room; a queue it unloads into and works at once is
    /// full for up to about 5 s, left full while it fetches more for 45 s or more, so 20 s asks for a queue worked
    /// once filled; and the shredder leaves nothing else to do, so it asks for most of the cars ground.
    /// </summary>
    public static readonly IReadOnlyList<GoalRow> Table =
    [
        new(GoalKind.Machine, 50, TriggerMachineType.Smasher),
        new(GoalKind.Machine, 40, TriggerMachineType.Iman),
        new(GoalKind.Machine, 40, TriggerMachineType.Destroyer),
        new(GoalKind.Time, 20),
        new(GoalKind.Queue, 20),
        new(GoalKind.Grind, 80),
    ];

    [ThreadStatic]
    private static StateHash? _mix;

    // Tables far longer than any the game has are drawn from their first rows only.
    private const int MostRows = 32;

    /// <summary>The bonus a met goal pays on the day: a little more for each pass through the yards.</summary>
    public static int Bonus(int day) => FirstBonus + Math.Min(DayGrowth.Pass(day), BonusPasses) * BonusPerPass;

    /// <summary>
    /// The day's goal for a day of <paramref name="cars"/> junk cars: the first row, in the day's order, that the ride
    /// (null while none is chosen: any ride) can meet with the machines in <paramref name="openMachines"/> (a bit
    /// for each open machine's type); null when the yard has no car or no row fits.
    /// </summary>
    public static DayGoal? Draw(IReadOnlyList<GoalRow> table, int day, int cars, RideWork? ride, int openMachines)
    {
        var count = Math.Min(table.Count, MostRows);
        if (cars <= 0 || count == 0)
        {
            return null;
        }

        Span<int> order = stackalloc int[count];
        Order(day, order);
        foreach (var index in order)
        {
            var row = table[index];
            if (Fits(row, ride, openMachines))
            {
                return Goal(row, day, cars);
            }
        }

        return null;
    }

    /// <summary>A bit for each open machine of the yard, by its type.</summary>
    public static int OpenMachines()
    {
        var open = 0;
        for (var i = 0; i < MachineTable.Count; i++)
        {
            var machine = MachineTable.At(i);
            open |= machine.IsUnlocked ? Bit(machine.Description.Type) : 0;
        }

        return open;
    }

    public static int Bit(TriggerMachineType type) => 1 << ((int)type & 31);

    /// <summary>Whether the row can be met on the ride (null: on some ride) with those machines open.</summary>
    public static bool Fits(GoalRow row, RideWork? ride, int openMachines) => row.Kind switch
    {
        GoalKind.Machine => ride is null or RideWork.Stack && (openMachines & Bit(row.Machine)) != 0,
        GoalKind.Queue => ride is null or RideWork.Stack && openMachines != 0,
        GoalKind.Grind => ride is null or RideWork.Grind,
        _ => true,
    };

    private static DayGoal Goal(GoalRow row, int day, int cars) => row.Kind switch
    {
        GoalKind.Time => new DayGoal(row.Kind, row.Machine, HeadStart + cars * row.Amount, Bonus(day)),
        GoalKind.Queue => new DayGoal(row.Kind, row.Machine, row.Amount, Bonus(day)),
        _ => new DayGoal(row.Kind, row.Machine, Math.Clamp((int)Math.Round(cars * row.Amount / 100.0, MidpointRounding.AwayFromZero), 1, cars), Bonus(day)),
    };

    // A shuffle of the table's places by the fingerprint of the day number and the step, so nothing but the day decides it.
    private static void Order(int day, Span<int> order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var mix = _mix ??= new StateHash();
        mix.Reset();
        mix.Add(day);
        for (var i = order.Length - 1; i > 0; i--)
        {
            mix.Add(i);
            var j = (int)(mix.Value % (ulong)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
    }
}
