/*
 * Brings yard cars into contact with the stacker truck or with a grinder and checks the pick-up,
 * the vehicle count, the damage stages and the pay. TestGame.InTruck sets up the yard with the
 * given number of cars, and one step lets them count themselves in. TruckDrive then moves the
 * truck or the grinder. The grinder tests first send the truck to open ground, so that it does not
 * pick up the car under test.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;

namespace Scrapyard.Tests.Game.Vehicles;

public sealed class CarPickerTests
{
    /// <summary>
    /// One step of the game, used as leeway wherever a moment can only be hit to the nearest frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void AYardCarCountsItselfOnItsFirstFrameAndAPickUpLeavesTheCountAsItWas()
    {
        using var game = TestGame.InTruck(3);
        game.Host.Step();
        Assert.Equal(3, game.Controller.cantVehicles);
        var car = TruckDrive.YardCars(game)[0];
        // Read before the pick-up, which removes this car and puts another object of the same
        // colour on the truck.
        var colour = car.GetColorID();

        TruckDrive.PickUp(game, car);

        Assert.True(car.Owner.IsRemoved);
        Assert.Equal(3, game.Controller.cantVehicles);
        // The log shows the count at 4 before the removal and 3 after it, so one car more was
        // counted in on the way and the total ends where it began.
        Assert.Equal(["[A] Destroy  4", "[B] Destroy  3"], game.Host.Log.Lines.Where(l => l.Contains("Destroy")));
        Assert.Equal(1, TruckDrive.Truck.cantVehicles);
        var stacked = TruckDrive.Truck.listVehicles[0];
        Assert.True(stacked.IsShown);
        Assert.Equal(colour, stacked.Get<CarPicker>()!.GetColorID());
        Assert.Equal(CarObjects.Paints[colour], stacked.Get<CarPicker>()!.carMeshRender[0].Paint);
        Assert.Equal(3f, Joystick.Instance.speedReduction);
    }

    [Fact]
    public void ASecondStackerContactDuringTheShrinkPicksTheCarUpOnlyOnce()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        var car = TruckDrive.YardCars(game)[0];
        var raised = 0;
        game.Hub.ActionAddVehicleToTruck.Add(_ => raised++);

        // Going to open ground in between makes the second approach a new contact, while the car
        // is still shrinking from the first.
        TruckDrive.To(game, car.Transform.Position);
        TruckDrive.To(game, TruckDrive.OpenGround);
        TruckDrive.To(game, car.Transform.Position);
        TruckDrive.To(game, TruckDrive.OpenGround);
        game.Host.StepSeconds(1);

        Assert.Equal(1, raised);
        Assert.Equal(1, TruckDrive.Truck.cantVehicles);
        Assert.Equal(1, game.Controller.cantVehicles);
        Assert.True(car.Owner.IsRemoved);
    }

    [Fact]
    public void AStackerContactWithAFullStackDoesNothing()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        // Only the number is raised, with no cars stacked, since the number alone must stop the
        // pick-up.
        TruckDrive.Truck.cantVehicles = TruckDrive.Truck.maxVehicles;
        var car = TruckDrive.YardCars(game)[0];
        // Compared with the count afterwards, so pulses from before the contact do not matter.
        var pulsesBefore = game.Host.Haptics.Pulses.Count;

        TruckDrive.To(game, car.Transform.Position);
        game.Host.Step(30);

        Assert.False(car.Owner.IsRemoved);
        Assert.Equal(0, TruckDrive.Count(game, "FxSmokePoof"));
        Assert.Equal(1f, Joystick.Instance.speedReduction);
        Assert.Equal(TruckDrive.Truck.maxVehicles, TruckDrive.Truck.cantVehicles);
        Assert.Equal(pulsesBefore, game.Host.Haptics.Pulses.Count);
    }

    [Theory]
    [InlineData(1, 0.16)]
    [InlineData(2, 0.40)]
    [InlineData(3, 0.60)]
    public void TheGrinderDamagesACarInStagesAndDestroysItAfterSixTenthsOfASecond(int stage, double seconds)
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        TruckDrive.To(game, TruckDrive.OpenGround);
        var car = TruckDrive.YardCars(game)[0];
        TruckDrive.Grinder(game, car.Transform.Position);
        var start = game.Host.Time;

        // Stops at the first frame that shows the stage, or after two seconds so that a car that
        // takes no damage fails the test.
        while (Reached(car) < stage && game.Host.Time - start < 2)
        {
            game.Host.Step();
        }

        Assert.Equal(seconds, game.Host.Time - start, Frame + 1e-6);
        // carStatus is read only up to index 2, so stage 3, the destruction, is checked against
        // the look of stage 2.
        Assert.True(car.carStatus[Math.Min(stage, 2)].IsShown);
    }

    [Fact]
    public void TheGrinderNarrowsTheCarAndPaysFiveWhenItIsDestroyed()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        TruckDrive.To(game, TruckDrive.OpenGround);
        var car = TruckDrive.YardCars(game)[0];
        var scale = car.Transform.LocalScale;
        TruckDrive.Grinder(game, car.Transform.Position);

        // At 0.3 seconds the car is past the 0.16 of stage 1 but its scale has not moved yet. At
        // 0.45 it is past the 0.40 of stage 2 and has begun to narrow.
        game.Host.StepSeconds(0.3);
        Assert.Equal(1, car.carStatusNumber);
        Assert.Equal(scale, car.Transform.LocalScale);
        game.Host.StepSeconds(0.15);
        Assert.Equal(2, car.carStatusNumber);
        // 0.64 is 0.8 squared and 0.512 is 0.8 cubed, so iniScale.X fits a loss of one fifth per
        // stage, counted from the width at the start.
        Assert.Equal(0.64f * scale.X, car.iniScale.X, 4);
        Assert.True(car.Transform.LocalScale.X < scale.X);
        game.Host.StepSeconds(1);

        Assert.True(car.isDead);
        Assert.True(car.Owner.IsRemoved);
        Assert.Equal(0.512f * scale.X, car.iniScale.X, 4);
        Assert.Equal(5, game.Controller.GetCash());
        Assert.Equal(0, game.Controller.cantVehicles);
        Assert.Equal(["[A] Destroy  1", "[B] Destroy  0"], game.Host.Log.Lines.Where(l => l.Contains("Destroy")));
    }

    [Fact]
    public void LeavingTheGrinderAtThreeTenthsKeepsTheLifeLeftAndDamageResumesFromIt()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        TruckDrive.To(game, TruckDrive.OpenGround);
        var car = TruckDrive.YardCars(game)[0];
        var grinder = TruckDrive.Grinder(game, car.Transform.Position);

        game.Host.StepSeconds(0.3);
        grinder.Transform.Position = TruckDrive.OpenGround + new Vector3(8f, 0f, 0f);
        // Two seconds away from the grinder must neither heal the car nor damage it further.
        game.Host.StepSeconds(2);
        // Half of the 0.6 seconds to destruction leaves 0.75 life. The leeway is the damage done
        // in two frames.
        Assert.Equal(0.75f, car.life, 2 * (float)Frame * car.killSpeed);
        Assert.Equal(1, car.carStatusNumber);

        grinder.Transform.Position = car.Transform.Position;
        // The remaining life lasts another 0.3 seconds. The car must be alive two frames before
        // that and dead two frames after it.
        game.Host.StepSeconds(0.3 - 2 * Frame);
        Assert.False(car.isDead);
        game.Host.StepSeconds(4 * Frame);
        Assert.True(car.isDead);
    }

    /// <summary>
    /// Counts death as stage 3, so one comparison can wait for any stage.
    /// </summary>
    private static int Reached(CarPicker car) => car.isDead ? 3 : car.carStatusNumber;
}
