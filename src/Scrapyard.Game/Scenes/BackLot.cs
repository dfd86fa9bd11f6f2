using System.Numerics;
using Scrapyard.Game.Models;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The ground behind the magnet and the destroyer, which the days after the first pass fill once the car field in
/// front holds no more. The lane between their housings leads to it from the yard in front, between the magnet's
/// zone and the destroyer's; cars leave the lane and the drivers' bays clear, and keep 1.5 m from the depot's zone.
/// It lies far from every other zone, the pads, the crane and its gate (west of the magnet the crane and the press's
/// zone close the way in, so no car stands there).
/// </summary>
public static class BackLot
{
    /// <summary>Where a car's middle may stand: behind the housings, with room to the north and east fences.</summary>
    public static readonly Vector2 Min = new(-2.5f, 26.5f);
    public static readonly Vector2 Max = new(14.5f, 32.4f);

    /// <summary>The lane's middle, between the magnet's housing and the destroyer's.</summary>
    public const float LaneX = 6f;

    /// <summary>The lane's mouth in front of the machines, south of their zones.</summary>
    public const float LaneSouth = 13.5f;

    /// <summary>The lane's mouth behind the machines, past the magnet's housing.</summary>
    public const float LaneNorth = 28.8f;

    /// <summary>How far either side of its middle a vehicle counts as in the lane.</summary>
    public const float LaneHalfWidth = 1.5f;

    /// <summary>The front of the nearest housing: south of it the way to any point in front is open.</summary>
    public const float HousingsFront = 19.8f;

    /// <summary>North of this a point counts as behind the machines: past the front of every housing.</summary>
    public const float Behind = 25f;

    // Kept between a car's body and a housing, a drivers' bay, a pile of tyres, a heap or the lane; and a zone.
    private const float Room = 0.3f;
    private const float ZoneRoom = 1.5f;

    /// <summary>True where a car may stand in the lot: its body off every housing, pile and heap, and out of the lane.</summary>
    public static bool Takes(Vector3 at, YardLayout layout)
    {
        if (at.X < Min.X || at.X > Max.X || at.Z < Min.Y || at.Z > Max.Y)
        {
            return false;
        }

        var reach = YardEquipment.CarReach + Room;
        if (at.Z < LaneNorth + reach && MathF.Abs(at.X - LaneX) < LaneHalfWidth + reach)
        {
            return false;
        }

        foreach (var (centre, size) in YardLayout.Housings)
        {
            if (MathF.Abs(at.X - centre.X) < size.X / 2f + reach && MathF.Abs(at.Z - centre.Z) < size.Z / 2f + reach)
            {
                return false;
            }
        }

        // The depot's zone by the east fence is a zone as the machines' are: 1.5 m kept.
        if (MathF.Abs(at.X - DepotSetup.Site.X) < DepotSetup.ZoneSize.X / 2f + YardEquipment.CarReach + ZoneRoom
            && MathF.Abs(at.Z - DepotSetup.Site.Z) < DepotSetup.ZoneSize.Y / 2f + YardEquipment.CarReach + ZoneRoom)
        {
            return false;
        }

        foreach (var (bay, _, _) in DepotSetup.Bays)
        {
            var middle = bay + new Vector3(0f, 0f, StackerTruckSetup.BodyCenter.Z);
            if (MathF.Abs(at.X - middle.X) < DepotSetup.BaySize.X / 2f + reach && MathF.Abs(at.Z - middle.Z) < DepotSetup.BaySize.Y / 2f + reach)
            {
                return false;
            }
        }

        foreach (var (pile, _) in layout.TyreStacks)
        {
            if (Flat(at - pile) < YardModels.TyreRadius + reach)
            {
                return false;
            }
        }

        foreach (var (heap, radius) in layout.ScrapHeaps)
        {
            if (Flat(at - heap) < YardScenery.ScrapHeapReach * radius + reach)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True behind the machines: in the lot, or in the lane past the housings' fronts.</summary>
    public static bool IsBehind(Vector3 at) => at.Z > Behind;

    /// <summary>True in the lane, from its mouth in front to its mouth behind.</summary>
    public static bool InLane(Vector3 at) =>
        MathF.Abs(at.X - LaneX) < LaneHalfWidth && at.Z > LaneSouth - LaneHalfWidth && at.Z < LaneNorth + LaneHalfWidth;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
