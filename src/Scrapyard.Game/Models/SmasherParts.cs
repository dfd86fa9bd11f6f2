using System.Numerics;

namespace Scrapyard.Game.Models;

/// <summary>
/// The press's moving parts in its rig: two plates that close on the car from either side, and the hydraulic rams
/// (fixed at the pillars) that stretch along the rig's z to follow them. Open is each part's pivot.
/// </summary>
public sealed record SmasherParts(
    MachineRig Rig,
    ModelPart PlateLeft,
    ModelPart PlateRight,
    ModelPart RamLeft,
    ModelPart RamRight,
    Vector3 PlateLeftClosed,
    Vector3 PlateRightClosed,
    Vector3 RamScaleClosed);
