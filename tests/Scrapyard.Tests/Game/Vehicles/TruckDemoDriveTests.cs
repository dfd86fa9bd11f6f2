/*
 * Lets the demo driver play for 20 s in two scenes and checks that no car is lost: five end in the
 * smasher and three stay in the yard. The controller still counts all 8, since cars held by the
 * smasher have not left the count.
 */
using Scrapyard.Game.Machines;

namespace Scrapyard.Tests.Game.Vehicles;

public sealed class TruckDemoDriveTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheScriptedDriverStacksFiveCarsAndUnloadsThemAllIntoTheSmasher(int scene)
    {
        using var game = new TestGame(scene, settings: TestGame.BareYard with { JunkCars = 8, DemoDrive = true });
        game.Host.StepSeconds(20);

        Assert.Equal(5, MachineSmasher.Instance.cantVehicles);
        Assert.Equal(5, MachineSmasher.Instance.vehicleColors.Count);
        Assert.Equal(0, TruckDrive.Truck.cantVehicles);
        Assert.Equal(8, game.Controller.cantVehicles);
        Assert.Equal(3, TruckDrive.YardCars(game).Length);
    }
}
