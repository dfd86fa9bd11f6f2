using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>The shredder vehicle: shows the look of its upgrade level, and the vehicle camera when a machine's control ends.</summary>
public sealed class TruckShredererCtrl : SingleInstance<TruckShredererCtrl>
{
    /// <summary>One look per level, 0 to 3; exactly one is shown.</summary>
    public required SceneObject[] levelContainer { get; init; }

    public void UpdateLevel(int level)
    {
        foreach (var look in levelContainer)
        {
            look.Hide();
        }

        levelContainer[level].Show();
    }

    public void PositionCamera() => CamManager.Instance.CamVehicleOn();

    protected override void OnStart() => Subscribe(EventsManager.Instance.ActionStopControlMachine, OnStopControlMachine);

    private void OnStopControlMachine() => PositionCamera();
}
