/*
 * Gathers what differs between the machines into one record each: names, site, save keys, prices,
 * and the delegates that build the machine, make its zone trigger and pick its canvas and camera.
 * Describe fills the common part and Locked adds the keys of a machine that must be unlocked.
 * Nothing is built here; the delegates run only when a caller invokes them with an engine, a label
 * or a controller. Static fields are set in the order they are written, so Yard must stay below
 * the machines it lists or it would hold nulls.
 */
using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Scenes;

/// <summary>The yard's three machines as the rest of the game sees them; a new machine is one more entry here.</summary>
public static class MachineDescriptions
{
    /// <summary>
    /// Not wrapped in Locked, so its LockKeys keep the record's default.
    /// </summary>
    public static readonly MachineDescription Smasher = Describe(
        TriggerMachineType.Smasher, "Smasher", "SMASHER", YardLayout.SmasherSite, UpgradeType.MachineSmasher, SaveKeys.MaxVechiclesSmasher,
        (SaveKeys.AutoSmasher, 300), MachineSetup.Smasher, static label => new TriggerSmasher { textUI = label },
        static controller => controller.UICanvasMachineSmasher, static cameras => cameras.CamSmasherOn());

    public static readonly MachineDescription Iman = Locked(SaveKeys.IsUnlockedIman, SaveKeys.UnlockCostIman, Describe(
        TriggerMachineType.Iman, "Iman", "MAGNET", YardLayout.ImanSite, UpgradeType.MachineIman, SaveKeys.MaxVechiclesIman,
        (SaveKeys.AutoIman, 400), MachineSetup.Iman, static label => new TriggerMachineIman { textUI = label },
        static controller => controller.UICanvasIman, static cameras => cameras.CamTruckImanOn()));

    public static readonly MachineDescription Destroyer = Locked(SaveKeys.IsUnlockedDestroyer, SaveKeys.UnlockCostDestroyer, Describe(
        TriggerMachineType.Destroyer, "Destroyer", "DESTROYER", YardLayout.DestroyerSite, UpgradeType.MachineDestroyer, SaveKeys.MaxVechiclesDestroyer,
        (SaveKeys.AutoDestroyer, 500), MachineSetup.Destroyer, static label => new TriggerDestroyer { textUI = label },
        static controller => controller.UICanvasDestroyer, static cameras => cameras.CamDestroyerOn()));

    /// <summary>The machines a yard has unless its settings say otherwise, in the order of their types.</summary>
    public static readonly IReadOnlyList<MachineDescription> Yard = [Smasher, Iman, Destroyer];

    /// <summary>
    /// Copies the description with both lock keys set together; the record passed in is left
    /// unchanged.
    /// </summary>
    private static MachineDescription Locked(string unlockedKey, string unlockCostKey, MachineDescription machine) =>
        machine with { LockKeys = (unlockedKey, unlockCostKey) };

    /// <summary>
    /// The name also makes the key of the stored figures, so renaming a machine would lose touch
    /// with saved ones, while the title can change freely: the magnet shows "MAGNET" but stores
    /// under "iman". The invariant lowering matters, as a Turkish culture would turn "Iman" into a
    /// word with a dotless i and so into another key.
    /// </summary>
    private static MachineDescription Describe(
        TriggerMachineType type, string name, string title, Vector3 site, UpgradeType upgrade, string capacityKey,
        (string Key, int Price) auto,
        Action<Engine, Vector3> build, Func<WorldLabel, TriggerZone> zoneTrigger,
        Func<GameController, Template> canvas, Action<CamManager> cameraOn) => new()
    {
        Type = type,
        Name = name,
        Title = title,
        // The figures' stored keys are the machine's name in small letters ("summary.iman").
        Figure = new FigureColumn(title, name.ToLowerInvariant()),
        Build = build,
        ZoneTrigger = zoneTrigger,
        Site = site,
        Upgrade = upgrade,
        CapacityKey = capacityKey,
        AutoKey = auto.Key,
        AutoPrice = auto.Price,
        Canvas = canvas,
        CameraOn = cameraOn,
    };
}
