using System.Numerics;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Machines;

/// <summary>
/// Plays the magnet crane from its animator's "state": in 1 the carrier runs out over the waiting car and lets the
/// magnet down onto its roof; in every other state the magnet is hauled up and the carrier runs back over the crusher.
/// The magnet is always up before the carrier moves, and the carrier always there before the magnet comes down.
/// </summary>
public sealed class ImanCrane : Behaviour
{
    private const float Settled = 0.001f;

    public required Animator animator { get; init; }

    /// <summary>Runs along the arm's x.</summary>
    public required Transform carrier { get; init; }

    /// <summary>One metre long at scale 1; its y scale is the hang.</summary>
    public required Transform cable { get; init; }

    public required Transform magnet { get; init; }

    /// <summary>The carrier's place on the arm over the crusher, and over the pick-up point.</summary>
    public required Vector3 carrierOverCrusher { get; init; }

    public required Vector3 carrierOverPickUp { get; init; }

    /// <summary>The cable's hang when it carries, and when the magnet sits on a waiting car.</summary>
    public required float hangCarry { get; init; }

    public required float hangPickUp { get; init; }

    /// <summary>Metres a second along the arm.</summary>
    public float travelSpeed = 3f;

    public float lowerSpeed = 2.5f;

    /// <summary>Quick enough to keep up with the grabbed car rising to the magnet.</summary>
    public float hoistSpeed = 4.5f;

    /// <summary>How far the cable hangs now.</summary>
    public float hang;

    protected override void OnCreate()
    {
        hang = hangCarry;
        Hang();
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var reaching = animator.GetInteger(MachineIman.StateParameter) == 1;
        var carrierTarget = reaching ? carrierOverPickUp : carrierOverCrusher;
        var hangTarget = reaching ? hangPickUp : hangCarry;
        var there = Vector3.Distance(carrier.LocalPosition, carrierTarget) < Settled;
        var dt = DeltaTime;
        if (!there && hang > hangCarry + Settled)
        {
            hang = MathF.Max(hangCarry, hang - hoistSpeed * dt);
        }
        else if (!there)
        {
            carrier.LocalPosition = MoveTowards(carrier.LocalPosition, carrierTarget, travelSpeed * dt);
        }
        else if (hang < hangTarget)
        {
            hang = MathF.Min(hangTarget, hang + lowerSpeed * dt);
        }
        else
        {
            hang = MathF.Max(hangTarget, hang - hoistSpeed * dt);
        }

        Hang();
    }

    // The cable stretches to the hang and the magnet sits at its end.
    private void Hang()
    {
        cable.LocalScale = new Vector3(1f, hang, 1f);
        magnet.LocalPosition = cable.LocalPosition - new Vector3(0f, hang, 0f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float distance)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= distance ? to : from + gap * (distance / length);
    }
}
