using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>
/// What the rest of the game knows of one machine: which zone it is, where it stands, its panel's title and
/// upgrade, its stored keys, its column of the day's figures, the canvas and camera that go up while the player works it. The panels, the truck,
/// the guide and the built-in player read it from here rather than asking which machine it is. The yard builds
/// the machines of its settings' list, each with its zone.
/// </summary>
public sealed record MachineDescription
{
    /// <summary>The zone's and the machine's number in the hub's events; also the machine's place in the table.</summary>
    public required TriggerMachineType Type { get; init; }

    /// <summary>The machine's name in its objects' names ("Zone" and the name for its zone).</summary>
    public required string Name { get; init; }

    /// <summary>The panel's title over its buttons.</summary>
    public required string Title { get; init; }

    /// <summary>Where the machine stands; its zone lies in front of it.</summary>
    public required Vector3 Site { get; init; }

    /// <summary>What the panel's upgrade button raises.</summary>
    public required UpgradeType Upgrade { get; init; }

    /// <summary>Its column of the day's summary and the lifetime figures, after the machines before it in the yard's list.</summary>
    public required FigureColumn Figure { get; init; }

    /// <summary>The store key of the queue's capacity.</summary>
    public required string CapacityKey { get; init; }

    /// <summary>The store key of whether the machine was bought its AUTO, with which it works its own queue.</summary>
    public required string AutoKey { get; init; }

    /// <summary>What the AUTO costs on the machine's panel.</summary>
    public required int AutoPrice { get; init; }

    /// <summary>The store keys of the lock, whether it is open and what is left to pay; none for a machine never locked.</summary>
    public (string Unlocked, string UnlockCost)? LockKeys { get; init; }

    /// <summary>The control canvas spawned while the player works the machine, of those the day's controller holds.</summary>
    public required Func<GameController, Template> Canvas { get; init; }

    /// <summary>Makes the machine's own camera live as control begins.</summary>
    public required Action<CamManager> CameraOn { get; init; }

    /// <summary>Builds the machine's objects, its behaviour among them, on its site.</summary>
    public required Action<Engine, Vector3> Build { get; init; }

    /// <summary>The behaviour of the machine's zone, given the zone's label.</summary>
    public required Func<WorldLabel, TriggerZone> ZoneTrigger { get; init; }

    public Vector3 Zone => YardLayout.ZoneOf(Site);
}
