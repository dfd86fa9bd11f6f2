using System.Globalization;
using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Input;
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
        canvas.Canvas!.MinHeight = DaySummary.ScreenHeight;
        var dim = Ui.Panel(canvas, "Dim", UIRect.Stretched(), new(10, 14, 20, 170)).Image!;
        dim.BlocksPointer = true;
        dim.HidesWorldLabels = true;
        Ui.Panel(canvas, "Card", Ui.Centre(new Vector2(0, 20), new Vector2(620, 420)), Palette.HudPanel, 0.25f);
        var headline = Ui.Label(canvas, "Headline", Ui.Centre(new Vector2(0, 90), new Vector2(600, 200)), "", 64f);
        headline.Text!.Color = Palette.Title;
        var next = Ui.Button(canvas, "Next", Ui.Centre(new Vector2(0, -110), new Vector2(300, 96)), "NEXT DAY", 40f);
        var screen = canvas.Add(new UICompleted { textDay = headline.Text, btNext = next });
        next.Button!.OnTap = screen.TapNext;
        engine.Ui.Focus.AddScope(canvas);
        DaySummaryCard.Build(canvas, GameController.Instance.Owner.Get<DayRecord>()!.columns);
        return canvas;
    });

    /// <summary>
    /// A zone panel's body: a card in the screen's bottom right corner, clear of the middle of the screen where the
    /// player is framed, whatever the window's shape. It waits below the screen before it slides up.
    /// </summary>
    public static readonly Vector2 PanelSize = new(420, 200);

    /// <summary>The card's distance from the screen's right edge.</summary>
    public const float PanelMargin = 24f;

    public static readonly Vector2 PanelButtonSize = new(196, 100);

    // The two buttons' middles, left and right of the card's.
    private const float ButtonX = 102f;
    private const float ButtonY = -24f;
    private const float TitleY = 68f;

    // The AUTO button sits in the title's row, at the card's right, clear of the longest title.
    private static readonly Vector2 AutoButtonAt = new(152f, TitleY);
    private static readonly Vector2 AutoButtonSize = new(100f, 52f);

    // The line under a button that says what its upgrade changes, in the strip below the buttons.
    private const float EffectY = -87f;
    private const float EffectSize = 20f;

    // A panel's left button goes with the confirm key, its right one with the second action's.
    private const Key FirstKey = Key.Space;
    private const string FirstPad = "A";
    private const Key SecondKey = Key.U;
    private const string SecondPad = "X";

    /// <summary>A machine zone's panel: the machine's name, the button that takes control and the one that buys five more places.</summary>
    public static readonly Template MachinePanel = new("UICanvasMachine", engine =>
    {
        var (canvas, container) = PanelBody(engine, "UICanvasMachine");
        var title = Ui.Label(container, "Title", Ui.Centre(new Vector2(0, TitleY), new Vector2(PanelSize.X - 20f, 40)), "", 32f);
        title.Text!.Color = Palette.Title;
        var control = Ui.Button(container, "Control", Ui.Centre(new Vector2(-ButtonX, ButtonY), PanelButtonSize), "CONTROL", 32f);
        var upgrade = Ui.Button(container, "Upgrade", Ui.Centre(new Vector2(ButtonX, ButtonY), PanelButtonSize), "+5 SPACES\n$" + UIMachines.UpgradeCost.ToString(CultureInfo.InvariantCulture), 28f);
        var auto = Ui.Button(container, "Auto", Ui.Centre(AutoButtonAt, AutoButtonSize), "AUTO", 18f);
        // Beside play until bought, as the effect lines: a panel opened by a player who never buys it hashes as before.
        auto.IsFrontEnd = true;
        Ui.AddKeyChip(control, FirstKey, FirstPad);
        Ui.AddKeyChip(upgrade, SecondKey, SecondPad);
        var panel = canvas.Add(new UIMachines
        {
            container = container,
            btControl = control,
            btUpgrade = upgrade,
            btAuto = auto,
            textAuto = CaptionOf(auto),
            title = title.Text,
            textEffect = EffectLine(container, "UpgradeEffect", ButtonX),
        });
        control.Button!.OnTap = panel.TapControl;
        upgrade.Button!.OnTap = panel.TapUpgrade;
        auto.Button!.OnTap = panel.TapAuto;
        return canvas;
    });

    /// <summary>The upgrades zone's panel: a shredder vehicle level and a stacker truck level, each with its next level and price.</summary>
    public static readonly Template UpgradesPanel = new("UICanvasUpgrades", engine =>
    {
        var (canvas, container) = PanelBody(engine, "UICanvasUpgrades");
        var shredder = UpgradeButton(container, "Shrederer", "SHREDDER", -ButtonX);
        var stacker = UpgradeButton(container, "Stacker", "STACKER", ButtonX);
        Ui.AddKeyChip(shredder, FirstKey, FirstPad);
        Ui.AddKeyChip(stacker, SecondKey, SecondPad);
        var panel = canvas.Add(new UIUpgrades
        {
            container = container,
            btShrederer = shredder,
            btStacker = stacker,
            textCostShrederer = CaptionOf(shredder),
            textCostStacker = CaptionOf(stacker),
            textEffectShrederer = EffectLine(container, "ShredererEffect", -ButtonX),
            textEffectStacker = EffectLine(container, "StackerEffect", ButtonX),
        });
        shredder.Button!.OnTap = panel.TapGrind;
        stacker.Button!.OnTap = panel.TapCapacity;
        return canvas;
    });

    /// <summary>
    /// The depot's panel: its name and one button that hires the next driver, with its price and the drivers' line
    /// under it. Beside play, as the drivers are: a game that never opens it hashes as before.
    /// </summary>
    public static readonly Template DepotPanel = new("UICanvasDepot", engine =>
    {
        var (canvas, container) = PanelBody(engine, "UICanvasDepot");
        canvas.IsFrontEnd = true;
        var title = Ui.Label(container, "Title", Ui.Centre(new Vector2(0, TitleY), new Vector2(PanelSize.X - 20f, 40)), "DEPOT", 32f);
        title.Text!.Color = Palette.Title;
        var hire = Ui.Button(container, "Hire", Ui.Centre(new Vector2(0, ButtonY), new Vector2(2f * PanelButtonSize.X, PanelButtonSize.Y)), "", 30f);
        Ui.AddKeyChip(hire, FirstKey, FirstPad);
        var panel = canvas.Add(new UIDepot
        {
            container = container,
            btHire = hire,
            textHire = CaptionOf(hire),
            textEffect = EffectLine(container, "HireEffect", 0f),
        });
        hire.Button!.OnTap = panel.TapHire;
        return canvas;
    });

    public static readonly Template SmasherCanvas = ControlCanvases.Smasher;

    public static readonly Template ImanCanvas = ControlCanvases.Iman;

    public static readonly Template DestroyerCanvas = ControlCanvases.Destroyer;

    /// <summary>Pieces in a cash group: what a car destroyed in a machine pays.</summary>
    public const int CashPieces = 10;

    public static readonly Vector2 CashPieceSize = new(60, 42);

    /// <summary>
    /// Ten cash pieces in a ring around the point where a car was destroyed, drawn over the yard and its panels;
    /// the group goes once the last piece has reached the counter.
    /// </summary>
    public static readonly Template CashGroup = new("CashGroup", engine =>
    {
        var canvas = Ui.Canvas(engine, "CashGroup", sortOrder: 15);
        var origin = new SceneObject(engine, "Origin", canvas) { Rect = UIRect.Anchored(Vector2.Zero, Vector2.Zero, Vector2.Zero) };
        canvas.Add(new CashBurst { origin = origin });
        for (var i = 0; i < CashPieces; i++)
        {
            var angle = MathF.Tau * i / CashPieces;
            var reach = i % 2 == 0 ? 95f : 60f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var rect = UIRect.Anchored(Vector2.Zero, at, CashPieceSize);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var piece = Ui.Sprite(origin, "CashPiece", rect, "cash");
            piece.Add(new CashAnim());
        }

        canvas.Add(new AutoDestroy { delay = 4f });
        return canvas;
    });

    // The body starts below the screen's bottom edge, so the slide-in brings it up into view.
    private static (SceneObject Canvas, SceneObject Container) PanelBody(Engine engine, string name)
    {
        var canvas = Ui.Canvas(engine, name, sortOrder: 10);
        var rect = UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-PanelMargin, ZonePanel.HiddenY), PanelSize);
        var container = Ui.Panel(canvas, "Container", rect, Palette.HudPanel, 0.3f);
        container.Image!.HidesWorldLabels = true;
        engine.Ui.Focus.AddScope(container);
        return (canvas, container);
    }

    private static SceneObject UpgradeButton(SceneObject container, string name, string heading, float x)
    {
        var label = Ui.Label(container, name + "Heading", Ui.Centre(new Vector2(x, TitleY), new Vector2(PanelButtonSize.X, 40)), heading, 28f);
        label.Text!.Color = Palette.Title;
        return Ui.Button(container, name, Ui.Centre(new Vector2(x, ButtonY), PanelButtonSize), "", 30f);
    }

    // Shown beside play and never read by it, so the game's fingerprint is the one it had before the lines.
    private static UIText EffectLine(SceneObject container, string name, float x)
    {
        var line = Ui.Label(container, name, Ui.Centre(new Vector2(x, EffectY), new Vector2(PanelButtonSize.X, 26)), "", EffectSize);
        line.IsFrontEnd = true;
        line.Text!.Color = Palette.Title;
        return line.Text;
    }

    private static UIText CaptionOf(SceneObject button) => button.Transform.Children[0].Owner.Text!;

    private static Template Placeholder(string name) => new(name, engine => Ui.Canvas(engine, name, sortOrder: 10));
}
