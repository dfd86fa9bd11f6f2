using System.Numerics;

namespace Scrapyard.Game.Models;

/// <summary>
/// The blade destroyer's moving parts in its rig: the lift that raises a car at the back, the two blade carriers that
/// close on the car's ends along the rig's z, and the saw on each carrier, spinning about its own x.
/// Open and lowered are the pivots; the blades' pivots are in their carriers.
/// </summary>
public sealed record DestroyerParts(
    MachineRig Rig,
    ModelPart Lift,
    ModelPart CarrierLeft,
    ModelPart CarrierRight,
    ModelPart BladesLeft,
    ModelPart BladesRight,
    Vector3 CarrierLeftClosed,
    Vector3 CarrierRightClosed,
    float LiftRaised,
    Vector3 CarOnLift,
    Vector3 CarInChamber);
