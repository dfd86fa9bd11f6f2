using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// Where to walk to push a car to a goal, as a person pushes a heavy thing: round to the side away from the goal,
/// by the car's flank rather than through it, then on through the car toward the goal. A car that slides off the
/// line is gone round again, and a car wedged with no open ground about it is pressed into until it tips free.
/// </summary>
internal static class Pushing
{
    // The push line turned by these many degrees in turn, until the spot behind the car is open ground: a car
    // against a container is first pushed along it.
    private static readonly float[] Turns = [0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f];

    // One a thread: games run side by side in a test process, each on its own thread.
    [ThreadStatic]
    private static Collider[]? _found;

    private static Collider[] Found => _found ??= new Collider[8];

    // The figure's room at the spot it pushes from, and how far ahead the car's way must be open too.
    private const float Room = 0.45f;

    // What stands in a car's way: the crane's bed, solid to the figure alone, is none of it.
    private const uint CarLayers = ~(1u << PlayerSetup.FigureLayer);
    private const float Ahead = 2.6f;

    /// <summary>From the car's middle, where the figure stands to push: past the car's ends, its own body included.</summary>
    public const float Behind = 2.9f;

    // Within about 20 degrees of the line through the car to the goal, and as near as a walk there arrives, the push is on.
    private const float Aligned = 0.94f;
    private const float Reach = Behind + Route.Arrived + 0.4f;

    // How far past the car's middle the figure aims while pushing, so it stays on the line.
    private const float Through = 2f;

    // How far behind the car's middle the far side begins, and how far out to the side the walk round goes.
    private const float FarSide = 1f;
    private const float Flank = 3.6f;

    // In the truck's frame the cab stands ahead of the bed's middle, the bed's flanks to either side.
    private const float CabSide = 1f;
    private const float FlankOut = 4.5f;

    public static Vector3 WalkTo(PhysicsWorld physics, Vector3 player, Vector3 car, Vector3 goal)
    {
        player.Y = 0f;
        car.Y = 0f;
        goal.Y = 0f;
        var toGoal = goal - car;
        if (toGoal.LengthSquared() < 1e-4f)
        {
            return goal;
        }

        var toCar = car - player;
        var distance = toCar.Length();
        if (OpenLine(physics, car, Vector3.Normalize(toGoal)) is not { } line)
        {
            // Wedged with no open ground to push from: pressed straight into, it tips free of what holds it.
            return distance > 1e-3f ? car + toCar / distance * Through : goal;
        }

        if (distance < Reach && distance > 1e-3f && Vector3.Dot(toCar / distance, line) > Aligned)
        {
            return car + line * Through;
        }

        // Already on the far side from the goal, straight to the spot behind; otherwise round by the flank on the
        // figure's side of the line, which lies on the far side.
        if (Vector3.Dot(player - car, line) < -FarSide)
        {
            return car - line * Behind;
        }

        // The figure's own side first; where that is shut (a container beside the car), the other.
        var across = new Vector3(-line.Z, 0f, line.X);
        var side = Vector3.Dot(player - car, across) >= 0f ? 1f : -1f;
        var back = line * (FarSide + Route.Arrived + 0.5f);
        var near = car + across * (side * Flank) - back;
        var far = car - across * (side * Flank) - back;
        return IsOpen(physics, near) || !IsOpen(physics, far) ? near : far;
    }

    private static Vector3? OpenLine(PhysicsWorld physics, Vector3 car, Vector3 line)
    {
        foreach (var turn in Turns)
        {
            var turned = Vector3.Transform(line, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            if (IsOpen(physics, car - turned * Behind) && IsOpen(physics, car + turned * Ahead))
            {
                return turned;
            }
        }

        return null;
    }

    private static bool IsOpen(PhysicsWorld physics, Vector3 at)
    {
        var count = physics.OverlapSphere(at + new Vector3(0f, Room, 0f), Room, Found, CarLayers);
        for (var i = 0; i < count; i++)
        {
            if (Found[i] is { IsStatic: true, IsTrigger: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Where to push a car for the crane truck's bed: straight onto it, but a car on the cab's side first out to the
    /// bed's open flank, since the cab is in the way.
    /// </summary>
    public static Vector3 Goal(Vector3 car, Vector3 bed, Quaternion truck)
    {
        var local = Vector3.Transform(car - bed, Quaternion.Inverse(truck));
        if (local.Z <= CabSide)
        {
            return bed;
        }

        return bed + Vector3.Transform(new Vector3(local.X >= 0f ? FlankOut : -FlankOut, 0f, 0f), truck);
    }
}
