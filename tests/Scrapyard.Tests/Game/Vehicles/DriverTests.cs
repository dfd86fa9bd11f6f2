using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>
/// A hired driver's whole road on its own: it fills its stack from the yard, hands it into the open machine with
/// room, waits at its bay while every queue is full and carries on once one has room, and parks when the day is done;
/// all the while it gives way to the player and leaves them their cars.
/// </summary>
public sealed class DriverTests
{
    private const int FramesPerSecond = 60;

    // Out of every driver's way: behind the press, far from the cars.
    private static readonly Vector3 PlayerAside = new(-15f, 0f, 30f);

    [Fact]
    public void ItPicksUpUnloadsWaitsAtFullMachinesCarriesOnAndTheDaysSummaryCountsItsCars()
    {
        using var game = Yard(cars: 6, drivers: 1);
        var driver = Driver(game, 1);
        var smasher = MachineSmasher.Instance;
        var said = new List<string>();

        Until(game, () => driver.Cars == DriverCtrl.StackSize, 90, said, driver);
        Assert.Equal(1, TruckDrive.YardCars(game).Count(car => !car.IsLeaving));
        Until(game, () => smasher.Queued == smasher.Capacity && driver.Cars == 0, 60, said, driver);
        Assert.Equal(6, game.Controller.cantVehicles);

        // The last car comes aboard; the press's queue is full, so the driver waits at its bay.
        Until(game, () => driver.Work == DriverWork.Waiting && Near(driver, DepotSetup.Bays[0].At), 60, said, driver);
        Assert.Equal(1, driver.Cars);
        game.Host.StepSeconds(5);
        Assert.Equal(DriverWork.Waiting, driver.Work);

        // Room comes once the press works a car of its own; the driver takes its last car there and parks.
        smasher.BuyAuto();
        Until(game, () => smasher.Queued < smasher.Capacity, 60, said, driver);
        Until(game, () => driver.Cars == 0, 60, said, driver);
        Until(game, () => game.Find("UICompleted") is not null, 120, said, driver);

        Assert.Equal(6, game.Controller.Owner.Get<DayRecord>()!.Figures.Cars[0]);
        Assert.Equal(6, game.Controller.Owner.Get<DayRecord>()!.Figures.Destroyed);
        Until(game, () => driver.Work == DriverWork.Parked && Near(driver, DepotSetup.Bays[0].At), 60, said, driver);
        Assert.Equal(
            ["picking up", "delivering", "unloading", "waiting: machines full", "parked"],
            new[] { DriverWork.PickingUp, DriverWork.Delivering, DriverWork.Unloading, DriverWork.Waiting, DriverWork.Parked }
                .Select(work => said.Contains($"DRIVER 1\n{DriverCtrl.Words(work)}") ? DriverCtrl.Words(work) : "never said"));
    }

    [Fact]
    public void ItNeverTakesTheCarsByThePlayerAndNeverMovesThePlayer()
    {
        using var game = Yard(cars: 6, drivers: 1);
        var cars = TruckDrive.YardCars(game);
        var mine = cars.MinBy(car => car.Transform.Position.X)!;
        var standing = mine.Transform.Position + new Vector3(-3f, 0f, 0f);
        var player = PlayerCtrl.Instance.Transform;
        player.Position = standing;
        var driver = Driver(game, 1);

        for (var frame = 0; frame < 60 * FramesPerSecond; frame++)
        {
            game.Host.Step();
            Assert.False(mine.IsLeaving, $"frame {frame}: the driver took the player's car");
            Assert.True(Vector3.Distance(standing, player.Position) < 0.01f, $"frame {frame}: the player was moved");
        }

        Assert.All(cars.Where(car => car != mine && Vector3.Distance(car.Transform.Position, standing) > DriverCtrl.PlayerClaim + 1f), car => Assert.True(car.IsLeaving));
        Assert.False(mine.IsLeaving);
    }

