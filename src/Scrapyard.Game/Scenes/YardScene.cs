using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Game.Scenes;

/// <summary>The yard: the main camera first (so it moves before anything that reads it), scenery, player, HUD, controller.</summary>
public static class YardScene
{
    /// <summary>
    /// As many of each spawned tree as the busiest day has at play at once: puffs of cars picked up in a row,
    /// explosions and cash groups of two machines at work, panels of a zone whose edge the truck crosses back and forth,
    /// and each machine's prompt.
    /// </summary>
    private static readonly (Template, int)[] Pooled =
    [
        (CarObjects.MachineCar, 3),
        (CarObjects.SmokePoof, 6),
        (CarObjects.Explosion, 1),
        (CarObjects.ExplosionLow, 2),
        (CarObjects.ExplosionMid, 2),
        (CarObjects.ExplosionHeavy, 2),
        (UiTemplates.CashGroup, 2),
        (UiTemplates.MachinePanel, 10),
        (UiTemplates.UpgradesPanel, 4),
        (UiTemplates.SmasherCanvas, 1),
        (UiTemplates.ImanCanvas, 1),
        (UiTemplates.DestroyerCanvas, 1),
        (UiTemplates.DepotPanel, 2),
    ];

    // Autoplayed days play at most about 45 at once (cash pieces, panel slides, cars jumping onto the truck).
    private const int TweensAtOnce = 128;

    // Autoplayed days run at most a dozen or so at once (the save, the machines' delays, the stick, the unloading).
    private const int RoutinesAtOnce = 64;

    public static void Build(Engine engine, YardLayout layout, GameSettings settings)
    {
        CoreObjects.AddHub(engine);
        var camera = CameraRig.BuildMainCamera(engine);
        YardScenery.Build(engine, layout);
        var player = PlayerSetup.Build(engine, YardLayout.PlayerStart, layout.Bounds);
        YardEquipment.Build(engine, layout, settings, player);
        CameraRig.BuildFramings(engine, player);
        var figures = new FigureColumns(settings.Machines);
        var hud = Hud.Build(engine, camera, player, figures);

        var controller = new SceneObject(engine, "GameController");
        controller.Add(new GameController
        {
            UICanvasMachine = UiTemplates.MachinePanel,
            UICanvasUpgrades = UiTemplates.UpgradesPanel,
            UICanvasDepot = UiTemplates.DepotPanel,
            UICanvasMachineSmasher = UiTemplates.SmasherCanvas,
            UICanvasIman = UiTemplates.ImanCanvas,
            UICanvasDestroyer = UiTemplates.DestroyerCanvas,
            UICompleted = UiTemplates.DayCompleted,
            mainCamera = camera,
            cashIcon = hud.CashIcon.Transform,
            CashGroup = UiTemplates.CashGroup,
            pooled = Pooled,
            tweensAtOnce = TweensAtOnce,
            routinesAtOnce = RoutinesAtOnce,
        });
        controller.Add(new DayRecord { columns = figures });
        controller.Add(new GoalTracker { table = settings.Goals });
        Hud.BindLabels(hud);
        // Last, beside what the yard had before it, so every object before keeps its place.
        DepotSetup.Build(engine);
    }
}
