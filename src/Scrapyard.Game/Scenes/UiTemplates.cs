using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The templates the game controller spawns.</summary>
public static class UiTemplates
{
    public static readonly Template DayCompleted = new("UICompleted", engine =>
    {
        var canvas = Ui.Canvas(engine, "UICompleted", sortOrder: 20);
        Ui.Panel(canvas, "Dim", UIRect.Stretched(), new(10, 14, 20, 170)).Image!.BlocksPointer = true;
        Ui.Panel(canvas, "Card", Ui.Centre(new Vector2(0, 20), new Vector2(620, 420)), Palette.HudPanel, 0.25f);
        var headline = Ui.Label(canvas, "Headline", Ui.Centre(new Vector2(0, 90), new Vector2(600, 200)), "", 64f);
        headline.Text!.Color = Palette.Title;
        var next = Ui.Button(canvas, "Next", Ui.Centre(new Vector2(0, -110), new Vector2(300, 96)), "NEXT DAY", 40f);
        var screen = canvas.Add(new UICompleted { textDay = headline.Text, btNext = next });
        next.Button!.OnTap = screen.TapNext;
        return canvas;
    });

    /// <summary>A zone panel of a machine, to be filled in with its controls.</summary>
    public static readonly Template MachinePanel = new("UICanvasMachine", engine =>
    {
        var canvas = Ui.Canvas(engine, "UICanvasMachine", sortOrder: 10);
        canvas.Add(new UIMachines());
        return canvas;
    });

    public static readonly Template UpgradesPanel = Placeholder("UICanvasUpgrades");

    public static readonly Template SmasherCanvas = ControlCanvases.Smasher;

    public static readonly Template ImanCanvas = ControlCanvases.Iman;

    public static readonly Template DestroyerCanvas = ControlCanvases.Destroyer;

    public static readonly Template CashGroup = new("CashGroup", engine => new SceneObject(engine, "CashGroup"));

    private static Template Placeholder(string name) => new(name, engine => Ui.Canvas(engine, name, sortOrder: 10));
}
