using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>A pad on the ground: the player walking onto it chooses its vehicle, and every pad of the day goes.</summary>
public sealed class VehicleChooser : Behaviour
{
    public int vehicleNumber;

    protected override void OnStart() => Subscribe(EventsManager.Instance.ActionVehicleChooser, OnVehicleChooser);

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != TriggerZone.PlayerTag)
        {
            return;
        }

        if (vehicleNumber >= 0 && vehicleNumber < RideDescriptions.All.Count)
        {
            RideDescriptions.All[vehicleNumber].CameraOnChoosing?.Invoke(CamManager.Instance);
        }

        EventsManager.Instance.OnVehicleChooser(vehicleNumber);
    }

    private void OnVehicleChooser(int chosen) => Owner.Remove();
}
