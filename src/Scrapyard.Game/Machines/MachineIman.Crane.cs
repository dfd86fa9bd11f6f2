using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Machines;

/// <summary>
/// The magnet crane at work: a tap grabs the waiting car, the crane carries it over the crusher, a second tap drops it
/// in, and the spinning blades crush it with no further input. The next car follows 1.5 s later.
/// </summary>
public sealed partial class MachineIman
{
    public const string StateParameter = "state";
    public const float CrushSpeed = 270f;
    public const float BladeRestHeight = 1.65f;
    public const float GrabSeconds = 2.5f;
    public const float CarrySeconds = 3f;
    public const float SpawnDelay = 1.5f;
    public const float MoveSeconds = 0.5f;

    /// <summary>The magnet's carrier; the grabbed car hangs from it as its child.</summary>
    public required Transform containerIman { get; init; }

    public required ParticleEffect fxSparksA { get; init; }

    public required ParticleEffect fxSparksB { get; init; }

    /// <summary>The pick-up pose, the pose under the magnet (in the carrier's frame) and the drop pose in the crusher (at the scene root).</summary>
    public required Transform[] vehiclePositions { get; init; }

    /// <summary>Drives the crane through its integer "state": 0 a car waits, 1 grabbing, 2 carrying, 3 the car is crushed.</summary>
    public required Animator animator { get; init; }

    public const int NoCar = 0;
    public const int WaitsForGrab = 1;
    public const int Grabbing = 2;
    public const int ToAttach = 3;
    public const int Carrying = 4;
    public const int WaitsForRelease = 5;
    public const int Dropping = 6;
    public const int Crushing = 7;

    /// <summary>One of <see cref="NoCar"/> to <see cref="Crushing"/>, in the order a car goes through them.</summary>
    public int smashStatus;

    /// <summary>A tap grabs the placed car, and another drops it into the crusher.</summary>
    public bool WaitsForTap => smashStatus is WaitsForGrab or WaitsForRelease;

    public override MachineWork Awaits => WaitsForTap ? MachineWork.Tap : MachineWork.Nothing;

    private Action? _startCrushing;
    private readonly DelayedCall _smashStatusDelay;
    private readonly DelayedCall _spawnDelay;

    public MachineIman()
    {
        _smashStatusDelay = new DelayedCall(this, "DelayForSmashStatus", SetSmashStatus);
        _spawnDelay = new DelayedCall(this, "DelayForSpawn", _ => SpawnVehicle());
    }

    public override void SpawnVehicle()
    {
        var pickUp = vehiclePositions[0];
        currentCar = PlaceCar(carSmash, null, pickUp.Position, pickUp.LocalScale, pickUp.LocalEulerAngles);
        animator.SetInteger(StateParameter, 0);
        EventsManager.Instance.OnProcessMachine(MachineStatus.CarWaits);
        smashStatus = WaitsForGrab;
    }

    private void SetSmashStatus(int newVal)
    {
        smashStatus = newVal;
        if (newVal == WaitsForRelease)
        {
            EventsManager.Instance.OnProcessMachine(MachineStatus.WaitsForSecond);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _startCrushing = StartCrushing;
        // The crane's state is held from the start, as the unset state reads, so its first car adds no parameter in play.
        animator.SetInteger(StateParameter, animator.GetInteger(StateParameter));
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.Remove;

    protected override void OnUpdate()
    {
        // The drums turn against each other about the chamber's length.
        SpinBlades(new Vector3(0f, 0f, angleX), new Vector3(0f, 0f, -angleX));
        Engine.Audio.Loop(GameSounds.CrusherWhirr, smashStatus == Crushing ? 0.8f : 0f);
        var pressed = Engine.Input.PointerPressed;
        if (smashStatus == WaitsForGrab && pressed)
        {
            Grab();
        }

        if (smashStatus == ToAttach)
        {
            Attach();
        }

        if (smashStatus == WaitsForRelease && pressed)
        {
            Release();
        }

        if (smashStatus == Crushing && currentCar!.Crushing(DeltaTime * 0.5f))
        {
            CarDone();
        }
    }

    protected override void OnRemove() => Engine.Audio.StopLoop(GameSounds.CrusherWhirr);

    private void Grab()
    {
        smashStatus = Grabbing;
        EventsManager.Instance.OnProcessMachine(MachineStatus.Works);
        animator.SetInteger(StateParameter, 1);
        StartDelayForSmashStatus(ToAttach, GrabSeconds);
    }

    private void Attach()
    {
        smashStatus = Carrying;
        animator.SetInteger(StateParameter, 2);
        var car = currentCar!.Owner;
        var hang = vehiclePositions[1];
        car.Transform.SetParent(containerIman);
        car.LocalMoveTo(hang.LocalPosition, MoveSeconds);
        car.LocalRotateTo(hang.LocalEulerAngles, MoveSeconds);
        car.Transform.LocalScale = hang.LocalScale;
        StartDelayForSmashStatus(WaitsForRelease, CarrySeconds);
    }

    private void Release()
    {
        EventsManager.Instance.OnProcessMachine(MachineStatus.Works);
        speedTurn = CrushSpeed;
        smashStatus = Dropping;
        var car = currentCar!.Owner;
        var drop = vehiclePositions[2];
        car.Transform.SetParent(null);
        car.MoveTo(drop.LocalPosition, MoveSeconds);
        car.LocalRotateTo(drop.LocalEulerAngles, MoveSeconds).OnComplete(_startCrushing!);
        car.Transform.LocalScale = drop.LocalScale;
    }

    // The blades shake in opposite senses about their rest height while they crush.
    private void StartCrushing()
    {
        smashStatus = Crushing;
        StartSparks(fxSparksA);
        StartSparks(fxSparksB);
        bladesLeft.Owner.LocalMoveYTo(BladeRestHeight + 0.1f, 0.05f).SetLoops(-1, LoopType.PingPong);
        bladesRight.Owner.LocalMoveYTo(BladeRestHeight - 0.1f, 0.05f).SetLoops(-1, LoopType.PingPong);
    }

    private void CarDone()
    {
        smashStatus = NoCar;
        currentCar = null;
        TakeCarOffQueue();
        speedTurn = RestSpeed;
        fxSparksA.Stop();
        fxSparksB.Stop();
        animator.SetInteger(StateParameter, 3);
        bladesLeft.LocalPosition = bladesLeft.LocalPosition with { Y = BladeRestHeight };
        bladesRight.LocalPosition = bladesRight.LocalPosition with { Y = BladeRestHeight };
        bladesLeft.Owner.KillTweens();
        bladesRight.Owner.KillTweens();
        if (cantVehicles != 0)
        {
            _spawnDelay.Start(SpawnDelay);
        }
        else
        {
            DelayReturnCamera();
        }
    }

    private void StartDelayForSmashStatus(int newVal, float waitTime) => _smashStatusDelay.Start(waitTime, newVal);
}
