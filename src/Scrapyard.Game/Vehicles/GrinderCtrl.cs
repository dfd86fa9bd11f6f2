using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The shredder's drum: it spins all the time and shakes up and down while the vehicle cuts, until half a second
/// of not cutting has passed. That half second pauses while cutting comes back and goes on where it was.
/// </summary>
public sealed class GrinderCtrl : Behaviour
{
    public const float ShakeSeconds = 0.05f;
    public const float DeactivateSeconds = 0.5f;

    /// <summary>Spin axis in the drum's own frame.</summary>
    public Vector3 direction = new(-1f, 0f, 0f);

    /// <summary>Shake offset; only its height is used.</summary>
    public Vector3 dirVertical = new(0f, 0.2f, 0f);

    public Vector3 iniPosition;

    public Vector3 iniScale;

    /// <summary>Degrees per second.</summary>
    public float speedRot = 120f;

    public float timeDeactivate = DeactivateSeconds;

    public bool isAnimating;

    protected override void OnCreate()
    {
        iniScale = Transform.LocalScale;
        iniPosition = Transform.LocalPosition;
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var degrees = speedRot * DeltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(direction), degrees * MathF.PI / 180f);
        // Normalised each frame, so a drum that spins all day does not drift out of shape.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);

        var slowing = Joystick.Instance.IsSlowDown();
        if (slowing && !isAnimating)
        {
            isAnimating = true;
            timeDeactivate = DeactivateSeconds;
            Owner.LocalMoveYTo(iniPosition.Y + dirVertical.Y, ShakeSeconds).SetLoops(-1, LoopType.PingPong);
        }
        else if (isAnimating && !slowing)
        {
            timeDeactivate -= DeltaTime;
            if (timeDeactivate < 0f)
            {
                isAnimating = false;
                Owner.KillTweens();
                Transform.LocalPosition = iniPosition;
                Transform.LocalScale = iniScale;
            }
        }
    }
}
