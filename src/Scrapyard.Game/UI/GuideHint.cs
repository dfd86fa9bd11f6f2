using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.UI;

/// <summary>The short line on the HUD that goes with each of the guide's steps.</summary>
public static class GuideHint
{
    public const string StackerPad = "Step on the STACKER pad";
    public const string Walk = "Drag, or press WASD, to walk";
    public const string PickUp = "Drive into a junk car to pick it up";
    public const string Grind = "Drive into a junk car to grind it";
    public const string Unload = "Take the stack to a machine to unload";
    public const string Control = "Tap CONTROL to work the machine";
    public const string GoControl = "Cars are waiting: go work the machine";
    public const string Upgrade = "You can buy an upgrade";
    public const string Unlock = "Stand in the zone to unlock the machine";
    // On foot the crane's bed is the one way to clear a car, and it pays nothing: the hints say so before and during the push.
    public const string PushCar = "Push cars to the CRANE: clears them, no cash";
    public const string CraneBed = "Push it onto the bed: clears it, no cash";
    public const string CraneAway = "The CRANE takes its load out: back soon";
    // At the depot the guide's next step is elsewhere; the line says what the zone stood in is for.
    public const string Depot = "Hire a driver: it brings cars to the machines";

    public static string For(in GuideChoice choice, int vehicle, int inZone, bool inDepot) => inDepot ? Depot : choice.Step switch
    {
        GuideStep.StackerPad => StackerPad,
        GuideStep.Car => RideDescriptions.All[vehicle].Work == RideWork.Grind ? Grind : PickUp,
        GuideStep.MachineZone => Unload,
        GuideStep.ControlButton => inZone == choice.Machine ? Control : GoControl,
        GuideStep.Upgrades => Upgrade,
        GuideStep.UnlockMachine => Unlock,
        GuideStep.PushCar => PushCar,
        GuideStep.CraneBed => CraneBed,
        GuideStep.CraneAway => CraneAway,
        _ => string.Empty,
    };
}
