/*
 * Works the press through a MachineRun and checks what the player sees: plates, rams, sparks, the
 * car's pose and its stages of damage. Each test takes control first, and holding the pointer then
 * drives the press for as long as it is held. Plate positions and ram scales are compared with the
 * start and end values that the machine itself holds.
 */
using System.Numerics;
using Scrapyard.Game.Machines;

namespace Scrapyard.Tests.Game.Machines;

public sealed class MachineSmasherTests
{
    /// <summary>
    /// Reads Instance on each use, so it follows the current game; run.Press() is the pointer
    /// action instead.
    /// </summary>
    private static MachineSmasher Press => MachineSmasher.Instance;

    [Fact]
    public void HoldingWithNoCarMovesNothingAndStartsNoSparks()
    {
        // No colours are given, so the queue is empty and control brings no car.
        using var run = new MachineRun(Machine.Smasher);
        run.Control();
        run.Press();
        run.Game.Host.StepSeconds(1);

        Assert.Equal(Press.posIniSmashLeft, Press.smashLeft.LocalPosition);
        Assert.Equal(Press.posIniSmashRight, Press.smashRight.LocalPosition);
        Assert.Equal(Press.scaleIniCanho, Press.canhoLeft.LocalScale);
        Assert.False(Press.fxSparksLeft.IsPlaying);
        Assert.False(Press.fxSparksRight.IsPlaying);
    }

    [Fact]
    public void ACarIsPlacedBetweenThePlatesAtItsPoseAndScale()
    {
        using var run = new MachineRun(Machine.Smasher, 2);
        run.Control();

        var car = run.Car!.Transform;
        Assert.Same(Press.Owner.Transform, car.Parent);
        Assert.Equal(MachineSmasher.CarPosition, car.LocalPosition);
        Assert.Equal(new Vector3(0.4875f), car.LocalScale);
        // The same heading is expected one full turn above the constant, as -90 degrees would read
        // 270.
        Assert.Equal(MachineSmasher.CarRotation.Y + 360f, car.LocalEulerAngles.Y, 0.01f);
        Assert.Equal([0], run.Statuses.Select(s => s.Status));
    }

    [Fact]
    public void ReleasingMidPressLeavesEverythingWhereItIsAndHoldingAgainGoesOnFromThere()
    {
        using var run = new MachineRun(Machine.Smasher, 2);
        run.Control();
        run.Press();
        run.Game.Host.StepSeconds(0.5);
        run.Release();
        // One frame passes after the release before the pose is sampled, so the samples show the
        // press at rest.
        run.Game.Host.Step();
        var plate = Press.smashLeft.LocalPosition;
        var ram = Press.canhoRight.LocalScale;
        var squash = run.Car!.Transform.LocalScale;

        run.Game.Host.StepSeconds(1);

        Assert.Equal(plate, Press.smashLeft.LocalPosition);
        Assert.Equal(ram, Press.canhoRight.LocalScale);
        Assert.Equal(squash, run.Car!.Transform.LocalScale);
        Assert.True(Press.fxSparksLeft.IsPlaying, "the sparks stop only when the car is destroyed");
        // Without this check the test would also pass if the press had never moved.
        Assert.NotEqual(Press.posIniSmashLeft, plate);

        run.Press();
        run.Game.Host.Step(2);
        var further = Vector3.Distance(Press.smashLeft.LocalPosition, Press.posEndSmashLeft);
        Assert.True(further < Vector3.Distance(plate, Press.posEndSmashLeft));
        Assert.True(run.Car!.Transform.LocalScale.X < squash.X);
    }

    [Fact]
    public void TheCarBreaksUpInStagesThenThePlatesOpenAndTheSparksStop()
    {
        using var run = new MachineRun(Machine.Smasher, 2);
        run.Control();
        var car = run.Car!;
        var stages = new List<int>();
        run.Press();
        // The condition also records: Until calls it before each step, so the intact stage is seen
        // first. It reads the held car reference, which still gives the last stage once the
        // machine's current car is null.
        run.Until(() =>
        {
            if (stages.Count == 0 || stages[^1] != car.carStatusNumber)
            {
                stages.Add(car.carStatusNumber);
            }

            return run.Car is null;
        });

        Assert.Equal([0, 1, 2, 3], stages);
        Assert.Equal([0, 1], run.Statuses.Select(s => s.Status));
        Assert.Equal(1, Press.smashStatus);
        Assert.False(Press.fxSparksLeft.IsPlaying);
        Assert.False(Press.fxSparksRight.IsPlaying);
        Assert.NotNull(run.Game.Find("CashGroup"));
    }
}
