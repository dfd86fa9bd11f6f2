/*
 * Checks the player's truck: how its level sets bed and capacity, which camera is live for a given
 * load, and how cars pass to a machine while the truck stands in its zone. A test begins with
 * Started, fills the stack through hub events with Add, then drives into a real zone or raises the
 * zone events itself. The truck, machines and cameras are static instances, read only after the
 * test has built its game. Journal notes when unloading starts and stops, for comparison with the
 * time of entry.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Storage;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Vehicles;

public sealed class TruckCtrlTests
{
    private const double Frame = 1.0 / 60.0;

    private static readonly Vector3 SmasherZone = YardLayout.ZoneOf(YardLayout.SmasherSite);

    /// <summary>
    /// Levels 0 to 2 use bed 0 and levels 3 to 5 use bed 1, with a capacity of 5 * (level + 1).
    /// Levels 6 and -1 are out of range and keep what was set before, bed 1 with 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(1, 0, 10)]
    [InlineData(2, 0, 15)]
    [InlineData(3, 1, 20)]
    [InlineData(4, 1, 25)]
    [InlineData(5, 1, 30)]
    [InlineData(6, 1, 25)]
    [InlineData(-1, 1, 25)]
    public void ALevelSetsTheBedAndCapacityAndOthersKeepThem(int level, int type, int capacity)
    {
        using var game = Started(0);
        var truck = TruckDrive.Truck;
        // Starting from level 4 gives the ignored levels a known state to keep, one that differs
        // from the starting capacity of 5.
        truck.UpdateLevel(4);

        truck.UpdateLevel(level);

        Assert.Equal(type, truck.stackType);
        Assert.Equal(capacity, truck.maxVehicles);
        Assert.True(truck.stackContainer[type].IsShown);
        Assert.False(truck.stackContainer[1 - type].IsShown);
        // The car list must follow the shown bed, or cars would be shown and hidden on the hidden
        // one.
        Assert.Equal(truck.stackContainer[type].Transform.Children.Count, truck.listVehicles.Count);
    }

    [Fact]
    public void TheStackIsFullAtExactlyItsCapacity()
    {
        using var game = Started(0);
        var truck = TruckDrive.Truck;

        Add(game, 4);
        Assert.False(truck.GetIsFull());
        Add(game, 1);
        Assert.True(truck.GetIsFull());
    }

    [Fact]
    public void UpgradingToTheLargeBedShowsItsFirstCarsInTheColoursLastPaintedOnThem()
    {
        using var game = Started(0);
        var truck = TruckDrive.Truck;
        truck.UpdateLevel(2);
        // The fifteenth car is sent with colour 14 % 8 = 6, yet after the upgrade the large bed's
        // fifteenth car reads 0. The upgrade carries over the number of cars, not their paints.
        Add(game, 15);

        truck.UpdateLevel(3);

        Assert.Equal(15, truck.cantVehicles);
        Assert.All(truck.listVehicles.Take(15), car => Assert.True(car.IsShown));
        Assert.All(truck.listVehicles.Skip(15), car => Assert.False(car.IsShown));
        Assert.Equal(0, truck.listVehicles[14].Get<CarPicker>()!.GetColorID());
    }

    [Fact]
    public void TheCameraRisesAtTheSixthAndEleventhCarAndComesBackDownAsUnloadedCarsShrinkAway()
    {
        var store = new MemoryStore();
        // Must be stored before the game is built. The smasher otherwise holds 5, and unloading
        // would stop before the stack got low enough for the second camera change.
        store.SetInt(SaveKeys.MaxVechiclesSmasher, 20);
        using var game = Started(0, store);
        TruckDrive.Truck.UpdateLevel(2);
        var live = new List<string>();
        for (var i = 0; i < 11; i++)
        {
            Add(game, 1);
            live.Add(LiveCamera());
        }

        // Loads of 1 to 5 use the player camera, 6 to 10 the vehicle camera, and 11 the far one.
        Assert.Equal(Enumerable.Repeat("player", 5).Concat(Enumerable.Repeat("vehicle", 5)).Append("far"), live);

        TruckDrive.To(game, SmasherZone);
        var entered = game.Host.Time;
        var changes = new List<(double Time, string Camera)>();
        while (game.Host.Time - entered < 4)
        {
            game.Host.Step();
            // Compares with the last noted camera, or with "far" before any change, so only
            // switches are recorded and not every frame.
            if (LiveCamera() != (changes.Count > 0 ? changes[^1].Camera : "far"))
            {
                changes.Add((game.Host.Time - entered, LiveCamera()));
            }
        }

        // The k-th car leaves at 0.4 + (k - 1) * 0.25 s and its shrink ends 0.3 s later, when the stack is one lower
        // again: the first shrink ends with 9 cars left, the fifth with 5.
        Assert.Equal(["vehicle", "player"], changes.Select(c => c.Camera));
        // By 0.7 s two cars have left, at 0.4 and 0.65 s, so 11 - 2 = 9 remain. By 1.7 s six have
        // left, the last at 1.65 s, and 5 remain. The camera waits for a shrink to end, so it does
        // not move when the count first drops.
        Assert.Equal(0.7, changes[0].Time, Frame + 1e-6);
        Assert.Equal(1.7, changes[1].Time, Frame + 1e-6);
    }

    [Fact]
    public void ThreeCarsUnloadIntoTheSmasherFromTheTopOneEveryQuarterSecond()
    {
        using var game = Started(0);
        // The colours differ so that the order of unloading can be read back: stacked 3, 1, 4,
        // they must arrive as 4, 1, 3.
        foreach (var colour in new[] { 3, 1, 4 })
        {
            game.Hub.OnAddVehicleToTruck(colour);
        }

        game.Host.StepSeconds(0.5);
        var smasher = MachineSmasher.Instance;
        var journal = Journal(game);

        TruckDrive.To(game, SmasherZone);
        var entered = game.Host.Time;
        Assert.Equal(HapticPulse.Medium, game.Host.Haptics.Pulses[^1]);
        var handed = new List<double>();
        while (game.Host.Time - entered < 2)
        {
            // Reading the count on both sides of a single step gives the time of each handover to
            // within a frame.
            var before = smasher.cantVehicles;
            game.Host.Step();
            if (smasher.cantVehicles != before)
            {
                handed.Add(game.Host.Time - entered);
            }
        }

        FrameTimes.Equal([0.4, 0.65, 0.9], handed);
        Assert.Equal([4, 1, 3], smasher.vehicleColors);
        Assert.Equal(3, smasher.cantVehicles);
        Assert.Equal(0, TruckDrive.Truck.cantVehicles);
        Assert.All(TruckDrive.Truck.listVehicles, car => Assert.False(car.IsShown));
        Assert.Equal(["start", "stop"], journal.Select(j => j.Event));
        Assert.Equal(0.4, journal[0].Time - entered, Frame + 1e-6);
        // Unloading stops with the last car at 0.4 + 2 * 0.25 = 0.9 s, although the truck is still
        // in the zone.
        Assert.Equal(0.9, journal[1].Time - entered, Frame + 1e-6);
    }

    [Fact]
    public void AFullMachineStopsTheUnloadingAtOnceAndNoCarMoves()
    {
        using var game = Started(0);
        Add(game, 2);
        var smasher = MachineSmasher.Instance;
        smasher.cantVehicles = smasher.maxVechicles;
        // Five colours go with the five cars counted above, so the machine's count and colour list
        // agree.
        smasher.vehicleColors.AddRange([0, 0, 0, 0, 0]);
        var journal = Journal(game);

        TruckDrive.To(game, SmasherZone);
        var entered = game.Host.Time;
        game.Host.StepSeconds(1);

        Assert.Equal(["start", "stop"], journal.Select(j => j.Event));
        // Start and stop both fall at the end of the 0.4 s entry delay: the unloading is
        // announced, finds no room and ends without waiting for another interval.
        Assert.All(journal, j => Assert.Equal(0.4, j.Time - entered, Frame + 1e-6));
        Assert.Equal(2, TruckDrive.Truck.cantVehicles);
        Assert.Equal(5, smasher.cantVehicles);
    }

    [Fact]
    public void LeavingAfterTwoOfFiveCarsStopsOnceAndLeavesThreeOnTheStack()
    {
        using var game = Started(0);
        Add(game, 5);
        var smasher = MachineSmasher.Instance;
        var journal = Journal(game);

        TruckDrive.To(game, SmasherZone);
        while (smasher.cantVehicles < 2)
        {
            game.Host.Step();
        }

        TruckDrive.To(game, TruckDrive.OpenGround);
        // Two seconds cover eight unloading intervals, so an unloading that survived the exit
        // would empty the stack. The further move shows that no second stop is raised either.
        game.Host.StepSeconds(2);
        TruckDrive.To(game, SmasherZone + new Vector3(20f, 0f, 0f));

        Assert.Equal(["start", "stop"], journal.Select(j => j.Event));
        Assert.Equal(3, TruckDrive.Truck.cantVehicles);
        Assert.Equal(2, smasher.cantVehicles);
        Assert.Equal(3, TruckDrive.Truck.listVehicles.Count(car => car.IsShown));
    }

    // The truck's long body reaches into the magnet's zone while it unloads into the smasher, then leaves one of them.
    [Theory]
    [InlineData(2, 0, TriggerMachineType.Smasher, 2, 3)]
    [InlineData(0, 1, TriggerMachineType.Iman, 4, 1)]
    public void InTwoZonesAtOnceTheCarsGoOneAtATimeToTheLastEnteredAndOnInTheOneStillStoodIn(
        int toSmasherFirst, int toImanBeforeLeaving, TriggerMachineType leaving, int smasherCars, int imanCars)
    {
        using var game = Started(0);
        Add(game, 5);
        var smasher = MachineSmasher.Instance;
        var iman = MachineIman.Instance;
        // The events are raised directly because the test needs an exact order of entering and
        // leaving. In the first case the smasher takes 2, then the magnet takes the other 3. In
        // the second the magnet takes 1 and, once it is left, the remaining 4 go to the smasher,
        // which was entered earlier and never left.
        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Smasher);
        while (smasher.cantVehicles < toSmasherFirst)
        {
            game.Host.Step();
        }

        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Iman);
        while (iman.cantVehicles < toImanBeforeLeaving)
        {
            game.Host.Step();
        }

        game.Hub.OnTriggerMachinesExit(leaving);
        game.Host.StepSeconds(3);

        Assert.Equal(0, TruckDrive.Truck.cantVehicles);
        Assert.Equal(smasherCars, smasher.cantVehicles);
        Assert.Equal(imanCars, iman.cantVehicles);
        Assert.Equal(imanCars, iman.vehicleColors.Count);
    }

    [Fact]
    public void TheUpgradesZoneStartsAnUnloadingThatMovesNoCarUntilThePlayerLeaves()
    {
        using var game = Started(0);
        Add(game, 2);
        var journal = Journal(game);

        TruckDrive.To(game, YardLayout.UpgradesZone);
        game.Host.StepSeconds(3);
        // This zone has no machine to take cars, so nothing ends the unloading while the truck
        // stands there; the stop comes only with the exit.
        Assert.Equal(["start"], journal.Select(j => j.Event));
        TruckDrive.To(game, TruckDrive.OpenGround);

        Assert.Equal(["start", "stop"], journal.Select(j => j.Event));
        Assert.Equal(2, TruckDrive.Truck.cantVehicles);
    }

    [Fact]
    public void WithAnEmptyStackEnteringAndLeavingAZoneDoesNothing()
    {
        using var game = Started(0);
        var journal = Journal(game);
        // The pulse count is taken before entering because a loaded truck gives a pulse on entry
        // and an empty one must not.
        var pulses = game.Host.Haptics.Pulses.Count;

        TruckDrive.To(game, SmasherZone);
        game.Host.StepSeconds(1);
        TruckDrive.To(game, TruckDrive.OpenGround);

        Assert.Empty(journal);
        Assert.Equal(pulses, game.Host.Haptics.Pulses.Count);
    }

    /// <summary>
    /// The number of cars is for the yard; the stack starts empty. Parking on open ground keeps the
    /// truck out of every zone until the test moves it.
    /// </summary>
    private static TestGame Started(int cars, MemoryStore? store = null)
    {
        var game = TestGame.InTruck(cars, store);
        game.Host.Step();
        TruckDrive.To(game, TruckDrive.OpenGround);
        return game;
    }

    /// <summary>
    /// Raises all the events in one frame, then waits for the cars to settle. Colours run from 0 to
    /// 7 and begin again at 0 on each call, so repeated calls for one car always send colour 0.
    /// </summary>
    private static void Add(TestGame game, int cars)
    {
        for (var i = 0; i < cars; i++)
        {
            game.Hub.OnAddVehicleToTruck(i % 8);
        }

        game.Host.StepSeconds(0.4);
    }

    /// <summary>
    /// Call it before entering a zone, since it hears only later events. The clock is read inside
    /// the handlers, which gives the time of the event and not of the check.
    /// </summary>
    private static List<(string Event, double Time)> Journal(TestGame game)
    {
        var journal = new List<(string Event, double Time)>();
        game.Hub.ActionStartUnloading.Add(() => journal.Add(("start", game.Host.Time)));
        game.Hub.ActionStopUnloading.Add(() => journal.Add(("stop", game.Host.Time)));
        return journal;
    }

    /// <summary>
    /// Falls through to "other" when none of the three has the live priority, so a comparison fails
    /// with a readable name.
    /// </summary>
    private static string LiveCamera()
    {
        var cameras = CamManager.Instance;
        return cameras.camPlayer.Priority == CamManager.LivePriority ? "player"
            : cameras.camVehicle.Priority == CamManager.LivePriority ? "vehicle"
            : cameras.camVehicleFar.Priority == CamManager.LivePriority ? "far"
            : "other";
    }
}
