using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>
/// A processing machine's queue of delivered cars: a count and the colour of each, newest last. The capacity grows
/// by five with each of the machine's own upgrades and is stored at once; the queue itself starts empty every day.
/// </summary>
public abstract class CarQueueMachine<T> : SingleInstance<T> where T : CarQueueMachine<T>
{
    public const int CapacityStep = 5;
    public const int DefaultCapacity = 5;

    /// <summary>Cars waiting in the machine, the one being worked included.</summary>
    public int cantVehicles;

    public int maxVechicles = DefaultCapacity;

    /// <summary>The waiting cars' colour indices in order of arrival; the machine works the last one first.</summary>
    public List<int> vehicleColors = [];

    /// <summary>The store key of the capacity.</summary>
    protected abstract string CapacityKey { get; }

    protected abstract UpgradeType OwnUpgrade { get; }

    public bool IsFull() => cantVehicles == maxVechicles;

    public void OnUpgrade(UpgradeType type)
    {
        if (type != OwnUpgrade)
        {
            return;
        }

        maxVechicles += CapacityStep;
        Engine.Store.SetInt(CapacityKey, maxVechicles);
    }

    /// <summary>Taking control of the machine; each machine places its first car here once it can work cars.</summary>
    protected virtual void OnControlMachine(TriggerMachineType type)
    {
    }

    protected override void OnStart()
    {
        maxVechicles = Engine.Store.GetInt(CapacityKey, DefaultCapacity);
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        Subscribe(hub.ActionUpgrade, OnUpgrade);
    }
}
