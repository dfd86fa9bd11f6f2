using System.Numerics;

namespace Scrapyard.Game.UI;

/// <summary>The game's state as the guide reads it, frame by frame.</summary>
public readonly ref struct GuideState
{
    /// <summary>The vehicle pads are still out: the day's ride is not chosen yet.</summary>
    public bool PadsUp { get; init; }

    /// <summary>The ride: on foot, the stacker truck or the shredder (the player's vehicle numbers).</summary>
    public int Vehicle { get; init; }

    public Vector3 Player { get; init; }

    public int Stacked { get; init; }

    public int StackCapacity { get; init; }

    public int Cash { get; init; }

    /// <summary>The price of the cheapest vehicle upgrade still for sale; int.MaxValue when none is.</summary>
    public int CheapestUpgrade { get; init; }

    /// <summary>The machine whose zone the player stands in, or -1.</summary>
    public int InZone { get; init; }

    /// <summary>The player stands in the upgrades zone.</summary>
    public bool InUpgrades { get; init; }

    /// <summary>The junk cars the player can still collect, where they stand.</summary>
    public ReadOnlySpan<Vector3> Cars { get; init; }

    public ReadOnlySpan<GuideMachine> Machines { get; init; }

    /// <summary>Where the crane truck's bed stands on the ground, while it has room for a car pushed onto it.</summary>
    public Vector3? CraneBed { get; init; }

    /// <summary>The crane truck is driving a full load out, or on its way back: where it will stand again.</summary>
    public Vector3? CraneAway { get; init; }
}
