using System.Numerics;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>
/// The yard's machines, one for each type, in the order of their types: each machine enters itself as it is created
/// and leaves as it is removed. Per thread, as the single instances are, so headless games can run side by side.
/// </summary>
public static class MachineTable
{
    [ThreadStatic]
    private static List<IQueueMachine>? _machines;

    private static List<IQueueMachine> Machines => _machines ??= [];

    public static int Count => Machines.Count;

    public static IQueueMachine At(int index) => Machines[index];

    /// <summary>The machine of the zone's type, or null for a zone that has none (the upgrades).</summary>
    public static IQueueMachine? Of(TriggerMachineType type)
    {
        var index = IndexOf(type);
        return index >= 0 ? Machines[index] : null;
    }

    /// <summary>The machine's place in the table, or -1.</summary>
    public static int IndexOf(TriggerMachineType type)
    {
        var machines = Machines;
        for (var i = 0; i < machines.Count; i++)
        {
            if (machines[i].Description.Type == type)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Enters the machine in its type's place, taking it from a machine of the same type before it.</summary>
    public static void Register(IQueueMachine machine)
    {
        var machines = Machines;
        var type = machine.Description.Type;
        var at = 0;
        while (at < machines.Count && machines[at].Description.Type < type)
        {
            at++;
        }

        if (at < machines.Count && machines[at].Description.Type == type)
        {
            machines[at] = machine;
        }
        else
        {
            machines.Insert(at, machine);
        }
    }

    public static void Unregister(IQueueMachine machine) => Machines.Remove(machine);

    /// <summary>The open machine with the most free places in its queue, first in the table's order on a tie; none when every queue is full.</summary>
    public static IQueueMachine? MostRoom(out int free)
    {
        IQueueMachine? best = null;
        free = 0;
        var machines = Machines;
        for (var i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            var room = machine.Capacity - machine.Queued;
            if (machine.IsUnlocked && room > free)
            {
                free = room;
                best = machine;
            }
        }

        return best;
    }

    /// <summary>
    /// The open machine nearest the point whose queue takes all the cars, its zone's middle measured on the ground;
    /// where none takes them all, the one with the most room.
    /// </summary>
    public static IQueueMachine? NearestWithRoom(Vector3 from, int cars)
    {
        IQueueMachine? nearest = null;
        var best = float.MaxValue;
        var machines = Machines;
        for (var i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            var apart = machine.Description.Zone - from;
            var distance = apart.X * apart.X + apart.Z * apart.Z;
            if (machine.IsUnlocked && machine.Capacity - machine.Queued >= cars && distance < best)
            {
                best = distance;
                nearest = machine;
            }
        }

        return nearest ?? MostRoom(out _);
    }
}
