using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// Counts the junk cars destroyed, by each machine, the crane truck's bed and the grinder, from what the yard shows
/// frame by frame: a machine's queue gets shorter only when it destroys a car, the crane's count of cars taken only
/// grows, and the day's count of cars left falls when one is destroyed anywhere, so what the machines and the crane
/// do not account for was ground.
/// </summary>
public sealed class CarTally
{
    // Room for as many machines as a yard could hold, so a machine the tally has never seen needs no room made in play.
    private const int MostMachines = 16;

    // Entry i counts the machine of description i: the same description on a new day keeps its count.
    private readonly MachineDescription?[] _described = new MachineDescription?[MostMachines];
    private readonly Watch[] _machines = new Watch[MostMachines];
    private readonly int[] _byMachine = new int[MostMachines];
    private int _describedCount;
    private Watch _day;
    private Watch _crane;
    private int _byCrane;
    private int _destroyed;
    private int _inMachines;

    /// <summary>The cars pushed onto the crane truck's bed, which clear them from the yard.</summary>
    public int Crane => _byCrane;

    /// <summary>What the machines and the crane did not destroy: every machine of the table counts, the yard's three and any other.</summary>
    public int Grinder => Math.Max(0, _destroyed - _inMachines - _byCrane);

    /// <summary>The cars destroyed by the machine of this description; none for one never seen.</summary>
    public int Of(MachineDescription machine)
    {
        var at = Find(machine);
        return at >= 0 ? _byMachine[at] : 0;
    }

    /// <summary>The cars destroyed by the machine of this zone type, as a day's goal names it.</summary>
    public int Of(TriggerMachineType type)
    {
        for (var i = 0; i < _describedCount; i++)
        {
            if (_described[i]!.Type == type)
            {
                return _byMachine[i];
            }
        }

        return 0;
    }

    /// <summary>The cars the ride's work destroyed outside the machines: pushed onto the crane's bed, or ground; none for a ride that feeds the machines.</summary>
    public int Of(RideDescription ride) => ride.Work switch
    {
        RideWork.Push => Crane,
        RideWork.Grind => Grinder,
        _ => 0,
    };

    /// <summary>Looks at the yard once; call it every frame.</summary>
    public void Count()
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            var machine = MachineTable.At(i);
            var at = Slot(machine.Description);
            var drop = _machines[at].Drop(machine, machine.Queued);
            _byMachine[at] += drop;
            _inMachines += drop;
        }

        _destroyed += _day.Drop(GameController.Current, GameController.Current?.cantVehicles ?? 0);
        var crane = TruckController.Current;
        _byCrane += _crane.Rise(crane, crane?.Cleared ?? 0);
    }

    private int Find(MachineDescription machine)
    {
        for (var i = 0; i < _describedCount; i++)
        {
            if (ReferenceEquals(_described[i], machine))
            {
                return i;
            }
        }

        return -1;
    }

    private int Slot(MachineDescription machine)
    {
        var at = Find(machine);
        if (at >= 0)
        {
            return at;
        }

        if (_describedCount == MostMachines)
        {
            throw new InvalidOperationException($"The tally counts at most {MostMachines} machines.");
        }

        _described[_describedCount] = machine;
        return _describedCount++;
    }

    // A count of one object: how far it fell since the last look; a new object (a new day) starts afresh.
    private struct Watch
    {
        private object? _of;
        private int _last;

        public int Drop(object? of, int count)
        {
            var drop = ReferenceEquals(of, _of) && count < _last ? _last - count : 0;
            _of = of;
            _last = count;
            return drop;
        }

        public int Rise(object? of, int count) => Drop(of, -count);
    }
}
