namespace Scrapyard.Game.Player;

/// <summary>
/// How the player's root fits one vehicle number: the height of the seat the figure is placed from, and the radius
/// of the body kept out of fences and machines.
/// </summary>
public readonly record struct VehicleFit(float SeatHeight, float BodyRadius);
