/*
 * Works cars through the machines from delivery to the day's end. The first test carries two cars
 * to each of three machines with the truck, works them through MachineRun and follows the count of
 * cars left down to zero, then goes on to the next day. The second finishes a day inside one
 * machine and checks that the machine's canvas and camera are gone by the time the completed
 * screen appears.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Machines;

/// <summary>Whole days of the yard, with the machines worked through the pointer as a player works them.</summary>
public sealed class DayAtTheMachinesTests
{
    [Fact]
    public void ADayFeedsTwoCarsToEachMachineAndEndsWhenTheLastIsDestroyed()
    {
        var store = new MemoryStore();
        // The unlock flags go into the store before the game is built on it, so that all three
        // machines can be used.
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        using var game = TestGame.InTruck(6, store);
        game.Host.Step();
        var sites = new[] { (Machine.Smasher, YardLayout.SmasherSite), (Machine.Iman, YardLayout.ImanSite), (Machine.Destroyer, YardLayout.DestroyerSite) };

        foreach (var (machine, site) in sites)
        {
            var run = new MachineRun(game, machine);
            // The yard's cars are looked up again for each machine, so the first two are taken
            // from those still standing there.
            foreach (var car in TruckDrive.YardCars(game)[..2])
            {
                TruckDrive.PickUp(game, car);
            }

            TruckDrive.To(game, YardLayout.ZoneOf(site));
            game.Host.StepSeconds(1.5);
            // The truck waits in the zone while its two cars are handed over, then drives off
            // before the machine is worked.
            TruckDrive.To(game, TruckDrive.OpenGround);
            Assert.Equal(2, run.Count);

            run.Control();
            run.WorkCar();
            run.WorkCar();
            run.Until(() => run.Stops.Count > 0, seconds: 2);
            Assert.Equal(0, run.Count);
        }

        Assert.Empty(TruckDrive.YardCars(game));
        Assert.Equal(0, game.Controller.cantVehicles);
        // Each pick-up leaves the count as it was; each car a machine destroys takes one off.
        var counts = game.Host.Log.Lines.Where(l => l.StartsWith("[B] Destroy  ", StringComparison.Ordinal)).Select(l => int.Parse(l[13..]));
        // For each machine the two pick-ups repeat the current count and the two destructions
        // lower it: 6, 6, 5, 4 for the first, and the next starts again from 4.
        Assert.Equal([6, 6, 5, 4, 4, 4, 3, 2, 2, 2, 1, 0], counts);
        NextDay(game);
    }

    [Theory]
    [InlineData(Machine.Smasher)]
    [InlineData(Machine.Iman)]
    [InlineData(Machine.Destroyer)]
    public void WhenTheDaysLastCarIsDestroyedInAMachineTheCompletedScreenWaitsUntilNothingOfTheControlIsLeft(Machine machine)
    {
        using var run = new MachineRun(machine, 3);
        // The live camera is noted before taking control, to compare with the one in use when the
        // screen appears.
        var camera = Player.PlayerCtrlTests.LiveCamera(run.Game);
        run.Control();
        run.WorkCar();
        run.Until(() => run.Game.Find("UICompleted") is not null, seconds: 10);

        Assert.NotEmpty(run.Stops);
        Assert.Null(run.Game.Find(ControlCanvas(machine)));
        Assert.Equal(camera, Player.PlayerCtrlTests.LiveCamera(run.Game));
        // Having the right camera is not enough: the move back to it must have finished as well.
        Assert.False(run.Game.Host.Engine.MainCamera!.Owner.Get<CameraBrain>()!.IsBlending);
        Assert.True(PlayerCtrl.Instance.character.Owner.IsShownInHierarchy);
    }

    private static string ControlCanvas(Machine machine) => machine switch
    {
        Machine.Smasher => "UICanvasMachineSmasher",
        Machine.Iman => "UICanvasIman",
        _ => "UICanvasDestroyer",
    };

    // The completed screen comes once no car has been left for a second, and Enter presses its button.
    private static void NextDay(TestGame game)
    {
        game.Host.StepSeconds(3.5);
        Assert.NotNull(game.Find("UICompleted"));
        game.Host.TapKey(Key.Enter);
        game.Host.Step(3);

        Assert.Equal(2, game.Scene);
        // Both the scene and the level must have moved on, which shows that Enter really started
        // day 2.
        Assert.Equal(2, game.Controller.GetLevel());
    }
}
