using System.Numerics;

namespace Scrapyard.Game.Player;

/// <summary>
/// How the player's root fits one vehicle: the height of the seat the figure is placed from, and the body kept out of
/// fences and machines. On foot that body is a sphere; riding, it is a box the vehicle's size that turns with it.
/// </summary>
public readonly record struct VehicleFit(float SeatHeight, Vector3 BodyCenter, Vector3 BodySize, float BodyRadius)
{
    public bool IsBox => BodySize != Vector3.Zero;

    public static VehicleFit OnFoot(float radius) => new(0f, new Vector3(0f, radius, 0f), Vector3.Zero, radius);

    public static VehicleFit Riding(float seatHeight, Vector3 bodyCenter, Vector3 bodySize) => new(seatHeight, bodyCenter, bodySize, 0f);
}
