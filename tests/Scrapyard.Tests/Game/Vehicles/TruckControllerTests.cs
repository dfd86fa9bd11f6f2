/*
 * Checks the crane truck: the timing of its arm, which cars its bed accepts, and the trip it makes
 * when full. Lever events are sent through the game's hub and the arm is watched frame by frame.
 * For the bed, CraneYard.Shove pushes a body at the truck, after which the tests compare the bed's
 * display cars, the truck's counters, the log and the number of cars left in the yard. Those
 * records must agree, because the day ends only when no car is left. Time moves only through the
 * host's Step calls.
 */
using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Tests.Game.Vehicles;

public sealed class TruckControllerTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// With the fixed 0.8 s of travel, a raise should arrive 0.25 + 0.8 = 1.05 s after the event
    /// and a lowering 0.5 + 0.8 = 1.3 s after it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.31f, 1.45f, 0.25, 1)]
    [InlineData(false, 1.45f, 0.31f, 0.5, 0)]
    public void TheArmMovesAfterItsDelayForEightTenthsOfASecondAndOnlyARaiseReportsItsEnd(bool up, float from, float to, double delay, int completions)
    {
        using var game = new TestGame();
        game.Host.Step();
        var arm = CraneYard.Crane(game).palanca.Transform;
        // The arm is put at the start height by hand, so a lowering can be tested without a raise
        // before it.
        arm.LocalPosition = arm.LocalPosition with { Y = from };
        var completed = new List<double>();
        game.Hub.ActionPalancaUpCompleted.Add(() => completed.Add(game.Host.Time));
        var sent = game.Host.Time;

        if (up)
        {
            game.Hub.OnPalancaUp();
        }
        else
        {
            game.Hub.OnPalancaDown();
        }

        double? began = null;
        double? arrived = null;
        // Three seconds outlast both movements, leaving time for a late or repeated completion to
        // show up.
        while (game.Host.Time - sent < 3)
        {
            game.Host.Step();
            var y = arm.LocalPosition.Y;
            if (began is null && y != from)
            {
                began = game.Host.Time - sent;
            }

            if (arrived is null && MathF.Abs(y - to) < 1e-5f)
            {
                arrived = game.Host.Time - sent;
            }

            // Until it starts the arm must hold its height exactly; after that it may not
            // overshoot either end.
            if (began is null)
            {
                Assert.Equal(from, y);
            }
            else
            {
                Assert.InRange(y, MathF.Min(from, to) - 1e-5f, MathF.Max(from, to) + 1e-5f);
            }
        }

        // Heights are sampled once per frame, so a time can be off by up to one frame; the extra
        // 1e-6 absorbs rounding.
        Assert.Equal(delay, began!.Value, Frame + 1e-6);
        Assert.Equal(delay + 0.8, arrived!.Value, Frame + 1e-6);
        Assert.Equal(to, arm.LocalPosition.Y, 1e-5f);
        Assert.Equal(completions, completed.Count);
        // Passes trivially for a lowering, whose list is empty; the count above is what proves
        // that no end was reported.
        Assert.All(completed, at => Assert.Equal(delay + 0.8, at - sent, Frame + 1e-6));
    }

    [Fact]
    public void EachRaiseReportsItsOwnEndOnceAndALaterLeverEventCancelsNoEarlierOne()
    {
        using var game = new TestGame();
        game.Host.Step();
        var completions = 0;
        game.Hub.ActionPalancaUpCompleted.Add(() => completions++);

        // The raises go out at 0 and 0.1 s and the lowering at 0.2 s. The raises are due to end at
        // about 1.05 and 1.15 s, so both are still pending when the lowering arrives, and both
        // must still report.
        game.Hub.OnPalancaUp();
        game.Host.StepSeconds(0.1);
        game.Hub.OnPalancaUp();
        game.Host.StepSeconds(0.1);
        game.Hub.OnPalancaDown();
        game.Host.StepSeconds(3);

        Assert.Equal(2, completions);
    }

    // Only the cab once stood in the way: a player walking on behind the car pushed onto the bed stood inside it.
    [Fact]
    public void OnFootThePlayerPushesACarOntoTheBedButIsStoppedAtItsEdge()
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        game.Choose(YardLayout.PadOnFoot);
        var bed = CraneYard.Bed(game);
        var car = TruckDrive.YardCars(game)[0].Owner;
        // Car and player stand in line with the bed, 4 m and 7 m short of it, so walking along +z
        // pushes the car ahead of the player.
        car.Transform.Position = bed - new Vector3(0f, 0f, 4f);
        car.Transform.Rotation = Quaternion.Identity;
        var player = Scrapyard.Game.Player.PlayerCtrl.Instance.Transform;
        player.Position = bed - new Vector3(0f, 0f, 7f);
        game.Host.Step();

        game.Host.SetKey(Scrapyard.Platform.Input.Key.W, true);
        game.Host.StepSeconds(2.5);

        Assert.True(car.IsRemoved);
        // The player's position may pass the near edge of the bed by at most half a metre, while
        // the car must have gone all the way in.
        Assert.True(player.Position.Z < bed.Z - CraneTruckSetup.BedTriggerSize.X / 2f + 0.5f, $"the figure stands at {player.Position}, the bed's middle at {bed}");
    }

    [Fact]
    public void TwoCollectedCarsShowTheFirstTwoBedCarsInTheirPaintsAndEachLeavesTheCountOnceSoTheDayEnds()
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 2 });
        game.Host.Step();
        var crane = CraneYard.Crane(game);
        var cars = TruckDrive.YardCars(game);
        // Two different paints, so that a bed car shown in the wrong order or in its default
        // colour is noticed.
        cars[0].SetColor(2);
        cars[1].SetColor(5);
        Assert.Equal(2, game.Controller.cantVehicles);
        Assert.All(crane.listVehicles, car => Assert.False(car.IsShown));

        CraneYard.Shove(game, cars[0].Owner);
        Assert.True(cars[0].Owner.IsRemoved);
        Assert.Equal(1, game.Controller.cantVehicles);
        CraneYard.Shove(game, cars[1].Owner);
        game.Host.Step(10);

        Assert.True(cars[1].Owner.IsRemoved);
        Assert.Equal([true, true], crane.listVehicles.Take(2).Select(car => car.IsShown));
        Assert.Equal([2, 5], crane.listVehicles.Take(2).Select(car => car.Get<CarPicker>()!.colorID));
        Assert.All(crane.listVehicles.Skip(2), car => Assert.False(car.IsShown));
        Assert.Equal(2, crane.Collected);
        Assert.Equal(["car", "car"], game.Host.Log.Lines.Where(line => line == "car"));
        // Each car logs the count before and after its removal: 2 to 1 for the first, 1 to 0 for
        // the second. A car counted out twice would add further lines.
        Assert.Equal(["[A] Destroy  2", "[B] Destroy  1", "[A] Destroy  1", "[B] Destroy  0"], game.Host.Log.Lines.Where(l => l.Contains("Destroy")));
        Assert.Equal(0, game.Controller.cantVehicles);
        Assert.Equal($"CRANE 2/{CraneTruckSetup.BedCars}", game.Find("CraneLabel")!.Label!.Text);

        game.Host.StepSeconds(3);
        Assert.True(game.Controller.isGameOver);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACarAlreadyOnItsWayOutIsNotCollectedAgain(bool flyingOntoTheTruck)
    {
        using var game = TestGame.InTruck(2);
        var car = TruckDrive.YardCars(game)[0];
        if (flyingOntoTheTruck)
        {
            // Touching the car and leaving at once, without the wait that PickUp has, means the
            // car is still in flight when it is shoved at the crane.
            TruckDrive.To(game, car.Transform.Position);
            TruckDrive.To(game, TruckDrive.OpenGround);
        }
        else
        {
            car.DestroyVehicle();
        }

        CraneYard.Shove(game, car.Owner);
        game.Host.StepSeconds(0.2);

        Assert.False(CraneYard.Crane(game).listVehicles[0].IsShown);
        Assert.Equal(0, CraneYard.Crane(game).Collected);
        Assert.DoesNotContain("car", game.Host.Log.Lines);
        // A car on the truck's stack still counts as left; a destroyed one no longer does.
        Assert.Equal(flyingOntoTheTruck ? 2 : 1, game.Controller.cantVehicles);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData(CarPicker.StackerTag)]
    [InlineData(CarPicker.GrindTag)]
    [InlineData("")]
    public void ABodyWithAnyOtherTagChangesNothing(string tag)
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        var body = new SceneObject(game.Host.Engine, "Visitor") { Tag = tag };
        // The body is as large as a car, so its size cannot be the reason it is refused.
        body.Collider = Collider.Box(new Vector3(0f, 0.7f, 0f), CarObjects.BodySize);
        game.Host.Step();

        CraneYard.Shove(game, body);
        game.Host.Step(10);

        Assert.False(body.IsRemoved);
        Assert.All(CraneYard.Crane(game).listVehicles, car => Assert.False(car.IsShown));
        Assert.Equal(0, CraneYard.Crane(game).Collected);
        Assert.DoesNotContain("car", game.Host.Log.Lines);
        // The one junk car is still in the yard, so the count must stay at 1.
        Assert.Equal(1, game.Controller.cantVehicles);
    }

    [Fact]
    public void AFullBedSaysSoTakesNoMoreOnItsWayOutAndTheTruckComesBackEmptyToTakeCarsAgain()
    {
        var bedCars = CraneTruckSetup.BedCars;
        // Two more than the bed holds: one to be refused by the full truck, and both to be
        // collected after it returns.
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = bedCars + 2 });
        game.Host.Step();
        var crane = CraneYard.Crane(game);
        var trip = crane.trip!;
        var home = crane.Transform.Position;
        var label = game.Find("CraneLabel")!.Label!;
        var cars = TruckDrive.YardCars(game);
        Assert.Equal($"CRANE 0/{bedCars}", label.Text);

        for (var i = 0; i < bedCars; i++)
        {
            CraneYard.Shove(game, cars[i].Owner);
        }

        Assert.True(crane.IsFull);
        // Being full closes the bed at once, before the truck has begun to move.
        Assert.False(crane.TakesCars);
        Assert.Equal(TruckController.FullText, label.Text);
        Assert.Equal(2, game.Controller.cantVehicles);

        // A car pushed against the loaded truck stays in the yard.
        var extra = cars[bedCars];
        CraneYard.Shove(game, extra.Owner);
        game.Host.Step(10);
        Assert.False(extra.Owner.IsRemoved);
        Assert.Equal(bedCars, crane.Cleared);
        // Moved clear of the bed, so that only the later shove can collect it.
        extra.Transform.Position = TruckDrive.OpenGround;

        // Out through the gate, beyond the west fence, and gone from sight.
        game.Host.StepSeconds(CraneTrip.LoadedSeconds + CraneTrip.DriveSeconds + 0.2);
        // The wait with the load and the drive out are over by now, and the 0.2 s margin falls
        // within the time spent away.
        Assert.Equal(CraneTrip.Leg.Away, trip.Current);
        Assert.Equal(CraneTruckSetup.AwayX, crane.Transform.Position.X, 0.01f);
        Assert.True(crane.Transform.Position.X < -19f);
        Assert.False(game.Find("CraneModel")!.IsShown);
        Assert.All(crane.listVehicles, car => Assert.False(car.IsShown));
        // The gate's local position is zero when shut, so any offset means it is open.
        Assert.NotEqual(Vector3.Zero, game.Find("CraneGate")!.Transform.LocalPosition);

        // Back at its place, empty, and the gate shut behind it.
        game.Host.StepSeconds(CraneTrip.AwaySeconds + CraneTrip.DriveSeconds + CraneTrip.GateSeconds + 0.2);
        Assert.Equal(CraneTrip.Leg.Home, trip.Current);
        // Compared without a tolerance: the truck must return to exactly where it started, or its
        // place would drift with each trip.
        Assert.Equal(home, crane.Transform.Position);
        Assert.True(game.Find("CraneModel")!.IsShown);
        Assert.Equal(Vector3.Zero, game.Find("CraneGate")!.Transform.LocalPosition);
        Assert.True(crane.TakesCars);
        Assert.Equal($"CRANE 0/{bedCars}", label.Text);

        CraneYard.Shove(game, cars[bedCars + 1].Owner);
        CraneYard.Shove(game, extra.Owner);
        // Cleared runs on across trips while Collected covers only the present load, so after a
        // full bed and two more cars they read bedCars + 2 and 2.
        Assert.Equal(bedCars + 2, crane.Cleared);
        Assert.Equal(2, crane.Collected);
        // One line per car taken over both loads; the refused shove must not have added one.
        Assert.Equal(bedCars + 2, game.Host.Log.Lines.Count(line => line == TruckController.CarLogLine));
        Assert.Equal(0, game.Controller.cantVehicles);
        game.Host.StepSeconds(4);
        Assert.True(game.Controller.isGameOver);
    }
}
