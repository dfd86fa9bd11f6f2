using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>Makes exactly one of the yard's six virtual cameras live by raising its priority above the others.</summary>
public sealed class CamManager : SingleInstance<CamManager>
{
    public const int LivePriority = 11;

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