    // A player standing in its way is gone round, at a crawl; a player coming at it has it step off their path.
    [Fact]
    public void ItStopsForThePlayerAheadAndStepsOffThePathOfAPlayerComingAtIt()
    {
        using var game = Yard(cars: 0, drivers: 1, stackerLevel: 0);
        var driver = Driver(game, 1);
        var smasher = MachineSmasher.Instance;
        var player = PlayerCtrl.Instance.Transform;

        var zone = YardLayout.ZoneOf(YardLayout.SmasherSite);

        // Standing between a loaded driver and the press it goes to: the driver gives way and goes round.
        PlaceLoaded(game, driver, at: new Vector3(6f, 0f, -6f), cars: 2);
        var way = Vector3.Normalize(zone - driver.Transform.Position);
        var standing = driver.Transform.Position + way * 6f;
        player.Position = standing;
        game.Host.Step(2);
        Assert.Equal(DriverWork.GivingWay, driver.Work);
        Until(game, () => driver.Work == DriverWork.Delivering, 30, null, driver);
        Assert.True(Vector3.Distance(standing, player.Position) < 0.01f);

        // Coming at it: the driver moves sideways off the line of the player's way.
        Until(game, () => driver.Cars == 0, 60, null, driver);
        PlaceLoaded(game, driver, at: new Vector3(0f, 0f, -6f), cars: 2);
        player.Position = new Vector3(0f, 0f, -14f);
        game.Host.Step();
        var before = MathF.Abs(driver.Transform.Position.X);
        var gaveWay = false;
        for (var frame = 0; frame < FramesPerSecond; frame++)
        {
            player.Position += new Vector3(0f, 0f, 4f / FramesPerSecond);
            game.Host.Step();
            gaveWay |= driver.Work == DriverWork.GivingWay;
        }

        Assert.True(gaveWay);
        Assert.True(MathF.Abs(driver.Transform.Position.X) > before + 1f, $"{before} -> {driver.Transform.Position.X}");
        Assert.Equal(4, smasher.Queued + driver.Cars);
    }

    // Parked in its bay's gap a driver is on no path of the player's: a player coming up the gap at it has it stay put,
    // where a step aside would take it out among the housings and the lot behind the machines.
    [Fact]
    public void ParkedInItsGapItStaysPutForAPlayerComingAtIt()
    {
        using var game = Yard(cars: 0, drivers: 2);
        var driver = Driver(game, 2);
        game.Host.Step();
        var parked = driver.Transform.Position;
        var player = PlayerCtrl.Instance.Transform;
        player.Position = DepotSetup.Bays[1].Mouth - Vector3.UnitZ * 4f;
        game.Host.Step();
        for (var frame = 0; frame < FramesPerSecond; frame++)
        {
            player.Position += new Vector3(0f, 0f, 4f / FramesPerSecond);
            game.Host.Step();
            Assert.NotEqual(DriverWork.GivingWay, driver.Work);
        }

        Assert.True(Vector3.Distance(parked, driver.Transform.Position) < 0.01f, $"{parked} -> {driver.Transform.Position}");
    }

    // Each driver with nothing to do comes home from the yard into its own bay, saying so on the way: the one behind
    // the depot used to stop on the open ground it turns at, in the destroyer's zone, and stand there as if parked.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WithNothingLeftEachDriverSaysItGoesToItsBayAndParksThere(int number)
    {
        using var game = Yard(cars: 0, drivers: 3);
        var driver = Driver(game, number);
        var (bay, _, open) = DepotSetup.Bays[number - 1];
        driver.Owner.Transform.Position = open - new Vector3(0f, 0f, 3f);
        game.Host.Step();
        var saidOnTheWay = new HashSet<string>();
        for (var frame = 0; frame < 30 * FramesPerSecond && !(Near(driver, bay) && driver.Work == DriverWork.Parked); frame++)
        {
            game.Host.Step();
            if (driver.IsMoving)
            {
                saidOnTheWay.Add(driver.label.Text);
            }
        }

        Assert.True(Near(driver, bay), $"the driver stopped at {driver.Transform.Position}, {driver.Work}");
        Assert.Equal(DriverWork.Parked, driver.Work);
        Assert.Equal([$"DRIVER {number}\n{DriverCtrl.Words(DriverWork.GoingHome)}"], saidOnTheWay);
    }

