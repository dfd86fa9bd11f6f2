using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Machines;

/// <summary>A machine as the yard sees it: its description, its queue of delivered cars and its lock.</summary>
public interface IQueueMachine
{
    MachineDescription Description { get; }

    /// <summary>The machine's own object, its moving parts under it.</summary>
    SceneObject Owner { get; }

    /// <summary>Cars waiting, the one being worked included.</summary>
    int Queued { get; }

    int Capacity { get; }

    /// <summary>True when the count has reached the capacity.</summary>
    bool IsFull();

    bool IsUnlocked { get; }

    /// <summary>Cash still to pay before it opens; 0 for an open machine.</summary>
    int UnlockCost { get; }

    /// <summary>What the machine waits for from the player while it is worked.</summary>
    MachineWork Awaits { get; }

    /// <summary>Bought its AUTO: it works its own queue while the player does not control it.</summary>
    bool HasAuto { get; }

    /// <summary>True while it works a car of its queue on its own.</summary>
    bool RunsItself { get; }

    /// <summary>The damage stages its car has passed, 0 to 3.</summary>
    int CarStage { get; }

    /// <summary>The AUTO bought and stored; the caller has taken the price.</summary>
    void BuyAuto();

    /// <summary>What the player works it through while they control it: the touch area of the canvas just opened for it.</summary>
    void ControlThrough(IMachineInput touch);

    /// <summary>A delivered car joins the queue with its colour; false, and nothing changes, when the queue is full.</summary>
    bool TakeCar(int color);
}
