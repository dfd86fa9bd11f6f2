using System.Numerics;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// Which way to push the stick to reach a point on the ground: around the vehicle pads (driving over one would
/// change the ride) and the crane truck's cab (a solid the truck's box stops against), through the lane to the lot
/// behind the machines, and sideways for a moment when something holds the player in place.
/// </summary>
internal sealed class Route
{
    public const float Arrived = 0.8f;

    // The pads' row with room for the truck's length, and the corners to go round by.
    private const float PadsHalfWidth = 10.5f;
    private const float PadsNear = 0f;
    private const float PadsFar = 8f;
    private const float CornerX = 12.5f;
    private const float CornerNear = -1.5f;
    private const float CornerFar = 9.5f;

    // Room kept between the truck's middle and the cab: half the truck's width and a little.
    private const float CabClearance = 1.6f;
    private const float CornerBeyond = 0.6f;

    private static readonly (Vector2 Min, Vector2 Max) Cab = CabOnGround();

    private const float StuckSeconds = 1f;
    private const float StuckDistance = 0.4f;
    private const float EscapeSeconds = 0.8f;

    private Vector3 _checkedAt;
    private bool _leavingLane;
    private float _sinceCheck;
    private float _escaping;
    private float _escapeTurn = 1f;

    /// <summary>A unit direction on the ground, or zero once at the point.</summary>
    public Vector3 Toward(Vector3 from, Vector3 to, bool pastPads, float deltaTime)
    {
        from.Y = 0f;
        to.Y = 0f;
        if (Vector3.Distance(from, to) < Arrived)
        {
            _sinceCheck = 0f;
            _checkedAt = from;
            return Vector3.Zero;
        }

        var way = Vector3.Normalize((pastPads ? Waypoint(from, ThroughLane(from, to)) : AroundCab(from, to)) - from);
        if (_escaping > 0f)
        {
            _escaping -= deltaTime;
            // Back away at a slant, to one side then the other: a long truck nosed into a fence needs room to turn.
            return Vector3.Normalize(new Vector3(way.Z * _escapeTurn - way.X, 0f, -way.X * _escapeTurn - way.Z));
        }

        _sinceCheck += deltaTime;
        if (_sinceCheck >= StuckSeconds)
        {
            if (Vector3.Distance(from, _checkedAt) < StuckDistance)
            {
                _escaping = EscapeSeconds;
                _escapeTurn = -_escapeTurn;
            }

            _sinceCheck = 0f;
            _checkedAt = from;
        }

        return way;
    }

    // A vehicle between the lot behind the machines and the yard in front, by the lane: to its mouth on this side,
    // along it to the mouth on the point's side, and out. (On foot the cars are pushed to the crane, never fetched.)
    // Once on its way out to the front it keeps to the lane to the mouth, so its turn there takes it no way back in.
    private Vector3 ThroughLane(Vector3 from, Vector3 to)
    {
        // Either side of the lot, behind the press and by the east fence, lie the drivers' gaps to their bays.
        var behind = BackLot.IsBehind(to);
        _leavingLane &= !behind && BackLot.InLane(from);
        if (!_leavingLane && !behind && (from.Z < BackLot.HousingsFront || from.X < BackLot.Min.X || from.X > BackLot.Max.X))
        {
            return to;
        }

        if (BackLot.InLane(from))
        {
            var exit = behind ? BackLot.LaneNorth : BackLot.LaneSouth;
            var along = behind ? from.Z < exit - 2f * Arrived : from.Z > exit + 2f * Arrived;
            _leavingLane = along && !behind;
            return along ? new Vector3(BackLot.LaneX, 0f, exit) : to;
        }

        // Behind the machines, from one side of the lane to the other by its mouth, clear of the heap by the fence.
        var across = behind && (from.X < BackLot.LaneX) != (to.X < BackLot.LaneX);
        if (behind == BackLot.IsBehind(from) && !across)
        {
            return to;
        }

        return new Vector3(BackLot.LaneX, 0f, behind && !BackLot.IsBehind(from) ? BackLot.LaneSouth : BackLot.LaneNorth);
    }

