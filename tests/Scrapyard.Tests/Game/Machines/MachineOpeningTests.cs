/*
 * Drives one opening machine, the press or the blade destroyer, through a MachineRun and checks
 * the exact frame on which the second queued car appears. The first car is destroyed by holding
 * the pointer, then the test steps frame by frame while the left part moves back toward its open
 * place. The part must be at most 95 percent open before each waiting step, and the step that
 * brings the car must carry it past that mark.
 */
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Machines;

/// <summary>The press and the blade destroyer open after a car and take the next one at once, with no timed pause.</summary>
public sealed class MachineOpeningTests
{
    public static TheoryData<Machine> Openers => [Machine.Smasher, Machine.Destroyer];

    [Theory]
    [MemberData(nameof(Openers))]
    public void TheNextCarComesOnTheFrameTheLeftPartPassesNinetyFivePercentOfItsOpenPlace(Machine machine)
    {
        using var run = new MachineRun(machine, 1, 7);
        run.Control();
        var (left, open) = LeftPart(machine);
        var first = run.Car;
        if (machine == Machine.Destroyer)
        {
            run.Tap();
            // The destroyer must reach status 2 before a press works on the car; the press needs
            // no tap first.
            run.Until(() => run.SmashStatus == 2);
        }

        run.Press();
        run.Until(() => run.Car is null);
        run.Release();

        var before = left.LocalPosition.Z;
        while (run.Car is null)
        {
            before = left.LocalPosition.Z;
            Assert.True(before * 100f / open.Z <= 95f, "the next car came late");
            run.Game.Host.Step();
        }

        // The left part already stands at its open place when the new car is seen, so the last
        // step is recomputed from the position before it. With a Step of 0.02, 94.95 percent
        // becomes 94.95 + 0.02 * 5.05 = 95.051 percent.
        var opened = before + run.Step * (open.Z - before);
        Assert.True(opened * 100f / open.Z > 95f, $"the next car came early, at {opened * 100f / open.Z} %");
        // The destroyed car's object comes back from the pool, intact again.
        Assert.Same(first, run.Car);
        Assert.Equal(0, run.Car!.carStatusNumber);
        Assert.False(run.Car.IsLeaving);
        Assert.Equal(open, left.LocalPosition);
        Assert.Equal(0, run.SmashStatus);
        Assert.Equal(0, run.Statuses[^1].Status);
        Assert.Equal(run.Time, run.Statuses[^1].Time);
    }

    private static (Transform Left, System.Numerics.Vector3 Open) LeftPart(Machine machine) => machine == Machine.Smasher
        ? (MachineSmasher.Instance.smashLeft, MachineSmasher.Instance.posIniSmashLeft)
        : (MachineDestroyer.Instance.bladesBaseLeft, MachineDestroyer.Instance.posBladesLeftIni);
}
