using System.Numerics;

namespace Scrapyard.Game.Models;

/// <summary>
/// The magnet machine's moving parts. The arm slews on the tower; the carrier runs along the arm; the cable hangs
/// from the carrier and is one metre long at scale 1 (its y scale is the hang); the magnet hangs at the cable's end.
/// The crusher's two drums spin about z. The arm, the drums, <see cref="PickUp"/> and <see cref="Drop"/> are in the
/// rig; the carrier's pivots are in the arm's frame; the cable's and the magnet's in the carrier's (the magnet is not
/// the cable's child, so the cable's scale does not stretch it).
/// </summary>
public sealed record ImanParts(
    MachineRig Rig,
    ModelPart Arm,
    ModelPart Carrier,
    ModelPart Cable,
    ModelPart Magnet,
    ModelPart BladesLeft,
    ModelPart BladesRight,
    Vector3 CarrierAtPickUp,
    float HangCarry,
    float HangPickUp,
    float MagnetDepth,
    Vector3 PickUp,
    Vector3 Drop)
{
    /// <summary>The magnet's pivot in the carrier's frame for a cable hanging <paramref name="hang"/> metres.</summary>
    public Vector3 MagnetAt(float hang) => Cable.Pivot - new Vector3(0f, hang, 0f);

    /// <summary>Where a car held by the magnet stands, in the carrier's frame.</summary>
    public Vector3 CarUnderMagnet(float hang) => MagnetAt(hang) - new Vector3(0f, MagnetDepth + CarModels.Height, 0f);
}