    // A car shoved in among the pads is driven to straight, and so is the way out from among them.
    private static Vector3 Waypoint(Vector3 from, Vector3 to)
    {
        if (AmongPads(from) || AmongPads(to) || !Crosses(from, to, new Vector2(-PadsHalfWidth, PadsNear), new Vector2(PadsHalfWidth, PadsFar)))
        {
            return AroundCab(from, to);
        }

        var farSide = from.Z > (PadsNear + PadsFar) / 2f;
        if (MathF.Abs(from.X) >= PadsHalfWidth)
        {
            return new Vector3(MathF.Sign(from.X) * CornerX, 0f, to.Z > from.Z ? CornerFar : CornerNear);
        }

        var side = from.X + to.X >= 0f ? 1f : -1f;
        return new Vector3(side * CornerX, 0f, farSide ? CornerFar : CornerNear);
    }

    // By the cab's south side, where the yard is open, to the corner on the point's side; from the north, round a
    // corner of its own side first. Next to the south corner already, by the north corner of that side.
    private static Vector3 AroundCab(Vector3 from, Vector3 to)
    {
        var (min, max) = Cab;
        if (Inside(from, min, max) || Inside(to, min, max) || !Crosses(from, to, min, max))
        {
            return to;
        }

        var west = min.X - CornerBeyond;
        var east = max.X + CornerBeyond;
        var south = min.Y - CornerBeyond;
        var side = from.X < min.X ? west : from.X > max.X ? east : to.X < (min.X + max.X) / 2f ? west : east;
        if (from.Z >= max.Y)
        {
            return new Vector3(from.X < (min.X + max.X) / 2f ? west : east, 0f, max.Y + CornerBeyond);
        }

        if (from.Z <= min.Y)
        {
            side = to.X < (min.X + max.X) / 2f ? west : east;
        }

        var corner = new Vector3(side, 0f, south);
        return Vector3.Distance(from, corner) < 2f * Arrived ? corner with { Z = max.Y + CornerBeyond } : corner;
    }

    // The cab's footprint on the ground, grown by the truck's clearance.
    private static (Vector2 Min, Vector2 Max) CabOnGround()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CraneTruckSetup.Heading * MathF.PI / 180f);
        var middle = CraneTruckSetup.Site + Vector3.Transform(CraneTruckSetup.CabCenter, turn);
        var half = CraneTruckSetup.CabSize / 2f;
        var across = Vector3.Abs(Vector3.Transform(half with { Y = 0f, Z = 0f }, turn)) + Vector3.Abs(Vector3.Transform(half with { X = 0f, Y = 0f }, turn));
        var reach = new Vector2(across.X, across.Z) + new Vector2(CabClearance);
        var centre = new Vector2(middle.X, middle.Z);
        return (centre - reach, centre + reach);
    }

    private static bool AmongPads(Vector3 at) => Inside(at, new Vector2(-PadsHalfWidth, PadsNear), new Vector2(PadsHalfWidth, PadsFar));

    private static bool Inside(Vector3 at, Vector2 min, Vector2 max) => at.X > min.X && at.X < max.X && at.Z > min.Y && at.Z < max.Y;

    // The segment against a rectangle on the ground, by slabs.
    private static bool Crosses(Vector3 from, Vector3 to, Vector2 min, Vector2 max)
    {
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, to.X - from.X, min.X, max.X, ref enter, ref leave)
            && Slab(from.Z, to.Z - from.Z, min.Y, max.Y, ref enter, ref leave);
    }

    private static bool Slab(float start, float length, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(length) < 1e-6f)
        {
            return start > min && start < max;
        }

        var a = (min - start) / length;
        var b = (max - start) / length;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter < leave;
    }
}
