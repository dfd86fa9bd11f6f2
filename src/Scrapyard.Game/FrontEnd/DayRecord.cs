using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// Keeps the figures of the day under way beside the game controller: the cars destroyed, by machine and by the
/// grinder, the cash earned (what was spent does not take it back) and the time from the day's start until its last
/// car went. The cash of the last cars is still counting up when the day ends, so the figures are stored as the
/// yard goes: as the day's summary, the yard's best time if beaten, and added to the lifetime figures. A day left
/// unfinished (a restart, a new game, a quit) adds what it brought to the lifetime figures only. A goal's bonus is
/// a line of its own, never counted into the cash earned.
/// It only reads the yard, so play goes on exactly as without it.
/// </summary>
public sealed class DayRecord : Behaviour
{
    private readonly CarTally _tally = new();
    private double _start;
    private double _lastCarGone;
    private int _lastCash;
    private int _cash;
    private bool _carsLeft;
    private bool _ended;
    private GoalTracker? _goal;

    /// <summary>The columns of the day's cars: the yard's machines, then the grinder and the crane.</summary>
    public required FigureColumns columns { get; init; }

    /// <summary>The figures of the day as they stand.</summary>
    public DayFigures Figures => new(columns, columns.Cars(_tally), _cash, Seconds);

    /// <summary>The cash earned so far, a goal's bonus aside.</summary>
    public int Cash => _cash;

    /// <summary>The cars of one column so far.</summary>
    public int CarsOf(int column) => columns.Cars(_tally, column);

    /// <summary>The day's time so far, or its whole time once its last car is gone, in whole seconds.</summary>
    public int Seconds => (int)((_ended || !_carsLeft ? _lastCarGone : Engine.Time.Time) - _start);

    /// <summary>Seconds of play on this yard so far, the day completed screen's included: what the lifetime's time played adds.</summary>
    public int Played => (int)(Engine.Time.Time - _start);

    /// <summary>The yard's best time before this day, if a day here was completed before.</summary>
    public int? BestBefore { get; private set; }

    private GameController Controller => GameController.Instance;

    // The bonus comes in at once and stays counted in the goal's own line.
    private int CashBesideBonus => Controller.GetCash() - (_goal?.Paid ?? 0);

    protected override void OnStart()
    {
        _start = Engine.Time.Time;
        _lastCarGone = _start;
        _goal = Owner.Get<GoalTracker>();
        _lastCash = CashBesideBonus;
        _carsLeft = Controller.cantVehicles > 0;
        var best = Engine.Store.GetInt(RecordKeys.BestSeconds(Engine.Scenes.ActiveIndex), -1);
        BestBefore = best >= 0 ? best : null;
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.Remove;

    protected override void OnUpdate()
    {
        var cash = CashBesideBonus;
        _cash += Math.Max(0, cash - _lastCash);
        _lastCash = cash;
        if (_ended)
        {
            return;
        }

        _tally.Count();
        var carsLeft = Controller.cantVehicles > 0;
        if (_carsLeft && !carsLeft)
        {
            _lastCarGone = Engine.Time.Time;
        }

        _carsLeft = carsLeft;
        _ended = Controller.isGameOver;
    }

    protected override void OnRemove() => Store(completed: _ended);

    private void Store(bool completed)
    {
        var store = Engine.Store;
        var day = Figures;
        if (completed)
        {
            for (var i = 0; i < day.Cars.Length; i++)
            {
                store.SetInt(columns[i].DayKey, day.Cars[i]);
            }

            store.SetInt(RecordKeys.DayCash, day.Cash);
            store.SetInt(RecordKeys.DaySeconds, day.Seconds);
            store.SetInt(RecordKeys.DayBonus, _goal?.Paid ?? 0);
            if (BestBefore is not { } best || day.Seconds < best)
            {
                store.SetInt(RecordKeys.BestSeconds(Engine.Scenes.ActiveIndex), day.Seconds);
            }
        }

        LifetimeFigures.Add(store, day with { Seconds = Played }, completed);
    }
}
