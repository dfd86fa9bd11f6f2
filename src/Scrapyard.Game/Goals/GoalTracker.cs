using System.Globalization;
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Goals;

/// <summary>
/// Follows the day's goal beside the game controller: draws it as the day starts (for the machines open then) and
/// again if the ride chosen cannot meet it, follows its progress from what the yard shows, ticks it off or marks it
/// missed, and pays its bonus as the day ends, once for each day number however often the day is played. It only
/// reads the yard, so play goes on exactly as without it until the bonus comes in.
/// </summary>
public sealed class GoalTracker : SingleInstance<GoalTracker>
{
    // One full-queue clock for each zone type a machine can have, as the tally keeps its counts.
    private const int MostTypes = 32;

    private readonly CarTally _tally = new();
    private readonly float[] _fullFor = new float[MostTypes];
    private int _day;
    private int _cars;
    private int _open;
    private double _start;
    private double _lastCarGone;
    private bool _paidBefore;

    /// <summary>The table the day draws its goal from.</summary>
    public required IReadOnlyList<GoalRow> table { get; init; }

    /// <summary>The day's goal; null in a yard with nothing to do.</summary>
    public DayGoal? Goal { get; private set; }

    public GoalState State { get; private set; }

    /// <summary>Cars counted toward the goal, the seconds left of a time goal, or the seconds the fullest queue has stood full.</summary>
    public int Progress { get; private set; }

    /// <summary>The bonus paid this day: nothing until the day ends with the goal met.</summary>
    public int Paid { get; private set; }

    /// <summary>How many times a goal was given this day; a view builds its texts again when it changes.</summary>
    public int Draws { get; private set; }

    private GameController Controller => GameController.Instance;

    protected override void OnStart()
    {
        _day = Controller.GetLevel();
        _cars = Controller.cantVehicles;
        _open = DayGoals.OpenMachines();
        _start = Engine.Time.Time;
        _lastCarGone = _start;
        // A day past the one being played was never paid: such a value would tick off that day's goal unearned.
        _paidBefore = SavedValue.Read(Engine, SaveKeys.GoalPaidDay, 0, minimum: 0, maximum: _day) == _day;
        Give(DayGoals.Draw(table, _day, _cars, ride: null, _open));
        Subscribe(EventsManager.Instance.ActionVehicleChooser, OnVehicleChooser);
    }

    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (Goal is not { } goal)
        {
            return;
        }

        _tally.Count();
        var controller = Controller;
        var over = controller.cantVehicles <= 0;
        if (State == GoalState.Open)
        {
            Follow(goal, over);
            if (State != GoalState.Open)
            {
                Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Goal of day {_day} {(State == GoalState.Met ? "met" : "missed")}: {GoalText.Of(goal)}."));
            }
        }

        if (State == GoalState.Met && controller.isGameOver && Paid == 0 && !_paidBefore)
        {
            Pay(goal.Bonus);
        }
    }

    private void Follow(DayGoal goal, bool over)
    {
        switch (goal.Kind)
        {
            case GoalKind.Machine:
                Count(goal, _tally.Of(goal.Machine));
                break;
            case GoalKind.Grind:
                Count(goal, _tally.Grinder);
                break;
            case GoalKind.Time:
                if (!over)
                {
                    _lastCarGone = Engine.Time.Time;
                }

                var taken = _lastCarGone - _start;
                Progress = Math.Max(0, (int)Math.Ceiling(goal.Target - taken));
                Settle(taken > goal.Target, over);
                break;
            case GoalKind.Queue:
                var fullest = FullestQueue();
                Progress = (int)fullest;
                Settle(fullest > goal.Target, over);
                break;
        }
    }

    // Met the moment the count is reached; a day that ends short of it missed it, judged once the day is over and
    // its last car counted wherever it went.
    private void Count(DayGoal goal, int cars)
    {
        Progress = Math.Min(cars, goal.Target);
        Settle(broken: Controller.isGameOver && Progress < goal.Target, kept: Progress >= goal.Target);
    }

    // A goal kept all day is met as its last car goes (or, for a count, once it is reached); one broken is missed at once.
    private void Settle(bool broken, bool kept) =>
        State = broken ? GoalState.Missed : kept ? GoalState.Met : GoalState.Open;

    // How long the queue that has stood full the longest, without a car going, has stood so.
    private float FullestQueue()
    {
        var fullest = 0f;
        for (var i = 0; i < MachineTable.Count; i++)
        {
            var machine = MachineTable.At(i);
            var type = (int)machine.Description.Type % MostTypes;
            var full = machine.IsUnlocked && machine.Queued >= machine.Capacity;
            _fullFor[type] = full ? _fullFor[type] + DeltaTime : 0f;
            fullest = Math.Max(fullest, _fullFor[type]);
        }

        return fullest;
    }

    private void Pay(int bonus)
    {
        Paid = bonus;
        Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Goal of day {_day}: {bonus} bonus paid."));
        // One commit: a kill between the two must not pay the day twice or not at all.
        using var together = Engine.Store.Together();
        Controller.AddBonus(bonus);
        Engine.Store.SetInt(SaveKeys.GoalPaidDay, _day);
    }

    // A ride that cannot meet the goal draws the day's next one it can; one that can keeps it as it stands.
    private void OnVehicleChooser(int vehicle)
    {
        if (vehicle >= 0 && vehicle < RideDescriptions.All.Count)
        {
            var goal = DayGoals.Draw(table, _day, _cars, RideDescriptions.All[vehicle].Work, _open);
            if (goal != Goal)
            {
                Give(goal);
            }
        }
    }

    // A day whose bonus was paid before shows its goal ticked off from the start.
    private void Give(DayGoal? goal)
    {
        if (goal is { } given)
        {
            Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Goal of day {_day}: {GoalText.Of(given)}, {given.Bonus} bonus."));
        }

        Goal = goal;
        State = _paidBefore ? GoalState.Met : GoalState.Open;
        Progress = goal is { Kind: GoalKind.Time } time ? time.Target : 0;
        Draws++;
    }
}
