using Scrapyard.Game.Game;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Scenes;

/// <summary>The yard: the main camera first (so it moves before anything that reads it), scenery, player, HUD, controller.</summary>
public static class YardScene
{
    public static void Build(Engine engine, YardLayout layout, GameSettings settings)
    {
        CoreObjects.AddHub(engine);
        var camera = CameraRig.BuildMainCamera(engine);
        YardScenery.Build(engine, layout);
        var player = PlayerSetup.Build(engine, YardLayout.PlayerStart);
        YardEquipment.Build(engine, layout, settings, player);
        CameraRig.BuildFramings(engine, player);
        var hud = Hud.Build(engine, camera, player);

        new SceneObject(engine, "GameController").Add(new GameController
        {
            UICanvasMachine = UiTemplates.MachinePanel,
            UICanvasUpgrades = UiTemplates.UpgradesPanel,
            UICanvasMachineSmasher = UiTemplates.SmasherCanvas,
            UICanvasIman = UiTemplates.ImanCanvas,
            UICanvasDestroyer = UiTemplates.DestroyerCanvas,
            UICompleted = UiTemplates.DayCompleted,
            mainCamera = camera,
            cashIcon = hud.CashIcon.Transform,
            CashGroup = UiTemplates.CashGroup,
        });
        Hud.BindLabels(hud);
    }
}
