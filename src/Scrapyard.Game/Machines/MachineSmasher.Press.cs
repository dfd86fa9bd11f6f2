using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Machines;

/// <summary>
/// The press at work: while the pointer is held anywhere the plates close on the car and squash it in stages; once it
/// breaks up the plates open twice as fast, and the next car comes in as soon as they are nearly open.
/// </summary>
public sealed partial class MachineSmasher
{
    public static readonly Vector3 CarPosition = new(0.131f, 1.385f, -0.547f);
    public static readonly Vector3 CarScale = new(0.4875f);
    public static readonly Vector3 CarRotation = new(-1.776f, -83.675f, 0.837f);

    public required Transform smashLeft { get; init; }

    public required Transform smashRight { get; init; }

    public required Vector3 posIniSmashLeft { get; init; }

    public required Vector3 posIniSmashRight { get; init; }

    public required Vector3 posEndSmashLeft { get; init; }

    public required Vector3 posEndSmashRight { get; init; }

    public required ParticleEffect fxSparksLeft { get; init; }

    public required ParticleEffect fxSparksRight { get; init; }

    /// <summary>The rams behind the plates, which follow them and stretch.</summary>
    public required Transform canhoLeft { get; init; }

    public required Transform canhoRight { get; init; }

    public required Vector3 posIniCanhoLeft { get; init; }

    public required Vector3 posIniCanhoRight { get; init; }

    public required Vector3 posEndCanhoLeft { get; init; }

    public required Vector3 posEndCanhoRight { get; init; }

    public required Vector3 scaleIniCanho { get; init; }

    public required Vector3 scaleEndCanho { get; init; }

    public const int Ready = 0;
    public const int Opening = 1;

    /// <summary><see cref="Ready"/> to press, or <see cref="Opening"/> after a destroyed car.</summary>
    public int smashStatus;

    /// <summary>A placed car waits for the press, which works while the pointer is held.</summary>
    public bool WaitsForHold => currentCar is not null;

    public override MachineWork Awaits => WaitsForHold ? MachineWork.Hold : MachineWork.Nothing;

    public override void SpawnVehicle()
    {
        currentCar = PlaceCar(carSmash, Owner, CarPosition, CarScale, CarRotation);
        EventsManager.Instance.OnProcessMachine(MachineStatus.CarWaits);
    }

    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (Engine.Input.PointerHeld && currentCar is { } car)
        {
            if (Engine.Input.PointerPressed)
            {
                Engine.Audio.Play(GameSounds.PressGroan);
            }

            Press(car);
        }

        if (smashStatus == Opening)
        {
            Open();
        }
    }

    private void Press(CarPicker car)
    {
        StartSparks(fxSparksLeft);
        StartSparks(fxSparksRight);
        var step = DeltaTime * 0.5f;
        MoveParts(posEndSmashLeft, posEndSmashRight, posEndCanhoLeft, posEndCanhoRight, scaleEndCanho, Math.Clamp(step, 0f, 1f));
        if (!car.Smashing(step))
        {
            return;
        }

        fxSparksLeft.Stop();
        fxSparksRight.Stop();
        Engine.Audio.Play(GameSounds.PressCrunch);
        currentCar = null;
        TakeCarOffQueue();
        EventsManager.Instance.OnProcessMachine(MachineStatus.Works);
        smashStatus = Opening;
    }

    private void Open()
    {
        MoveParts(posIniSmashLeft, posIniSmashRight, posIniCanhoLeft, posIniCanhoRight, scaleIniCanho, Math.Clamp(DeltaTime, 0f, 1f));
        if (smashLeft.LocalPosition.Z * 100f / posIniSmashLeft.Z <= OpenPercent)
        {
            return;
        }

        smashStatus = Ready;
        smashLeft.LocalPosition = posIniSmashLeft;
        smashRight.LocalPosition = posIniSmashRight;
        canhoLeft.LocalScale = scaleIniCanho;
        canhoRight.LocalScale = scaleIniCanho;
        canhoLeft.LocalPosition = posIniCanhoLeft;
        canhoRight.LocalPosition = posIniCanhoRight;
        NextCarOrReturn();
    }

    // The plates, then the rams' places, then their stretch, each the fraction f of the way to its target.
    private void MoveParts(Vector3 left, Vector3 right, Vector3 ramLeft, Vector3 ramRight, Vector3 ramScale, float f)
    {
        MovePair(smashLeft, smashRight, left, right, f);
        MovePair(canhoLeft, canhoRight, ramLeft, ramRight, f);
        ScalePair(canhoLeft, canhoRight, ramScale, f);
    }
}
