using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// Every car object: a junk car in the yard, a car on the stacker truck's stack, or a car placed in a machine. Owns
/// the paint, the damage stages and their looks, the grinder's damage, the machines' damage curves and the one
/// removal that takes a car off the day's count of cars left.
/// </summary>
public sealed partial class CarPicker : Behaviour
{
    public const string CarTag = "Car";
    public const string GrindTag = "Grind";
    public const string StackerTag = "Stacker";
    public const float PickUpSeconds = 0.2f;
    public const float GrowSeconds = 0.3f;
    public const float RemoveDelay = 0.1f;

    // Room for "[B] Destroy  " and the longest count an int writes.
    private const int DestroyLineLength = 32;

    private static readonly Vector3 Up = Vector3.UnitY;

    private readonly Action _onPickedUp;
    private bool _isPickedUp;

    // Made with the car, so a pooled car's first pick-up builds nothing in play.
    public CarPicker() => _onPickedUp = OnPickedUp;

    /// <summary>The looks of the damage stages: 0 intact, 1 dented, 2 wrecked; exactly one is shown.</summary>
    public required SceneObject[] carStatus { get; init; }

    public required Template fxExplosion { get; init; }

    public required Template fxSmokePoof { get; init; }

    public required Template fxExplosionLow { get; init; }

    public required Template fxExplosionMid { get; init; }

    public required Template fxExplosionHeavy { get; init; }

    /// <summary>The paint list every car object shares, in one order; a colour index points into it.</summary>
    public required Rgba[] vehicleColors { get; init; }

    /// <summary>The drawn parts that carry the paint.</summary>
    public required Look[] carMeshRender { get; init; }

    /// <summary>How many paints, from the start of the list, a random colour is drawn from.</summary>
    public int randomPaints = int.MaxValue;

    public int colorID;

    /// <summary>Life lost per second of grinder contact.</summary>
    public float killSpeed = 2.5f;

    /// <summary>On for yard cars only: they count themselves into the day's cars left.</summary>
    public bool isJunkyard;

    public bool randomColor;

    public bool randomRotation;

    public const float StartLife = 1.5f;

    public float life = StartLife;

    public bool isCutting;

    /// <summary>0 intact, 1 and 2 damaged, 3 destroyed by a machine.</summary>
    public int carStatusNumber;

    public bool isDead;

    public Vector3 iniScale;

    public bool isDestroying;

    /// <summary>Flying onto the truck's stack or destroyed: nothing else may take the car now.</summary>
    public bool IsLeaving => _isPickedUp || isDestroying;

    /// <summary>Where a machine spawns the cash group, from the car's position.</summary>
    public Vector3 extraCashPos = new(0f, 2f, 0f);

    public void SetColor(int color)
    {
        colorID = color;
        foreach (var look in carMeshRender)
        {
            look.Paint = vehicleColors[colorID];
        }
    }

    public int GetColorID() => colorID;

    /// <summary>A car shown on the truck's stack grows from nothing to its recorded size with a puff.</summary>
    public void AnimFromScale0()
    {
        Transform.LocalScale = Vector3.Zero;
        SpawnAt(fxSmokePoof, Transform.Position + Up);
        Owner.ScaleTo(iniScale, GrowSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnCreate()
    {
        // A pooled machine car comes back through here: all it changed in its last life starts over.
        life = StartLife;
        isCutting = false;
        carStatusNumber = 0;
        isDead = false;
        isDestroying = false;
        _isPickedUp = false;
        if (Owner.Collider is { } body)
        {
            body.Enabled = true;
        }

        if (randomColor)
        {
            colorID = Engine.Random.Range(0, Math.Min(randomPaints, vehicleColors.Length));
        }

        if (randomRotation)
        {
            Transform.LocalEulerAngles = new Vector3(0f, Engine.Random.Range(0f, 360f), 0f);
        }

        SetColor(colorID);
        iniScale = Transform.LocalScale;
    }

    protected override void OnStart()
    {
        DeactivateCars();
        if (isJunkyard)
        {
            GameController.Instance.cantVehicles++;
        }

        carStatus[0].Show();
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (isCutting)
        {
            Grind(DeltaTime);
        }
    }

    protected override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == GrindTag)
        {
            isCutting = true;
            SpawnAt(fxSmokePoof, Transform.Position);
            return;
        }

        // A car already on its way to the truck is not picked up again by a second touch during its shrink.
        if (other.Tag != StackerTag || _isPickedUp || TruckCtrl.Instance.GetIsFull())
        {
            return;
        }

        Lift(1f);
        Joystick.Instance.HardSlowDown();
        EventsManager.Instance.OnAddVehicleToTruck(colorID);
        ShrinkAway();
    }

