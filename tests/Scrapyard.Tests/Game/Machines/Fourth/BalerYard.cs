/*
 * Describes the Baler to the game by one MachineDescription, whose delegates build the machine
 * object, its zone trigger and its control canvas when the game calls for them. A test starts a
 * game with Settings, which puts that description at the end of the yard's machine list. The
 * constants are shared with the assertions, so a changed title or key changes both sides together.
 */
using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines.Fourth;

/// <summary>The fourth machine's description, its look as one box, its column of the day's figures, and a yard that has it beside the three.</summary>
internal static class BalerYard
{
    public const TriggerMachineType Type = (TriggerMachineType)4;
    public const UpgradeType Upgrade = (UpgradeType)5;
    public const string Title = "BALER";
    public const string PromptText = "TAP TO BALE!";
    public const string CapacityKey = "maxVechiclesBaler";

    public static readonly Vector3 Site = new(-11f, 0f, 5f);

    /// <summary>
    /// Built once and shared by each machine object that the Build delegate makes.
    /// </summary>
    private static readonly MeshData Box = new MeshBuilder().Box(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), Palette.Steel).Build();

    /// <summary>
    /// The button, group and touch area come from the shared builder and are handed to BalerCanvas
    /// here; the third part of the result is not needed.
    /// </summary>
    public static readonly Template Canvas = new("UICanvasBaler", engine =>
    {
        var (canvas, button, _, touch) = ControlCanvases.Build(engine, "UICanvasBaler", PromptText);
        canvas.Add(new BalerCanvas { btSmash = button, canvasGroup = canvas.Group!, touchArea = touch });
        return canvas;
    });

    /// <summary>
    /// Static fields initialise from top to bottom, so Site has to stay above this one: moved
    /// below, the description would copy a zero vector.
    /// </summary>
    public static readonly MachineDescription Description = new()
    {
        Type = Type,
        Name = "Baler",
        Title = Title,
        Figure = new FigureColumn(Title, "baler"),
        Site = Site,
        Upgrade = Upgrade,
        CapacityKey = CapacityKey,
        AutoKey = "autoBaler",
        AutoPrice = 200,
        Build = static (engine, site) => new SceneObject(engine, "MachineBaler") { Look = new Look(Box) }.WithPosition(site).Add(new Baler { carSmash = CarObjects.MachineCar }),
        ZoneTrigger = static label => new BalerZone { textUI = label },
        Canvas = static _ => Canvas,
        CameraOn = static cameras => cameras.CamSmasherOn(),
    };

    /// <summary>The game's settings for a bare yard with the fourth machine registered after the three.</summary>
    public static GameSettings Settings => TestGame.BareYard with { Machines = [.. MachineDescriptions.Yard, Description] };
}
