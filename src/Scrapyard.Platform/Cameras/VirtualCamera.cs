using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Cameras;

/// <summary>
/// A framing the main camera can take: it follows a target at an offset and looks at a target, or keeps a fixed
/// rotation. Among the shown virtual cameras the one with the highest priority is live.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority { get; set; }

    public Transform? Follow { get; set; }

    /// <summary>Offset from the follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 LookAtOffset { get; set; }

    /// <summary>World Euler angles in degrees, used when there is no look-at target.</summary>
    public Vector3? FixedRotation { get; set; }

    public float FieldOfView { get; set; } = 50f;

    internal int ActivationOrder { get; set; }

    public CameraPose Pose
    {
        get
        {
            var position = Follow is null ? Transform.Position : Follow.Position + FollowOffset;
            Quaternion rotation;
            if (LookAt is not null)
            {
                var direction = LookAt.Position + LookAtOffset - position;
                rotation = direction.LengthSquared() > 1e-8f ? EulerAngles.LookRotation(direction, Vector3.UnitY) : Transform.Rotation;
            }
            else
            {
                rotation = FixedRotation is { } fixedRotation ? EulerAngles.ToRotation(fixedRotation) : Transform.Rotation;
            }

            return new CameraPose(position, rotation, FieldOfView);
        }
    }

    protected internal override void OnCreate() => Engine.Cameras.Add(this);

    protected internal override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected internal override void OnRemove() => Engine.Cameras.Remove(this);
}
