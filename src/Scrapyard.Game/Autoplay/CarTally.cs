using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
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
    // One watch and one count for each zone type a machine can have, so a machine the tally has never seen needs no room made in play.
    private const int MostTypes = 32;

    private readonly Watch[] _machines = new Watch[MostTypes];
    private readonly int[] _byMachine = new int[MostTypes];
    private Watch _day;
    private Watch _crane;
    private int _byCrane;
    private int _destroyed;
    private int _inMachines;

    public int Smasher => Of(TriggerMachineType.Smasher);

    public int Iman => Of(TriggerMachineType.Iman);

    public int Destroyer => Of(TriggerMachineType.Destroyer);

    /// <summary>The cars pushed onto the crane truck's bed, which clear them from the yard.</summary>
    public int Crane => _byCrane;

    /// <summary>What the machines and the crane did not destroy: every machine of the table counts, the yard's three and any other.</summary>
    public int Grinder => Math.Max(0, _destroyed - _inMachines - _byCrane);

    /// <summary>The cars destroyed by the machine of this zone type.</summary>
    public int Of(TriggerMachineType type) => _byMachine[(int)type];

    /// <summary>Looks at the yard once; call it every frame.</summary>
    public void Count()
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            var machine = MachineTable.At(i);
            var type = (int)machine.Description.Type;
            var drop = _machines[type].Drop(machine, machine.Queued);
            _byMachine[type] += drop;
            _inMachines += drop;
        }

        _destroyed += _day.Drop(GameController.Current, GameController.Current?.cantVehicles ?? 0);
        var crane = TruckController.Current;
        _byCrane += _crane.Rise(crane, crane?.Cleared ?? 0);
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
