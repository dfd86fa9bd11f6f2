/*
 * Follows a car through the crane and crusher on three separate number scales. The machine's
 * smashStatus waits for the grab tap at 1, reaches the car at 3, waits for the release tap at 5,
 * crushes at 7 and ends at 0. The statuses raised on the hub are fewer: 0 for a car placed, 1 for
 * a tap taken, 2 for ready to release. The animator's state tells the crane which movement to
 * make.
 */
using Scrapyard.Game.Machines;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Game.Machines;

public sealed class MachineImanTests
{
    private static MachineIman Crane => MachineIman.Instance;

    /// <summary>
    /// The crane's movement: 0 at rest, 1 reaching down, 2 carrying, 3 after the release. It is not
    /// the same number as smashStatus.
    /// </summary>
    private static int State => Crane.animator.GetInteger(MachineIman.StateParameter);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromTheGrabTapTheCarIsReadyForReleaseAfterTwoAndAHalfSecondsAFrameAndThreeSeconds(bool tapMeanwhile)
    {
        using var run = new MachineRun(Machine.Iman, 4);
        run.Control();
        run.Tap();
        var grabbed = run.Statuses.Single(s => s.Status == 1).Time;
        while (!run.Statuses.Exists(s => s.Status == 2))
        {
            // Tap lets time pass as Step does, so both cases move the loop on.
            if (tapMeanwhile)
            {
                run.Tap();
            }
            else
            {
                run.Game.Host.Step();
            }
        }

        var ready = run.Statuses.Single(s => s.Status == 2).Time;
        // 2.5 seconds to reach the car, one step in which it is taken over, and 3 seconds of
        // carrying.
        Assert.Equal(2.5 + run.Step + 3, ready - grabbed, run.Step * 1.01);
        Assert.Equal(5, Crane.smashStatus);
        Assert.Equal([0, 1, 2], run.Statuses.Select(s => s.Status));
    }

    /// <summary>
    /// 1 and 5 are absent because a tap there moves the car on.
    /// </summary>
    public static TheoryData<int> Ignoring => [0, 2, 4, 6, 7];

    [Theory]
    [MemberData(nameof(Ignoring))]
    public void ATapInAStatusThatWaitsForNoTapDoesNothing(int status)
    {
        using var run = new MachineRun(Machine.Iman, 4);
        if (status != 0)
        {
            run.Control();
            run.Tap();
            // Up to 5 the machine gets there by time alone after the grab. For 6 and 7 the wait
            // stops at 5, because a second tap has to release the car first.
            run.Until(() => Crane.smashStatus == Math.Min(status, 5));
            if (status > 5)
            {
                run.Tap();
                run.Until(() => Crane.smashStatus == status);
            }
        }

        var raised = run.Statuses.Count;
        run.Tap();

        Assert.Equal(status, Crane.smashStatus);
        Assert.Equal(raised, run.Statuses.Count);
    }

    [Fact]
    public void OnceReleasedTheCarIsCrushedWithNoInputWhileTheBladesSpinFastAndShakeThenRestAtTheirHeight()
    {
        using var run = new MachineRun(Machine.Iman, 4);
        run.Control();
        run.Game.Host.Step();
        var angle = Crane.angleX;
        run.Game.Host.Step();
        Assert.Equal(angle - 30f * run.Step, Crane.angleX, 0.001f);

        run.Tap();
        run.Until(() => Crane.smashStatus == 5);
        run.Tap();
        Assert.Equal(270f, Crane.speedTurn);
        // Kept because run.Car is null once the car is crushed, and its damage is checked after
        // that.
        var car = run.Car!;
        run.Until(() => Crane.smashStatus == 7, seconds: 1);
        Assert.True(Crane.bladesLeft.Owner.IsTweening() && Crane.bladesRight.Owner.IsTweening());
        Assert.True(Crane.fxSparksA.IsPlaying && Crane.fxSparksB.IsPlaying);
        angle = Crane.angleX;
        run.Game.Host.Step();
        Assert.Equal(angle - 270f * run.Step, Crane.angleX, 0.001f);

        run.Until(() => Crane.smashStatus == 0);

        Assert.Equal(3, car.carStatusNumber);
        Assert.Null(run.Car);
        Assert.Equal(30f, Crane.speedTurn);
        Assert.False(Crane.fxSparksA.IsPlaying);
        Assert.False(Crane.bladesLeft.Owner.IsTweening() || Crane.bladesRight.Owner.IsTweening());
        Assert.Equal(MachineIman.BladeRestHeight, Crane.bladesLeft.LocalPosition.Y);
        Assert.Equal(MachineIman.BladeRestHeight, Crane.bladesRight.LocalPosition.Y);
        // Two more steps would reveal a shake that still moved the blades after they were put
        // back.
        run.Game.Host.Step(2);
        Assert.Equal(MachineIman.BladeRestHeight, Crane.bladesLeft.LocalPosition.Y);
        // Placed, grabbed, ready for release, released: the crushing and its end raise nothing
        // further.
        Assert.Equal([0, 1, 2, 1], run.Statuses.Select(s => s.Status));
    }

    [Fact]
    public void TheNextCarIsPlacedOneAndAHalfSecondsAfterACarIsCrushed()
    {
        using var run = new MachineRun(Machine.Iman, 4, 5);
        run.Control();
        run.WorkCar();
        var crushed = run.Time;

        run.Until(() => run.Car is not null, seconds: 2);

        Assert.Equal(crushed + 1.5, run.Time, run.Step * 1.01);
        // The placing is raised in the very step in which the car appears.
        Assert.Equal((0, run.Time), run.Statuses[^1]);
        // Status 0 is raised, yet the machine already stands at 1, ready for the grab tap.
        Assert.Equal(1, Crane.smashStatus);
        Assert.Equal(0, State);
    }

    [Fact]
    public void TheCraneReachesDownOntoTheWaitingCarGrabsItAndCarriesItOverTheCrusher()
    {
        using var run = new MachineRun(Machine.Iman, 4);
        run.Control();
        var car = run.Car!.Transform;
        var magnet = run.Game.Find("Magnet")!.Transform;
        Assert.Equal(0, State);
        Assert.Equal(Crane.vehiclePositions[0].Position, car.Position);

        run.Tap();
        Assert.Equal(1, State);
        run.Until(() => Crane.smashStatus == 3);
        // The roof is taken as 1.4 above the car's origin. The magnet's origin lies MagnetDepth
        // above its underside, so that depth comes off before the two are compared.
        var onRoof = car.Position.Y + 1.4f;
        Assert.Equal(car.Position.X, magnet.Position.X, 0.05f);
        Assert.Equal(onRoof, magnet.Position.Y - ImanModels.Parts.MagnetDepth, 0.1f);

        // The car is hung on the crane one step after the magnet reaches it, not in the same step.
        run.Game.Host.Step();
        Assert.Equal(2, State);
        Assert.Same(Crane.containerIman, car.Parent);
        run.Until(() => Crane.smashStatus == 5);
        // Place 0 is where the car waits and place 2 is where it is dropped; the hanging car must
        // match the latter in X and Z but be higher.
        var drop = Crane.vehiclePositions[2].LocalPosition;
        Assert.Equal(drop.X, car.Position.X, 0.1f);
        Assert.Equal(drop.Z, car.Position.Z, 0.1f);
        Assert.True(car.Position.Y > drop.Y, "the car hangs above the drums");
        Assert.Equal(magnet.Position.X, car.Position.X, 0.05f);

        run.Tap();
        run.Until(() => Crane.smashStatus == 0);
        Assert.Equal(3, State);
    }
}
