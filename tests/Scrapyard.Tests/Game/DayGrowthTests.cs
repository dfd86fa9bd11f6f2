/*
 * Checks how the number of junk cars, the number of rare ones and the pay for them follow the day
 * number, first as plain DayGrowth arithmetic and then in a running yard. The yard tests start
 * from OnDay, which stores the day, loads a scene and steps one frame, so day and scene can be set
 * apart. A rare car is known only by its colour index, which the tests follow from yard to truck,
 * queue and machine, or to the grinder. Cash is then compared with that colour.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Game.Machines;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game;

public sealed class DayGrowthTests
{
    // The first pass is the yards as they were; each later one four more cars and one more rare car, up to three.
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(3, 10, 0)]
    [InlineData(4, 14, 1)]
    [InlineData(6, 14, 1)]
    [InlineData(7, 18, 2)]
    [InlineData(10, 22, 3)]
    [InlineData(13, 26, 3)]
    [InlineData(int.MaxValue, int.MaxValue / 2, 3)]
    public void EachPassAfterTheFirstAsksForMoreCarsAndAFewRareOnes(int day, int cars, int rare)
    {
        // The upper bound leaves a slack of ten. In the last row int.MaxValue / 2 + 10 still fits
        // an int, so a count that wrapped round to a negative number would fail.
        Assert.InRange(DayGrowth.Cars(day, 10), cars, cars + 10);
        Assert.Equal(rare, DayGrowth.RareCars(day));
    }

    [Fact]
    public void TheRarePaintIsTheOneAfterTheCommonPaintsAndPaysDouble()
    {
        // Common paints take the indices 0 to CommonPaints - 1, so their count is also the first
        // index after them.
        Assert.Equal(DayGrowth.RarePaint, CarObjects.CommonPaints);
        Assert.Equal(DayGrowth.RarePaint, CarObjects.Paints.Length - 1);
        Assert.Equal(2, DayGrowth.PayFor(DayGrowth.RarePaint));
        Assert.All(Enumerable.Range(0, CarObjects.CommonPaints), paint => Assert.Equal(1, DayGrowth.PayFor(paint)));
    }

    /// <summary>
    /// The last row puts day 1 in scene 2: the expected count follows the scene, while the lack of
    /// growth follows the day.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 2)]
    public void TheFirstPassesYardsKeepTheirOwnCarsAllInCommonPaintsAndSayNothing(int day, int scene)
    {
        using var game = OnDay(day, scene);

        var cars = TruckDrive.YardCars(game);
        Assert.Equal(YardEquipment.CarsPerLayout[scene - 1], cars.Length);
        Assert.All(cars, car => Assert.InRange(car.colorID, 0, CarObjects.CommonPaints - 1));
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("junk cars placed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(4, 1, 14, 1)]
    [InlineData(7, 1, 18, 2)]
    [InlineData(8, 2, 24, 2)]
    [InlineData(9, 3, 28, 2)]
    [InlineData(12, 3, 28, 3)]
    [InlineData(16, 1, 29, 3)]
    public void LaterDaysBringAsManyMoreCarsAsFitWithTheirRareOnesAndTheLogSaysSo(int day, int scene, int placed, int rare)
    {
        using var game = OnDay(day, scene);
        var asked = DayGrowth.Cars(day, YardEquipment.CarsPerLayout[scene - 1]);
        // The ground limits the count: yard 3 places 28 cars on both day 9 and day 12, while its
        // rare cars still go from 2 to 3.
        Assert.Equal(placed, YardEquipment.CarPositions(YardLayout.ForScene(scene), asked, day).Count);

        var cars = TruckDrive.YardCars(game);
        Assert.Equal(placed, cars.Length);
        Assert.Equal(placed, game.Controller.cantVehicles);
        Assert.Equal(rare, cars.Count(car => car.colorID == DayGrowth.RarePaint));
        Assert.Contains($"Day {day}, yard {scene}: {placed} junk cars placed, {rare} of them rare.", game.Host.Log.Lines);
    }

    // The paint travels as the colour index: onto the truck's stack, into the queue, onto the car the machine places.
    [Fact]
    public void ARareCarStaysRareFromTheYardThroughTheTruckAndTheQueueAndPaysDoubleInTheMachine()
    {
        using var game = OnDay(4, 1);
        game.Choose(YardLayout.PadStacker);
        var run = new MachineRun(game, Machine.Smasher);

        var picked = new List<int>();
        game.Hub.ActionAddVehicleToTruck.Add(picked.Add);

        TruckDrive.PickUp(game, TruckDrive.YardCars(game).First(car => car.colorID == DayGrowth.RarePaint));
        var truck = TruckCtrl.Instance;
        // Only the first cantVehicles entries are looked at, as the list may be longer than the
        // load.
        Assert.Contains(DayGrowth.RarePaint, truck.listVehicles.Take(truck.cantVehicles).Select(car => car.Get<CarPicker>()!.GetColorID()));
        TruckDrive.To(game, YardLayout.ZoneOf(YardLayout.SmasherSite));
        game.Host.StepSeconds(1.5);
        TruckDrive.To(game, TruckDrive.OpenGround);
        // Copied because the handler goes on adding to picked. Both sides are sorted, so unloading
        // order does not matter.
        var stacked = picked.ToList();
        Assert.Equal(stacked.Order(), MachineSmasher.Instance.vehicleColors.Order());

        run.Control();
        var placed = new List<int>();
        var cash = new List<int>();
        while (run.Count > 0)
        {
            run.Until(() => run.Car is not null);
            placed.Add(run.Car!.colorID);
            // Read before the car is worked, so the difference after the four-second wait is this
            // car's pay alone.
            var before = game.Controller.GetCash();
            run.WorkCar();
            game.Host.StepSeconds(4);
            cash.Add(game.Controller.GetCash() - before);
        }

        Assert.Equal(stacked.Order(), placed.Order());
        // Not sorted: each payment must match the car placed at the same turn, so a rare car
        // followed by a common one gives 20, 10.
        Assert.Equal(placed.Select(colour => colour == DayGrowth.RarePaint ? 20 : 10), cash);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 5)]
    public void TheGrinderPaysARareCarDoubleToo(bool rare, int pay)
    {
        using var game = OnDay(4, 1);
        var car = TruckDrive.YardCars(game).First(car => (car.colorID == DayGrowth.RarePaint) == rare);

        TruckDrive.Grinder(game, car.Transform.Position);
        game.Host.StepSeconds(4);

        Assert.True(car.isDead);
        Assert.Equal(pay, game.Controller.GetCash());
    }

    /// <summary>
    /// The day must be in the store before the game is built on it. The caller disposes the game.
    /// </summary>
    private static TestGame OnDay(int day, int scene)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, day);
        var game = new TestGame(scene, store, TestGame.BareYard with { JunkCars = null });
        game.Host.Step();
        return game;
    }
}
