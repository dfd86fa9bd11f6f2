using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>The shredder vehicle: shows the look of its upgrade level, and has the vehicle camera as its camera.</summary>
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
}
