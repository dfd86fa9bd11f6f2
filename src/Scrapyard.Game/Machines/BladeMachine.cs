using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Machines;

/// <summary>A locked machine with a pair of spinning blades: slowly at rest, fast while they work a car.</summary>
public abstract class BladeMachine<T> : LockableMachine<T> where T : BladeMachine<T>
{
    public const float RestSpeed = 30f;

    public required Transform bladesLeft { get; init; }

    public required Transform bladesRight { get; init; }

    /// <summary>Blade spin in degrees per second.</summary>
    public float speedTurn = RestSpeed;

    public float angleX;

    /// <summary>Poses the blades at the given angles, then turns the angle on by a frame's spin.</summary>
    protected void SpinBlades(Vector3 left, Vector3 right)
    {
        bladesLeft.LocalEulerAngles = left;
        bladesRight.LocalEulerAngles = right;
        angleX -= speedTurn * DeltaTime;
    }
}
