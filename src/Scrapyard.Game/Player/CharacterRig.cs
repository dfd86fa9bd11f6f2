using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>
/// Poses the figure's limbs from its animation parameters: a breathing idle, a run whose stride follows
/// "isRunning", and a seated pose for "isVehicle". Poses ease into each other so nothing snaps.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    private const float StridesPerSecond = 1.6f;
    private const float Blend = 10f;

    private float _phase;
    private float _run;
    private float _sit;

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
        _phase = (_phase + dt * StridesPerSecond * MathF.Tau * (0.35f + 0.65f * _run)) % MathF.Tau;

        var swing = MathF.Sin(_phase);
        var breathe = MathF.Sin(_phase * 0.5f) * 0.012f * (1f - _run);
        var bounce = MathF.Abs(MathF.Cos(_phase)) * 0.07f * _run;
        body.Transform.LocalPosition = new Vector3(0f, CharacterModel.HipHeight * (1f - 0.35f * _sit) + bounce + breathe, 0f);
        body.Transform.LocalEulerAngles = new Vector3(8f * _run, 0f, 0f);

        var legSwing = 42f * swing * _run;
        var armSwing = 48f * swing * _run;
        Pose(leftLeg, -legSwing - 85f * _sit, 0f);
        Pose(rightLeg, legSwing - 85f * _sit, 0f);
        Pose(leftArm, armSwing - 35f * _sit, -6f - 4f * _run);
        Pose(rightArm, -armSwing - 35f * _sit, 6f + 4f * _run);
    }

    // Negative pitch swings a limb forward (toward +z) in this frame.
    private static void Pose(SceneObject limb, float pitch, float roll) =>
        limb.Transform.LocalRotation = EulerAngles.ToRotation(new Vector3(pitch, 0f, roll));
}