    [Fact]
    public void ThreeDriversShareTheYardAndClearItWithoutTheSameCarTwice()
    {
        using var game = Yard(cars: 10, drivers: 3, unlocked: true);
        var drivers = Enumerable.Range(1, 3).Select(n => Driver(game, n)).ToArray();
        foreach (var machine in new IQueueMachine[] { MachineSmasher.Instance, MachineIman.Instance, MachineDestroyer.Instance })
        {
            machine.BuyAuto();
        }

        Until(game, () => game.Find("UICompleted") is not null, 300, null, drivers[0]);

        var day = game.Controller.Owner.Get<DayRecord>()!.Figures;
        Assert.Equal(10, day.Destroyed);
        // The three machines' columns come first.
        Assert.Equal(10, day.Cars[0] + day.Cars[1] + day.Cars[2]);
        Assert.All(drivers, driver => Assert.Equal(0, driver.Cars));
    }

    // With every queue empty, a loaded driver in front of the magnet once set off for the press across the yard, the
    // first machine in the table, and could stand stuck on the way with the day's last cars; the nearest with room takes them.
    [Fact]
    public void ALoadedDriverUnloadsIntoTheNearestMachineWithRoomForItsStack()
    {
        using var game = Yard(cars: 0, drivers: 1, unlocked: true);
        var driver = Driver(game, 1);
        PlaceLoaded(game, driver, MachineDescriptions.Iman.Zone + new Vector3(1.5f, 0f, 0f), cars: 3);

        Until(game, () => driver.Cars == 0, 30, null, driver);

        Assert.Equal(3, MachineIman.Instance.Queued);
        Assert.Equal(0, MachineSmasher.Instance.Queued);
    }

    internal static TestGame Yard(int cars, int drivers, int stackerLevel = 0, bool unlocked = false)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Drivers, drivers);
        store.SetInt(SaveKeys.StackerLevel, stackerLevel);
        if (unlocked)
        {
            store.SetInt(SaveKeys.IsUnlockedIman, 1);
            store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        }

        var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = cars });
        game.Host.Step();
        PlayerCtrl.Instance.Transform.Position = PlayerAside;
        game.Host.Step();
        return game;
    }

    internal static DriverCtrl Driver(TestGame game, int number) => game.Find("Driver" + number)!.Get<DriverCtrl>()!;

    // Cars put down in a row across the open yard in front of the machines, the player far from them, all lifted
    // before it has none left to fetch; then the driver is set down where the test wants it.
    private static void PlaceLoaded(TestGame game, DriverCtrl driver, Vector3 at, int cars)
    {
        PlayerCtrl.Instance.Transform.Position = PlayerAside;
        var had = driver.Cars;
        for (var i = 0; i < cars; i++)
        {
            CarObjects.YardCar(game.Host.Engine, "Extra" + i, new Vector3(-6f + 4.5f * i, 0f, 8f));
        }

        Until(game, () => driver.Cars == had + cars, 20, null, driver);
        driver.Owner.Transform.Position = at;
        game.Host.Step();
    }

    private static bool Near(DriverCtrl driver, Vector3 at) => Vector3.Distance(driver.Transform.Position with { Y = 0f }, at) < 1.5f;

    private static void Until(TestGame game, Func<bool> done, int seconds, List<string>? said, DriverCtrl driver)
    {
        for (var frame = 0; frame < seconds * FramesPerSecond; frame++)
        {
            if (done())
            {
                return;
            }

            game.Host.Step();
            said?.Add(driver.label.Text);
        }

        Assert.True(done(), $"not within {seconds} s: the driver {driver.Work} with {driver.Cars} cars at {driver.Transform.Position}, the player at {PlayerCtrl.Instance.Transform.Position}");
    }
}
