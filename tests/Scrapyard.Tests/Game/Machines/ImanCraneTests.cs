/*
 * Drives the crane's animator directly through its state parameter, without working the machine,
 * and watches carrier and cable step by step. State 1 sends the magnet out and down over the car,
 * state 2 hauls it up and carries it to the crusher.
 */
using Scrapyard.Game.Machines;

namespace Scrapyard.Tests.Game.Machines;

public sealed class ImanCraneTests
{
    [Fact]
    public void TheCarrierRunsOutWithTheMagnetUpThenLetsItDownAndHaulsItUpBeforeRunningBack()
    {
        using var game = new TestGame();
        game.Host.Step();
        var crane = game.Find(nameof(MachineIman))!.Get<ImanCrane>()!;
        var carrier = crane.carrier;
        crane.animator.SetInteger(MachineIman.StateParameter, 1);

        var end = game.Host.Time + 2.5;
        while (game.Host.Time < end)
        {
            game.Host.Step();
            // Holds in each step: until the carrier has arrived, the cable must keep its carrying
            // length.
            Assert.True(carrier.LocalPosition == crane.carrierOverPickUp || crane.hang == crane.hangCarry, "the magnet came down before the carrier was over the car");
        }

        Assert.Equal(crane.carrierOverPickUp, carrier.LocalPosition);
        Assert.Equal(crane.hangPickUp, crane.hang);
        Assert.Equal(crane.hangPickUp, crane.cable.LocalScale.Y);
        Assert.Equal(crane.cable.LocalPosition.Y - crane.hangPickUp, crane.magnet.LocalPosition.Y, 0.001f);

        crane.animator.SetInteger(MachineIman.StateParameter, 2);
        var carried = game.Host.Time;
        var path = new List<(float X, float Hang)>();
        while (carrier.LocalPosition != crane.carrierOverCrusher)
        {
            game.Host.Step();
            path.Add((carrier.LocalPosition.X, crane.hang));
        }

        // The first recorded step in which X has changed. An index of 0 would mean the carrier
        // left at once, and -1 that it was not seen moving; both fail.
        var firstMove = path.FindIndex(p => p.X != crane.carrierOverPickUp.X);
        Assert.True(firstMove > 0, "the carrier moved before the magnet was up");
        Assert.Equal(crane.hangCarry, path[firstMove].Hang);
        Assert.True(game.Host.Time - carried < MachineIman.CarrySeconds, "the carry outlasts the machine's wait");
    }
}
