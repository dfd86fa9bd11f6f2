using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// Counts the junk cars destroyed, by each machine and by the grinder, from what the yard shows frame by frame: a
/// machine's queue gets shorter only when it destroys a car, and the day's count of cars left only when one is
/// destroyed anywhere, so what the machines do not account for was ground.
/// </summary>
public sealed class CarTally
{
    private Watch _smasher;
    private Watch _iman;
    private Watch _destroyer;
    private Watch _day;
    private int _destroyed;

    public int Smasher { get; private set; }

    public int Iman { get; private set; }

    public int Destroyer { get; private set; }

    public int Grinder => Math.Max(0, _destroyed - Smasher - Iman - Destroyer);

    /// <summary>Looks at the yard once; call it every frame.</summary>
    public void Count()
    {
        Smasher += _smasher.Drop(MachineSmasher.Current, MachineSmasher.Current?.cantVehicles ?? 0);
        Iman += _iman.Drop(MachineIman.Current, MachineIman.Current?.cantVehicles ?? 0);
        Destroyer += _destroyer.Drop(MachineDestroyer.Current, MachineDestroyer.Current?.cantVehicles ?? 0);
        _destroyed += _day.Drop(GameController.Current, GameController.Current?.cantVehicles ?? 0);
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
    }
}
