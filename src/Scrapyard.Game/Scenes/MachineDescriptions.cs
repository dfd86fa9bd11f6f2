using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Scenes;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Scenes;

/// <summary>The yard's three machines as the rest of the game sees them.</summary>
public static class MachineDescriptions
{
    public static readonly MachineDescription Smasher = Describe(
        TriggerMachineType.Smasher, "SMASHER", YardLayout.SmasherSite, UpgradeType.MachineSmasher, SaveKeys.MaxVechiclesSmasher,
        static controller => controller.UICanvasMachineSmasher, static cameras => cameras.CamSmasherOn());

    public static readonly MachineDescription Iman = Describe(
        TriggerMachineType.Iman, "MAGNET", YardLayout.ImanSite, UpgradeType.MachineIman, SaveKeys.MaxVechiclesIman,
        static controller => controller.UICanvasIman, static cameras => cameras.CamTruckImanOn());

    public static readonly MachineDescription Destroyer = Describe(
        TriggerMachineType.Destroyer, "DESTROYER", YardLayout.DestroyerSite, UpgradeType.MachineDestroyer, SaveKeys.MaxVechiclesDestroyer,
        static controller => controller.UICanvasDestroyer, static cameras => cameras.CamDestroyerOn());

    private static MachineDescription Describe(
        TriggerMachineType type, string title, Vector3 site, UpgradeType upgrade, string capacityKey,
        Func<GameController, Template> canvas, Action<CamManager> cameraOn) => new()
    {
        Type = type,
        Title = title,
        Site = site,
        Upgrade = upgrade,
        CapacityKey = capacityKey,
        Canvas = canvas,
        CameraOn = cameraOn,
    };
}
