using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// The cars-destroyed columns of the day's summary, the lifetime figures and a run's summary line: one for each
/// machine of the yard's list in its order, then the rides' (the grinder, the crane), so a new machine brings its own.
/// </summary>
public sealed class FigureColumns
{
    private readonly IReadOnlyList<MachineDescription> _machines;
    private readonly IReadOnlyList<RideDescription> _rides;

    public FigureColumns(IReadOnlyList<MachineDescription> machines)
    {
        _machines = machines;
        _rides = RideDescriptions.Figured;
    }

    public int Count => _machines.Count + _rides.Count;

    public FigureColumn this[int column] => column < _machines.Count ? _machines[column].Figure : _rides[column - _machines.Count].Figure!;

    /// <summary>The cars of the column as the tally has them.</summary>
    public int Cars(CarTally tally, int column) =>
        column < _machines.Count ? tally.Of(_machines[column]) : tally.Of(_rides[column - _machines.Count]);

    /// <summary>Every column's cars as the tally has them, in the columns' order.</summary>
    public int[] Cars(CarTally tally)
    {
        var cars = new int[Count];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = Cars(tally, i);
        }

        return cars;
    }
}