    /// <summary>
    /// Lifted onto a hired driver's stack: the car shrinks away with a puff, as onto the player's truck, and lives on
    /// as the colour the driver carries. Nothing else may take it from now on.
    /// </summary>
    public void LiftOntoDriver()
    {
        Lift(DriverPickUpVolume);
        ShrinkAway();
    }

    // Softer for a driver's pick-up: the player's own stay the ones they hear.
    private const float DriverPickUpVolume = 0.5f;

    private void Lift(float volume)
    {
        _isPickedUp = true;
        SpawnAt(fxSmokePoof, Transform.Position);
        Engine.Audio.Play(GameSounds.PickUp, volume);
    }

    private void ShrinkAway() => Owner.ScaleTo(Vector3.Zero, PickUpSeconds).SetEase(Ease.OutBack).OnComplete(_onPickedUp);

    protected override void OnContactEnd(SceneObject other)
    {
        if (other.Tag == GrindTag)
        {
            isCutting = false;
        }
    }

    // The car lives on as a stacked car, so the count goes up before the removal takes it down again.
    private void OnPickedUp()
    {
        GameController.Instance.cantVehicles++;
        DestroyVehicle();
    }

    public void DestroyVehicle()
    {
        if (isDestroying)
        {
            return;
        }

        var controller = GameController.Instance;
        var log = Engine.Log;
        Span<char> line = stackalloc char[DestroyLineLength];
        if (log.IsHeard && line.TryWrite(CultureInfo.InvariantCulture, $"[A] Destroy  {controller.cantVehicles}", out var written))
        {
            log.Write(line[..written]);
        }

        controller.cantVehicles--;
        if (log.IsHeard && line.TryWrite(CultureInfo.InvariantCulture, $"[B] Destroy  {controller.cantVehicles}", out written))
        {
            log.Write(line[..written]);
        }
        isDestroying = true;
        if (Owner.Collider is { } body)
        {
            body.Enabled = false;
        }

        SpawnPool.Release(Owner, RemoveDelay);
    }

    private void DeactivateCars()
    {
        foreach (var look in carStatus)
        {
            look.Hide();
        }
    }

    private void ShowStage(int stage)
    {
        DeactivateCars();
        carStatus[stage].Show();
    }

    /// <summary>A puff of dust at a point, as the car kicks up when it is tipped free and lands.</summary>
    public void Puff(Vector3 at) => SpawnAt(fxSmokePoof, at);

    private SceneObject SpawnAt(Template fx, Vector3 at) => SpawnEffect(fx, at, shakes: false);

    private void SpawnShaking(Template fx, Vector3 at) => SpawnEffect(fx, at, shakes: true);

    // A pooled effect may have shaken the camera last time, so every take says whether it does now.
    private SceneObject SpawnEffect(Template fx, Vector3 at, bool shakes)
    {
        var spawned = Engine.Pools.Take(fx, at, Quaternion.Identity);
        if (spawned.Get<ParticleEffect>() is { } effect)
        {
            effect.ShakesCamera = shakes;
        }

        return spawned;
    }
}
