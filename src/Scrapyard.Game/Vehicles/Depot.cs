using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The depot that hires drivers: each costs more than the one before, three at most, and the count is stored as it
/// changes. Every hired driver comes back each day with its own truck at its own bay.
/// </summary>
public sealed class Depot : SingleInstance<Depot>
{
    public const int MostDrivers = 3;

    /// <summary>What the first, second and third driver cost.</summary>
    public static readonly int[] Prices = [300, 450, 600];

    /// <summary>Builds the truck of the driver with this number, from 0, at its bay.</summary>
    public required Func<int, DriverCtrl> hireDriver { get; init; }

    private readonly List<DriverCtrl> _drivers = new(MostDrivers);

    public int Hired => _drivers.Count;

    public IReadOnlyList<DriverCtrl> Drivers => _drivers;

    public bool IsFull => Hired >= MostDrivers;

    /// <summary>The next driver's price; the last one's at the top, where none is for hire.</summary>
    public int NextPrice => Prices[Math.Min(Hired, MostDrivers - 1)];

    /// <summary>Whether a driver is for hire and the cash covers it.</summary>
    public bool CanHire(int cash) => !IsFull && cash >= NextPrice;

    /// <summary>Hires the next driver if the cash covers it: the cash goes and the count is stored together.</summary>
    public bool Hire()
    {
        var controller = GameController.Instance;
        if (!CanHire(controller.GetCash()))
        {
            return false;
        }

        using var purchase = Engine.Store.Together();
        controller.RemoveCash(NextPrice);
        _drivers.Add(hireDriver(Hired));
        Engine.Store.SetInt(SaveKeys.Drivers, Hired);
        return true;
    }

    protected override void OnStart()
    {
        var stored = SavedValue.Read(Engine, SaveKeys.Drivers, 0, minimum: 0, maximum: MostDrivers);
        while (Hired < stored)
        {
            _drivers.Add(hireDriver(Hired));
        }
    }
}
