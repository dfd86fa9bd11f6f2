using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Machines;

/// <summary>
/// The blade destroyer at work: a tap raises the car on the lift and slides it between the blade carriers; holding
/// then closes the shaking carriers on it until it is cut apart; they open again and the next car is on the lift.
/// </summary>
public sealed partial class MachineDestroyer
{
    public const int OnLift = 0;
    public const int Lifting = 1;
    public const int Cutting = 2;
    public const int Opening = 3;

    public static readonly Vector3 CarPosition = new(-9.5f, -0.3f, -0.08f);
    public static readonly Vector3 CarRotation = new(0f, 90f, 0f);
    public static readonly Vector3 CarBetweenBlades = new(0f, 1.91f, 0f);
    public const float LiftUp = 3.1f;
    public const float CarUp = 2.95f;
    public const float LiftSeconds = 1f;
    public const float SlideSeconds = 2f;
    public const float TurnSeconds = 1f;
    public const float ShakeHeight = 0.8f;
    public const float ShakeSeconds = 0.05f;
    public const float CutSpeed = 270f;

    /// <summary>The two blade carriers, which close on the car and shake.</summary>
    public required Transform bladesBaseLeft { get; init; }

    public required Transform bladesBaseRight { get; init; }

    /// <summary>The lift.</summary>
    public required Transform elevador { get; init; }

    /// <summary>
    /// Open place of the left carrier in its parent's frame. Its Z must not be 0, since Open
    /// divides by it to measure progress.
    /// </summary>
    public required Vector3 posBladesLeftIni { get; init; }

    public required Vector3 posBladesLeftEnd { get; init; }

    public required Vector3 posBladesRightIni { get; init; }

    public required Vector3 posBladesRightEnd { get; init; }

    public required ParticleEffect fxSparksLeft { get; init; }

    public required ParticleEffect fxSparksRight { get; init; }

    /// <summary><see cref="OnLift"/> (a car on the lift, or none), <see cref="Lifting"/>, <see cref="Cutting"/> while held, <see cref="Opening"/>.</summary>
    public int smashStatus;

    /// <summary>A placed car waits on the lift for the tap that lifts it onto the blades.</summary>
    public bool WaitsForTap => currentCar is not null && smashStatus == OnLift;

    /// <summary>The car lies between the blades, which cut it while the pointer is held.</summary>
    public bool WaitsForHold => smashStatus == Cutting;

    public override MachineWork Awaits => WaitsForTap ? MachineWork.Tap : WaitsForHold ? MachineWork.Hold : MachineWork.Nothing;

    /// <summary>The carriers open after a car cut apart: the machine waits for nothing from the player.</summary>
    public bool IsOpening => smashStatus == Opening;

    /// <summary>True while the carriers' shaking tweens run.</summary>
    public bool _isAnimBlade;

    /// <summary>
    /// Both callbacks are kept as fields so that lifting a car creates no new delegate; OnCreate
    /// must set them before the first Lift.
    /// </summary>
    private Action? _slideIn;
    private Action? _liftDone;

    public override void SpawnVehicle()
    {
        currentCar = PlaceCar(carSmash, Owner, CarPosition, Vector3.One, CarRotation);
        EventsManager.Instance.OnProcessMachine(MachineStatus.CarWaits);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _slideIn = SlideIn;
        _liftDone = LiftDone;
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.Remove;

    protected override void OnUpdate()
    {
        var blades = new Vector3(angleX, 0f, 0f);
        SpinBlades(blades, blades);
        var input = Engine.Input;
        Engine.Audio.Loop(GameSounds.BladeScreech, smashStatus == Cutting && input.PointerHeld ? 0.7f : 0f);
        if (currentCar is null)
        {
            speedTurn = RestSpeed;
        }
        else if (smashStatus == OnLift && input.PointerPressed)
        {
            Lift(currentCar);
        }

        if (input.PointerHeld)
        {
            if (smashStatus == Cutting)
            {
                Cut(currentCar!);
            }
        }
        else
        {
            if (smashStatus == Cutting)
            {
                StopShaking();
            }

            speedTurn = RestSpeed;
        }

        if (smashStatus == Opening)
        {
            Open();
        }
    }

    protected override void OnRemove() => Engine.Audio.StopLoop(GameSounds.BladeScreech);

    private void Lift(CarPicker car)
    {
        EventsManager.Instance.OnProcessMachine(MachineStatus.Works);
        smashStatus = Lifting;
        elevador.Owner.LocalMoveYTo(LiftUp, LiftSeconds);
        car.Owner.LocalMoveYTo(CarUp, LiftSeconds).OnComplete(_slideIn!);
    }

    // Off the raised lift, down the chute and round to lie across the chamber.
    private void SlideIn()
    {
        var car = currentCar!.Owner;
        car.LocalMoveTo(CarBetweenBlades, SlideSeconds).OnComplete(_liftDone!);
        // Only the slide's completion moves the work on, so the turn has to take no longer than
        // the slide: 1 s against 2 s.
        car.LocalRotateTo(Vector3.Zero, TurnSeconds);
    }

    private void LiftDone()
    {
        smashStatus = Cutting;
        EventsManager.Instance.OnProcessMachine(MachineStatus.WaitsForSecond);
        elevador.Owner.LocalMoveYTo(0f, LiftSeconds);
    }

    private void Cut(CarPicker car)
    {
        speedTurn = CutSpeed;
        StartSparks(fxSparksLeft);
        StartSparks(fxSparksRight);
        if (!_isAnimBlade)
        {
            bladesBaseLeft.Owner.LocalMoveYTo(ShakeHeight, ShakeSeconds).SetLoops(-1, LoopType.PingPong);
            bladesBaseRight.Owner.LocalMoveYTo(ShakeHeight, ShakeSeconds).SetLoops(-1, LoopType.PingPong);
            _isAnimBlade = true;
        }

        var step = DeltaTime * 0.5f;
        var f = Math.Clamp(step, 0f, 1f);
        MovePair(bladesBaseLeft, bladesBaseRight, posBladesLeftEnd, posBladesRightEnd, f);
        if (!car.Destroying(step))
        {
            return;
        }

        fxSparksLeft.Stop();
        fxSparksRight.Stop();
        currentCar = null;
        StopShaking();
        TakeCarOffQueue();
        smashStatus = Opening;
    }

    private void StopShaking()
    {
        bladesBaseLeft.Owner.KillTweens();
        bladesBaseRight.Owner.KillTweens();
        _isAnimBlade = false;
    }

    private void Open()
    {
        var f = Math.Clamp(DeltaTime, 0f, 1f);
        MovePair(bladesBaseLeft, bladesBaseRight, posBladesLeftIni, posBladesRightIni, f);
        if (bladesBaseLeft.LocalPosition.Z * 100f / posBladesLeftIni.Z <= OpenPercent)
        {
            return;
        }

        smashStatus = OnLift;
        bladesBaseLeft.LocalPosition = posBladesLeftIni;
        bladesBaseRight.LocalPosition = posBladesRightIni;
        NextCarOrReturn();
    }
}
