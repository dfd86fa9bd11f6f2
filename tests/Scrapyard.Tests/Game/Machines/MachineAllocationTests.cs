using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.Machines;

/// <summary>
/// A machine at work allocates nothing frame by frame, nor does placing the next car: it comes back from the pool,
/// as the stage's effects and the cash group do.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class MachineAllocationTests
{
    [Theory]
    [InlineData(Machine.Smasher, 0)]
    [InlineData(Machine.Iman, 4)]
    [InlineData(Machine.Iman, 7)]
    [InlineData(Machine.Destroyer, 2)]
    public void AMachineAtWorkAllocatesNothingPerFrame(Machine machine, int status)
    {
        using var run = new MachineRun(machine, 3, 5);
        run.Control();
        if (machine == Machine.Iman)
        {
            run.Tap();
            run.Until(() => run.SmashStatus == Math.Min(status, 5));
            if (status == 7)
            {
                run.Tap();
                run.Until(() => run.SmashStatus == 7);
            }
        }
        else if (machine == Machine.Destroyer)
        {
            run.Tap();
            run.Until(() => run.SmashStatus == 2);
        }

        if (machine != Machine.Iman)
        {
            run.Press();
        }

        run.Game.Host.Step(3);

        Assert.Equal(0, Allocations.InSteadyFrames(run.Game.Host, 12));
        Assert.Equal(status, run.SmashStatus);
    }

    [Fact]
    public void TheFrameThatPlacesTheNextCarAllocatesNothing()
    {
        using var run = new MachineRun(Machine.Smasher, 3, 5, 7);
        run.Control();
        run.Press();
        run.Until(() => run.Car is null);
        run.Release();

        var bytes = -1L;
        while (run.Car is null)
        {
            bytes = Allocations.Of(() => run.Game.Host.Step());
        }

        Assert.Equal(0, bytes);
        Assert.Equal(2, run.Count);
    }

    // The player's vehicle shown again sets the truck's stack up again, as it was.
    [Fact]
    public void HandingTheYardBackAfterAMachinesControlAllocatesNothing()
    {
        using var game = TestGame.InTruck(cars: 0);
        var player = Scrapyard.Game.Player.PlayerCtrl.Instance;
        player.ShowCharacter();

        Assert.Equal(0, Allocations.Of(player.ShowCharacter));
    }
}
