using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Game.Player;

/// <summary>
/// Poses the figure's limbs from its animation parameters: a breathing idle, a run whose stride follows
/// "isRunning", a seated pose for "isVehicle", and a push as the figure comes up to a car: it stands a step back from
/// its body's front with its arms out, so no limb swings into the car it leans on. Poses ease into each other so
/// nothing snaps; the push begins a stride before the figure meets the car, so it is on when it does.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    private const float StridesPerSecond = 1.6f;
    private const float Blend = 10f;

    /// <summary>How far the pushing figure stands back from the front of its body, so its hands meet the car's side.</summary>
    public const float PushStepBack = 0.3f;

    // The sphere ahead of the figure that finds a car about to be pushed: its radius, its height and how far ahead.
    private static readonly Vector3 PushProbe = new(0.45f, 0.5f, 0.9f);

    private float _phase;
    private float _run;
    private float _sit;
    private float _push;
    private readonly Collider[] _ahead = new Collider[4];

    public required Animator animator { get; init; }

    public required SceneObject body { get; init; }

    public required SceneObject leftArm { get; init; }

    public required SceneObject rightArm { get; init; }

    public required SceneObject leftLeg { get; init; }

    public required SceneObject rightLeg { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var dt = DeltaTime;
        var running = animator.GetBool(Character.IsRunningParameter);
        var seated = animator.GetBool(Character.IsVehicleParameter);
        var approach = Math.Clamp(dt * Blend, 0f, 1f);
        _run += ((running && !seated ? 1f : 0f) - _run) * approach;
        _sit += ((seated ? 1f : 0f) - _sit) * approach;
        _push += ((!seated && CarAhead() ? 1f : 0f) - _push) * Math.Clamp(dt * Blend * 2f, 0f, 1f);
        _phase = (_phase + dt * StridesPerSecond * MathF.Tau * (0.35f + 0.65f * _run)) % MathF.Tau;

        var swing = MathF.Sin(_phase);
        var breathe = MathF.Sin(_phase * 0.5f) * 0.012f * (1f - _run);
        var bounce = MathF.Abs(MathF.Cos(_phase)) * 0.07f * _run;
        body.Transform.LocalPosition = new Vector3(0f, CharacterModel.HipHeight * (1f - 0.35f * _sit) + bounce + breathe, -PushStepBack * _push);
        body.Transform.LocalEulerAngles = new Vector3(8f * _run, 0f, 0f);

        // Pushing, the stride shortens and the arms reach out level to the car, swinging only a little.
        var legSwing = 42f * swing * _run * (1f - 0.4f * _push);
        var armSwing = 48f * swing * _run * (1f - 0.8f * _push);
        var reach = -70f * _push;
        Pose(leftLeg, -legSwing - 85f * _sit, 0f);
        Pose(rightLeg, legSwing - 85f * _sit, 0f);
        Pose(leftArm, armSwing - 35f * _sit + reach, -6f - 4f * _run);
        Pose(rightArm, -armSwing - 35f * _sit + reach, 6f + 4f * _run);
    }

    // A car within a stride of the figure's front, or leaning on it already.
    private bool CarAhead()
    {
        if (PlayerCtrl.Current is { IsShoving: true })
        {
            return true;
        }

        var ahead = Transform.Position + Vector3.Transform(new Vector3(0f, PushProbe.Y, PushProbe.Z), Transform.Rotation);
        var count = Engine.Physics.OverlapSphere(ahead, PushProbe.X, _ahead);
        for (var i = 0; i < count; i++)
        {
            if (_ahead[i].IsPushable)
            {
                return true;
            }
        }

        return false;
    }

    // Negative pitch swings a limb forward (toward +z) in this frame.
    private static void Pose(SceneObject limb, float pitch, float roll) =>
        limb.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(pitch, 0f, roll));
}
