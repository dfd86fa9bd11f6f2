/*
 * Runs the same checks against the smasher, the iman and the destroyer, since queue order, control
 * and its end should not depend on the machine. MachineRun fills the queue, takes control, works
 * each car through the pointer and records the statuses raised and the times control ended. The
 * tests compare those records with the machine's queue, the day's count, the cameras and the
 * objects in the scene.
 */
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Cameras;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines;

/// <summary>What the three machines share: taking control, the order of the queue, the end of control.</summary>
public sealed class MachineControlTests
{
    public static TheoryData<Machine> Machines => [Machine.Smasher, Machine.Iman, Machine.Destroyer];

    /// <summary>
    /// Cars leave from the end of the colour list, so 3, 1, 4 is worked as 4, 1, 3. After each car
    /// the count and the list must have shrunk together, or later cars would be placed in the wrong
    /// colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void CarsUnloadedAsThreeOneFourArePlacedAsFourOneThreeAndTheQueueEmptiesWithTheCount(Machine machine)
    {
        using var run = new MachineRun(machine, 3, 1, 4);
        var placed = new List<int>();
        // Added before control is taken so that the first car is not missed. The handler reads the
        // car while status 0 is being raised, so a machine must set its current car before it
        // raises that status.
        run.Game.Hub.ActionProcessMachine.Add(status =>
        {
            if (status == 0)
            {
                placed.Add(run.Car!.GetColorID());
            }
        });
        run.Control();

        var left = new List<(int Count, int Colors)>();
        for (var i = 0; i < 3; i++)
        {
            run.WorkCar();
            left.Add((run.Count, run.Colors.Count));
        }

        Assert.Equal([4, 1, 3], placed);
        Assert.Equal([(2, 2), (1, 1), (0, 0)], left);
        Assert.Equal(0, run.Game.Controller.cantVehicles);
    }

    /// <summary>
    /// Pairs each machine with every type but its own and two cars queued, then with its own type
    /// and none. The smasher, for example, gets the iman's type with 2 and its own with 0, so each
    /// case has one reason to be ignored.
    /// </summary>
    public static TheoryData<Machine, TriggerMachineType, int> IgnoredControls
    {
        get
        {
            var data = new TheoryData<Machine, TriggerMachineType, int>();
            foreach (var machine in new[] { Machine.Smasher, Machine.Iman, Machine.Destroyer })
            {
                foreach (var type in Enum.GetValues<TriggerMachineType>())
                {
                    if (type != MachineRun.TypeOf(machine))
                    {
                        data.Add(machine, type, 2);
                    }
                }

                data.Add(machine, MachineRun.TypeOf(machine), 0);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(IgnoredControls))]
    public void AControlForAnotherMachineOrWithAnEmptyQueuePlacesNoCarAndRaisesNothing(Machine machine, TriggerMachineType type, int queued)
    {
        using var run = new MachineRun(machine, [.. Enumerable.Repeat(5, queued)]);
        // Counting the cars in the scene also catches one placed by another machine, which run.Car
        // would not show.
        var cars = Cars(run);

        // Raised on the hub directly because run.Control() can only name the run's own machine.
        run.Game.Hub.OnControlMachine(type);
        run.Game.Host.Step(3);

        Assert.Null(run.Car);
        Assert.Empty(run.Statuses);
        Assert.Equal(cars, Cars(run));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void ControlEndsOneAndAHalfSecondsAfterTheLastCarWithThePlayerShownAndTheFollowCameraPlaced(Machine machine)
    {
        using var run = new MachineRun(machine, 2, 6);
        var character = PlayerCtrl.Instance.character.Owner;
        // The character is hidden and the smasher's camera made live first, so the later checks
        // pass only if the end of control really puts both back.
        character.Hide();
        CamManager.Instance.CamSmasherOn();
        run.Control();

        run.WorkCar();
        run.WorkCar();
        var done = run.Time;
        run.Until(() => run.Stops.Count > 0, seconds: 3);

        // A stop can only fall on a frame, so it may be one step off the 1.5 seconds; the extra
        // one percent absorbs rounding.
        Assert.Equal(done + 1.5, run.Stops[0], run.Step * 1.01);
        Assert.Single(run.Stops);
        Assert.True(character.IsShown);
        Assert.Equal(CamManager.LivePriority, CamManager.Instance.camPlayer.Priority);
        Assert.Equal(0, CamManager.Instance.camSmasher.Priority);
        // A further three seconds show that control does not end a second time.
        run.Game.Host.StepSeconds(3);
        Assert.Single(run.Stops);
        Assert.Null(run.Car);
    }

    // Every ride leaves the machine on the follow camera of its own state: the stacker's by the cars still on its
    // bed, on foot and in the shredder the player's, even though the shredder's own camera was asked for on the way.
    [Theory]
    [InlineData(PlayerCtrl.OnFoot, 0, "player")]
    [InlineData(PlayerCtrl.Stacker, 0, "player")]
    [InlineData(PlayerCtrl.Stacker, 7, "vehicle")]
    [InlineData(PlayerCtrl.Stacker, 12, "far")]
    [InlineData(PlayerCtrl.Shredder, 0, "player")]
    public void ControlEndsOnTheFollowCameraOfTheRideAndItsStack(int ride, int stacked, string live)
    {
        // Not in a using of its own: disposing the run disposes this game.
        var game = new TestGame();
        game.Host.Step();
        game.Choose(Scrapyard.Game.Scenes.RideDescriptions.All[ride].Pad);
        using var run = new MachineRun(game, Machine.Smasher);
        // One car of colour 5, not five cars.
        run.Fill(5);
        // Only the truck's count is set, with no cars loaded, as the expected camera follows from
        // the number: 7 gives the vehicle camera and 12 the far one.
        TruckCtrl.Instance.cantVehicles = stacked;
        run.Control();

        run.WorkCar();
        run.Until(() => run.Stops.Count > 0, seconds: 3);

        Assert.Equal(ride, PlayerCtrl.Instance.currentVehicle);
        var cameras = CamManager.Instance;
        (string Name, VirtualCamera Camera)[] all =
        [
            ("player", cameras.camPlayer), ("vehicle", cameras.camVehicle), ("far", cameras.camVehicleFar),
            ("smasher", cameras.camSmasher), ("iman", cameras.camTruckIman), ("destroyer", cameras.camDestroyer),
        ];
        // Comparing the whole list of live cameras also fails when a second one is left at live
        // priority.
        Assert.Equal([live], all.Where(each => each.Camera.Priority == CamManager.LivePriority).Select(each => each.Name));
    }

    private static int Cars(MachineRun run)
    {
        var count = 0;
        foreach (var obj in run.Game.Host.Engine.Objects)
        {
            // Removed objects are skipped, as they may still be listed by the engine.
            count += obj.Name == "MachineCar" && !obj.IsRemoved ? 1 : 0;
        }

        return count;
    }
}
