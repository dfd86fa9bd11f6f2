using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.UI;

/// <summary>
/// Chooses the next useful step: choose the stacker first (or, standing in the upgrades zone with the cash for a
/// level, buy it); work a machine the player stands at once the truck has
/// nothing more for it, or wait there while it unloads; unload a full stack; spend cash that covers an unlock or an upgrade; on foot, push
/// the nearest car onto the crane truck's bed; collect the nearest car while the stack has room; unload what is
/// stacked when no car is left; and work any machine with cars queued.
/// </summary>
public static class GuideTarget
{
    /// <summary>A figure this close to a car's middle is at its side, pushing it.</summary>
    public const float PushReach = 3.2f;

    public static GuideChoice Choose(in GuideState state)
    {
        if (state.PadsUp)
        {
            // The upgrades panel is up over the hint: it says what the panel is for.
            return state.InUpgrades && state.CheapestUpgrade <= state.Cash
                ? new GuideChoice(GuideStep.Upgrades, YardLayout.UpgradesZone)
                : new GuideChoice(GuideStep.StackerPad, YardLayout.PadStacker);
        }

        var machines = state.Machines;
        if (state.InZone >= 0 && machines[state.InZone] is { Queued: > 0 } standing && (state.Stacked == 0 || !standing.HasRoom))
        {
            return new GuideChoice(GuideStep.ControlButton, standing.Zone, state.InZone);
        }

        if (state.InZone >= 0 && state.Stacked > 0 && machines[state.InZone].HasRoom)
        {
            return new GuideChoice(GuideStep.MachineZone, machines[state.InZone].Zone, state.InZone);
        }

        var work = RideDescriptions.All[state.Vehicle].Work;
        var stacker = work == RideWork.Stack;
        if (stacker && state.Stacked >= state.StackCapacity && Unloading(state) is { } full)
        {
            return full;
        }

        var unlock = Nearest(state, MachineWant.Unlockable);
        if (unlock >= 0)
        {
            return new GuideChoice(GuideStep.UnlockMachine, machines[unlock].Zone, unlock);
        }

        if (state.CheapestUpgrade <= state.Cash)
        {
            return new GuideChoice(GuideStep.Upgrades, YardLayout.UpgradesZone);
        }

        // On foot the one way to clear the yard is to push its cars onto the crane truck's bed.
        if (work == RideWork.Push && state.CraneBed is { } bed && NearestCar(state) is { } push)
        {
            return Vector3.DistanceSquared(state.Player, push) <= PushReach * PushReach
                ? new GuideChoice(GuideStep.CraneBed, bed)
                : new GuideChoice(GuideStep.PushCar, push);
        }

        if (work == RideWork.Push && state.CraneAway is { } home && state.Cars.Length > 0)
        {
            return new GuideChoice(GuideStep.CraneAway, home);
        }

        var collects = work == RideWork.Grind || (stacker && state.Stacked < state.StackCapacity);
        if (collects && NearestCar(state) is { } car)
        {
            return new GuideChoice(GuideStep.Car, car);
        }

        if (stacker && state.Stacked > 0 && Unloading(state) is { } partial)
        {
            return partial;
        }

        var queued = Nearest(state, MachineWant.Queued);
        return queued >= 0 ? new GuideChoice(GuideStep.ControlButton, machines[queued].Zone, queued) : default;
    }

    // The nearest open machine with room; with none, the nearest with cars to work, so a full yard still moves on.
    private static GuideChoice? Unloading(in GuideState state)
    {
        var room = Nearest(state, MachineWant.Room);
        if (room >= 0)
        {
            return new GuideChoice(GuideStep.MachineZone, state.Machines[room].Zone, room);
        }

        var queued = Nearest(state, MachineWant.Queued);
        return queued >= 0 ? new GuideChoice(GuideStep.ControlButton, state.Machines[queued].Zone, queued) : null;
    }

    // What a machine is wanted for, tested without a delegate: each lambda's delegate was made the first time its
    // step of the guide came up, in the middle of play.
    private enum MachineWant
    {
        Unlockable,
        Room,
        Queued,
    }

    private static bool Wanted(in GuideMachine machine, MachineWant want, int cash) => want switch
    {
        MachineWant.Unlockable => !machine.Unlocked && machine.UnlockCost <= cash,
        MachineWant.Room => machine.HasRoom,
        _ => machine.Queued > 0,
    };

    private static int Nearest(in GuideState state, MachineWant want)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < state.Machines.Length; i++)
        {
            var distance = Vector3.DistanceSquared(state.Player, state.Machines[i].Zone);
            if (Wanted(state.Machines[i], want, state.Cash) && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static Vector3? NearestCar(in GuideState state)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var car in state.Cars)
        {
            var distance = Vector3.DistanceSquared(state.Player, car);
            if (distance < bestDistance)
            {
                best = car;
                bestDistance = distance;
            }
        }

        return best;
    }
}
