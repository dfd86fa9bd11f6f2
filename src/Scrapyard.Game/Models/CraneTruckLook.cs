using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The crane truck: its body with the bed, the crane's base on the chassis, and the lever arm hinged on the base's
/// mast (its pivot is the hinge, in the base's frame). The hinge rides the mast between the two travel heights, and
/// the arm may also swing about its hinge's x. Bed slots are in the body's frame, for cars at <see cref="CarScale"/>.
/// </summary>
public sealed record CraneTruckLook(
    MeshData Body,
    ModelPart Base,
    ModelPart Arm,
    float ArmLowest,
    float ArmHighest,
    IReadOnlyList<Vector3> BedSlots,
    float CarScale);
