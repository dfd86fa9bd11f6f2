using System.Numerics;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// Which way to push the stick to reach a point on the ground: around the vehicle pads (driving over one would
/// change the ride), and sideways for a moment when something holds the player in place.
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

    private const float StuckSeconds = 1f;
    private const float StuckDistance = 0.4f;
    private const float EscapeSeconds = 0.8f;

    private Vector3 _checkedAt;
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

        var way = Vector3.Normalize((pastPads ? Waypoint(from, to) : to) - from);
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

    // A car shoved in among the pads is driven to straight, and so is the way out from among them.
    private static Vector3 Waypoint(Vector3 from, Vector3 to)
    {
        if (AmongPads(from) || AmongPads(to) || !CrossesPads(from, to))
        {
            return to;
        }

        var farSide = from.Z > (PadsNear + PadsFar) / 2f;
        if (MathF.Abs(from.X) >= PadsHalfWidth)
        {
            return new Vector3(MathF.Sign(from.X) * CornerX, 0f, to.Z > from.Z ? CornerFar : CornerNear);
        }

        var side = from.X + to.X >= 0f ? 1f : -1f;
        return new Vector3(side * CornerX, 0f, farSide ? CornerFar : CornerNear);
    }

    private static bool AmongPads(Vector3 at) => MathF.Abs(at.X) < PadsHalfWidth && at.Z > PadsNear && at.Z < PadsFar;

    // The segment against the pads' rectangle, by slabs.
    private static bool CrossesPads(Vector3 from, Vector3 to)
    {
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, to.X - from.X, -PadsHalfWidth, PadsHalfWidth, ref enter, ref leave)
            && Slab(from.Z, to.Z - from.Z, PadsNear, PadsFar, ref enter, ref leave);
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
