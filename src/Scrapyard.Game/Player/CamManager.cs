using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>
/// Makes exactly one of the yard's six virtual cameras live by raising its priority above the others, and fits the
/// follow framings to the window's shape and to the way the player faces, every frame. It alone decides which camera
/// goes live as control of a machine ends, by the ride the player is in: the ride's own camera as the hub hears of
/// the end, then, once the machine hands the player back, the ride's follow camera.
/// </summary>
public sealed class CamManager : SingleInstance<CamManager>
{
    public const int LivePriority = 11;

    private readonly FramingLead _lead = new();
    private bool _led;

    public required VirtualCamera camPlayer { get; init; }

    public required VirtualCamera camVehicle { get; init; }

    public required VirtualCamera camVehicleFar { get; init; }

    public required VirtualCamera camSmasher { get; init; }

    public required VirtualCamera camTruckIman { get; init; }

    public required VirtualCamera camDestroyer { get; init; }

    public void CamPlayerOn() => MakeLive(camPlayer);

    public void CamVehicleOn() => MakeLive(camVehicle);

    public void CamVehicleFarOn() => MakeLive(camVehicleFar);

    public void CamSmasherOn() => MakeLive(camSmasher);

    public void CamTruckImanOn() => MakeLive(camTruckIman);

    public void CamDestroyerOn() => MakeLive(camDestroyer);

    protected override void OnCreate()
    {
        base.OnCreate();
        camPlayer.Owner.Show();
        camVehicle.Owner.Show();
        camVehicleFar.Owner.Show();
        camSmasher.Owner.Show();
        camTruckIman.Owner.Show();
        camDestroyer.Owner.Show();
    }

    /// <summary>The machine has handed the player back: the follow camera of the ride goes live.</summary>
    public void PlayerBack() => Ride.FollowCamera(this);

    protected override void OnStart() => Subscribe(EventsManager.Instance.ActionStopControlMachine, OnStopControlMachine);

    private static RideDescription Ride => PlayerCtrl.Instance.Ride;

    private void OnStopControlMachine() => Ride.CameraAsControlEnds?.Invoke(this);

    // Before the camera moves after all steps, so a resized window or a turn is framed in the same frame.
    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var screen = Engine.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f || camPlayer.Follow is not { } player)
        {
            return;
        }

        if (_led)
        {
            _lead.Step(player, CameraRig.Lead, DeltaTime);
        }
        else
        {
            _lead.Settle(player, CameraRig.Lead);
            _led = true;
        }

        var lead = _lead.Current;
        CameraRig.Frame(camPlayer, CameraRig.PlayerOffset, CameraRig.PlayerLookAhead, screen, lead);
        CameraRig.Frame(camVehicle, CameraRig.VehicleOffset, CameraRig.LookAhead, screen, lead);
        CameraRig.Frame(camVehicleFar, CameraRig.VehicleFarOffset, CameraRig.LookAhead, screen, lead);
    }

    private void ResetPriority()
    {
        camPlayer.Priority = 0;
        camVehicle.Priority = 0;
        camVehicleFar.Priority = 0;
        camSmasher.Priority = 0;
        camTruckIman.Priority = 0;
        camDestroyer.Priority = 0;
    }

    private void MakeLive(VirtualCamera camera)
    {
        ResetPriority();
        camera.Priority = LivePriority;
    }
}
