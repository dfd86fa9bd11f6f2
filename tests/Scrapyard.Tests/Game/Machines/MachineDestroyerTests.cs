/*
 * Follows a car through the Destroyer by its smashStatus: 0 while it waits for a tap, 1 while the
 * lift raises it and it slides in, 2 between the blades, 3 once it is cut. A fresh press starts
 * the lift, and from status 2 a held pointer does the cutting. The tests share the static
 * Instance, which belongs to the game that MachineRun has just started, so a run has to exist
 * before it is read.
 */
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Game.Machines;

public sealed class MachineDestroyerTests
{
    private static MachineDestroyer Destroyer => MachineDestroyer.Instance;

    [Fact]
    public void AHoldThatBeganBeforeTheCarCameLiftsNothingAndNeitherDoTapsDuringTheLift()
    {
        using var run = new MachineRun(Machine.Destroyer, 6);
        // The pointer goes down before control is taken and stays down, so the waiting car sees a
        // hold but no new press.
        run.Press();
        run.Game.Host.Step();
        run.Control();
        run.Game.Host.StepSeconds(1);
        Assert.Equal(0, Destroyer.smashStatus);
        Assert.Equal(0f, Destroyer.elevador.LocalPosition.Y);
        run.Release();
        run.Game.Host.Step();

        run.Tap();
        // Single also fails if the lift was started twice.
        var lifted = run.Statuses.Single(s => s.Status == 1).Time;
        while (Destroyer.smashStatus == 1)
        {
            run.Tap();
        }

        Assert.Equal([0, 1, 2], run.Statuses.Select(s => s.Status));
        // One second of rising and two of sliding; the taps in between neither shorten nor restart
        // them.
        Assert.Equal(3.0, run.Statuses[^1].Time - lifted, run.Step * 1.01);
    }

    [Fact]
    public void TheLiftRisesInOneSecondTheCarSlidesBetweenTheBladesInTwoAndTheLiftIsBackDownASecondLater()
    {
        using var run = new MachineRun(Machine.Destroyer, 6);
        run.Control();
        var car = run.Car!.Transform;
        Assert.Equal(MachineDestroyer.CarPosition, car.LocalPosition);

        run.Tap();
        // Tap itself lets game time pass, so a step is taken off the second.
        run.Game.Host.StepSeconds(1 - run.Step);
        Assert.Equal(MachineDestroyer.LiftUp, Destroyer.elevador.LocalPosition.Y, 0.01f);
        Assert.Equal(MachineDestroyer.CarUp, car.LocalPosition.Y, 0.01f);
        run.Until(() => Destroyer.smashStatus == 2, seconds: 2.1);
        Assert.Equal(MachineDestroyer.CarBetweenBlades, car.LocalPosition);
        Assert.Equal(0f, car.LocalEulerAngles.Y, 0.01f);
        run.Game.Host.StepSeconds(1);
        Assert.Equal(0f, Destroyer.elevador.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void ReleasingWhileCuttingStopsTheShakeWhereTheCarriersAreAndSlowsTheBladesButLeavesTheSparks()
    {
        using var run = new MachineRun(Machine.Destroyer, 6);
        run.Control();
        run.Tap();
        run.Until(() => Destroyer.smashStatus == 2);
        run.Press();
        run.Game.Host.Step(3);
        Assert.Equal(270f, Destroyer.speedTurn);
        Assert.True(Destroyer.bladesBaseLeft.Owner.IsTweening() && Destroyer.bladesBaseRight.Owner.IsTweening());

        run.Release();
        run.Game.Host.Step();
        // Read one step after the release, once the shake has been stopped; half a second later
        // the carriers must still be at this spot.
        var left = Destroyer.bladesBaseLeft.LocalPosition;
        run.Game.Host.StepSeconds(0.5);

        Assert.False(Destroyer.bladesBaseLeft.Owner.IsTweening() || Destroyer.bladesBaseRight.Owner.IsTweening());
        Assert.False(Destroyer._isAnimBlade);
        Assert.Equal(left, Destroyer.bladesBaseLeft.LocalPosition);
        Assert.Equal(30f, Destroyer.speedTurn);
        Assert.True(Destroyer.fxSparksLeft.IsPlaying && Destroyer.fxSparksRight.IsPlaying);

        run.Press();
        run.Game.Host.Step(2);
        Assert.True(Destroyer.bladesBaseLeft.Owner.IsTweening());
        Assert.Equal(270f, Destroyer.speedTurn);
        // The cut goes on from where it was left: the carrier is now nearer to its end position
        // than at the release.
        Assert.True(MathF.Abs(Destroyer.bladesBaseLeft.LocalPosition.Z - Destroyer.posBladesLeftEnd.Z) < MathF.Abs(left.Z - Destroyer.posBladesLeftEnd.Z));
    }

    [Fact]
    public void EveryCarsFirstHoldBetweenTheBladesStartsTheShakeAgain()
    {
        using var run = new MachineRun(Machine.Destroyer, 6, 2);
        run.Control();
        run.WorkCar();
        // The shake of the first car has to be over, or the check after the second car's press
        // would pass on a leftover tween.
        Assert.False(Destroyer.bladesBaseLeft.Owner.IsTweening());

        run.Tap();
        run.Until(() => Destroyer.smashStatus == 2);
        Assert.False(Destroyer.bladesBaseLeft.Owner.IsTweening());
        run.Press();
        run.Game.Host.Step(2);

        Assert.True(Destroyer.bladesBaseLeft.Owner.IsTweening() && Destroyer.bladesBaseRight.Owner.IsTweening());
        Assert.True(Destroyer._isAnimBlade);
    }

    [Fact]
    public void TheBladesTurnAtThirtyWithNoCarAndAtTwoHundredSeventyWhileCuttingUntilTheCarIsGone()
    {
        using var run = new MachineRun(Machine.Destroyer, 6);
        run.Press();
        run.Game.Host.Step(2);
        var angle = Destroyer.angleX;
        run.Game.Host.Step();
        // The angle falls by the speed in degrees times the step: at 30 and a step of 1/60 second,
        // by 0.5. The held pointer makes no difference without a car.
        Assert.Equal(angle - 30f * run.Step, Destroyer.angleX, 0.001f);
        Assert.Equal(Destroyer.bladesLeft.LocalRotation, Destroyer.bladesRight.LocalRotation);
        run.Release();
        run.Game.Host.Step();

        run.Control();
        run.Tap();
        run.Until(() => Destroyer.smashStatus == 2);
        Assert.Equal(30f, Destroyer.speedTurn);
        run.Press();
        run.Until(() => Destroyer.smashStatus == 3);
        Assert.Equal(270f, Destroyer.speedTurn);
        // In the step that reaches status 3 the blades still have the cutting speed; the next one
        // brings them back to 30.
        run.Game.Host.Step();
        Assert.Equal(30f, Destroyer.speedTurn);
    }
}
