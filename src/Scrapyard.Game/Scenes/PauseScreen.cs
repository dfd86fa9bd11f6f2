using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The pause screen over the yard, and the settings card it opens; both take the pointer while the game is paused.</summary>
public static class PauseScreen
{
    /// <summary>
    /// Rows and buttons are placed from the card's centre, so these sizes limit the offsets in
    /// Build: the card reaches 350 to each side and 300 up and down.
    /// </summary>
    public static readonly Vector2 CardSize = new(700, 600);
    public static readonly Vector2 StepperSize = new(76, 64);
    public static readonly Vector2 SwitchSize = new(220, 64);

    /// <summary>The controls, summed up under the pause screen's button for whoever wonders how to play.</summary>
    public const string ControlsText =
        "Walk or drive: drag the ground, WASD or the arrows   Work a machine: click and hold, or SPACE\n" +
        "Panel buttons: SPACE or ENTER, and U   Crane: Q and E   Full screen: F11   Pad: stick, A, X, Start";

    /// <summary>What a new game costs, said before it is started.</summary>
    public const string NewGameText =
        "Your cash, the day, the truck's and the shredder's upgrades, the machines' places,\n" +
        "the unlocked machines, their AUTO and the hired drivers all go back to the start of day 1.\nYour settings and keys stay as they are.";

    public static readonly Vector2 MenuButtonSize = new(300, 80);

    /// <summary>Canvas units across that the pause screen and its cards need, margins included.</summary>
    public const float FrontEndWidth = 1000f;

    /// <summary>Canvas units up and down that the tallest card needs, margins included.</summary>
    public const float FrontEndHeight = 720f;

    private const float MenuColumn = 330f;
    private const float MenuTopRow = 52f;
    private const float MenuBottomRow = -56f;
    /// <summary>
    /// The left edge of the captions. RowLabel adds half of its 340 width to get the centre, so a
    /// caption spans x -320 to 20, clear of the minus button, which starts at 62.
    /// </summary>
    private const float RowLabelX = -320f;
    private const float ControlX = 190f;
    private const float CaptionSize = 32f;

    public static void Build(Engine engine, FigureColumns figures)
    {
        AddPauseButton(engine);
        var canvas = Ui.Canvas(engine, "PauseCanvas", sortOrder: 100);
        canvas.Canvas!.WorksWhilePaused = true;
        // The menu's rows and the widest card keep their width in a portrait window, and the tallest card its height
        // in a short wide one, drawn smaller instead.
        canvas.Canvas.MinWidth = FrontEndWidth;
        canvas.Canvas.MinHeight = FrontEndHeight;
        var panel = Ui.Panel(canvas, "PausePanel", UIRect.Stretched(), new Rgba(10, 14, 20, 170));
        panel.Image!.HidesWorldLabels = true;
        panel.Hide();
        canvas.Add(new PauseOverlay { panel = panel });

        var home = new SceneObject(engine, "PauseHome", panel) { Rect = UIRect.Stretched() };
        var title = Ui.Label(home, "PauseTitle", Ui.Centre(new Vector2(0, 225), new Vector2(800, 120)), "PAUSED", 96f);
        title.Text!.Color = Palette.Title;
        Ui.Label(home, "PauseHint", Ui.Centre(new Vector2(0, 145), new Vector2(900, 50)), "Press Esc or click to carry on", 34f);
        var resume = MenuButton(home, "Resume", "RESUME", -MenuColumn, MenuTopRow);
        var open = Ui.Button(home, "Settings", Ui.Centre(new Vector2(0, MenuTopRow), MenuButtonSize), "SETTINGS", 38f);
        var lifetime = MenuButton(home, "Figures", "FIGURES", MenuColumn, MenuTopRow);
        var restart = MenuButton(home, "Restart", "RESTART DAY", -MenuColumn, MenuBottomRow);
        var newGame = MenuButton(home, "NewGame", "NEW GAME", 0f, MenuBottomRow);
        var quit = MenuButton(home, "Quit", "QUIT", MenuColumn, MenuBottomRow);
        // Across the screen's width less a margin, so a narrow window draws the lines smaller rather than cutting them.
        var controls = new UIRect { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(1f, 0.5f), AnchoredPosition = new Vector2(0, -250), Size = new Vector2(-40, 80) };
        var controlsLine = Ui.Label(home, "PauseControls", controls, ControlsText, 24f).Text!;

        // The stretched blocker keeps a click beside the card from resuming the game under it.
        var settings = Ui.Panel(panel, "SettingsScreen", UIRect.Stretched(), new Rgba(0, 0, 0, 0));
        settings.Image!.BlocksPointer = true;
        var card = Ui.Panel(settings, "SettingsCard", Ui.Centre(Vector2.Zero, CardSize), Palette.HudPanel with { A = 235 }, 0.12f);
        var heading = Ui.Label(card, "SettingsTitle", Ui.Centre(new Vector2(0, 245), new Vector2(600, 70)), "SETTINGS", 56f);
        heading.Text!.Color = Palette.Title;

        var effects = Stepper(card, "Effects", "EFFECTS VOLUME", 160);
        var music = Stepper(card, "Music", "MUSIC VOLUME", 85);
        var shake = Switch(card, "Shake", "CAMERA SHAKE", 10);
        var fullscreen = Switch(card, "Fullscreen", "FULLSCREEN", -65);
        var quality = Switch(card, "Quality", "QUALITY", -140);
        var back = Ui.Button(card, "Back", Ui.Centre(new Vector2(140, -232), new Vector2(260, 80)), "BACK", 38f);
        var openControls = Ui.Button(card, "Controls", Ui.Centre(new Vector2(-140, -232), new Vector2(260, 80)), "CONTROLS", 38f);
        openControls.IsFrontEnd = true;
        settings.Hide();
        var controlsCard = ControlsCard.Build(canvas, panel, settings);
        openControls.Button!.OnTap = controlsCard.TapOpen;
        var (confirm, keepPlaying, startOver) = NewGameCard(panel);
        lifetime.OnTap = LifetimeCard.Build(canvas, panel, home, figures).TapOpen;

        var screen = canvas.Add(new SettingsPanel
        {
            home = home,
            card = settings,
            effectsValue = effects.Value,
            musicValue = music.Value,
            shakeValue = shake.Value,
            fullscreenValue = fullscreen.Value,
            qualityValue = quality.Value,
        });
        var menu = canvas.Add(new PauseMenu { home = home, confirmNewGame = confirm, keepPlaying = keepPlaying, controls = controlsLine });
        resume.OnTap = menu.TapResume;
        restart.OnTap = menu.TapRestart;
        newGame.OnTap = menu.TapNewGame;
        quit.OnTap = menu.TapQuit;
        keepPlaying.Button!.OnTap = menu.TapBack;
        startOver.OnTap = menu.TapConfirmNewGame;
        var focus = engine.Ui.Focus;
        focus.AddScope(home);
        focus.AddScope(settings, screen.TapBack);
        focus.AddScope(confirm, menu.TapBack);

        open.Button!.OnTap = screen.TapOpen;
        back.Button!.OnTap = screen.TapBack;
        effects.Down.OnTap = screen.TapEffectsDown;
        effects.Up.OnTap = screen.TapEffectsUp;
        music.Down.OnTap = screen.TapMusicDown;
        music.Up.OnTap = screen.TapMusicUp;
        shake.Button.OnTap = screen.TapShake;
        fullscreen.Button.OnTap = screen.TapFullscreen;
        quality.Button.OnTap = screen.TapQuality;
    }

    // The mouse's way to the pause, which the keys and the pad have in Esc and Start: at the top, between the day and
    // the cash, over a machine's control canvas, so it pauses a machine being worked instead of working it.
    private static void AddPauseButton(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "PauseButtonCanvas", sortOrder: 12);
        canvas.IsFrontEnd = true;
        var rect = UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(84, 68));
        var button = Ui.Button(canvas, "PauseButton", rect, "II", 34f);
        // As the HUD's pills, it hides a label under it rather than leave half a word beside it.
        button.Image!.HidesWorldLabels = true;
        button.Button!.OnTap = canvas.Add(new PauseButton { button = button }).TapPause;
    }

    // The front end's own buttons stand beside play, out of the game's fingerprint.
    private static UIButton MenuButton(SceneObject home, string name, string caption, float x, float y)
    {
        var button = Ui.Button(home, name, Ui.Centre(new Vector2(x, y), MenuButtonSize), caption, 38f);
        button.IsFrontEnd = true;
        return button.Button!;
    }

    private static (SceneObject Screen, SceneObject KeepPlaying, UIButton StartOver) NewGameCard(SceneObject panel)
    {
        var (screen, card) = FrontEndCard.Build(panel, "NewGame", new Vector2(900, 420), "START A NEW GAME?", 56f);
        Ui.Label(card, "NewGameLoss", Ui.Centre(new Vector2(0, 20), new Vector2(840, 150)), NewGameText, 28f);
        var keep = Ui.Button(card, "KeepPlaying", Ui.Centre(new Vector2(-170, -130), MenuButtonSize), "KEEP PLAYING", 36f);
        var start = Ui.Button(card, "StartOver", Ui.Centre(new Vector2(170, -130), MenuButtonSize), "NEW GAME", 36f);
        return (screen, keep, start.Button!);
    }

    /// <summary>
    /// The buttons' centres lie 90 either side of ControlX. With a width of 76 they end 52 from it,
    /// just outside the value text, which reaches 50. The value starts empty and is returned for
    /// SettingsPanel.
    /// </summary>
    private static (UIButton Down, UIText Value, UIButton Up) Stepper(SceneObject card, string name, string caption, float y)
    {
        RowLabel(card, name, caption, y);
        var down = Ui.Button(card, name + "Down", Ui.Centre(new Vector2(ControlX - 90, y), StepperSize), "-", 44f);
        var value = Ui.Label(card, name + "Value", Ui.Centre(new Vector2(ControlX, y), new Vector2(100, 60)), "", 40f);
        var up = Ui.Button(card, name + "Up", Ui.Centre(new Vector2(ControlX + 90, y), StepperSize), "+", 44f);
        return (down.Button!, value.Text!, up.Button!);
    }

    /// <summary>
    /// The button's own caption serves as the value text. It is reached as the button's first
    /// child, so this depends on Ui.Button putting its label there, even for an empty caption.
    /// </summary>
    private static (UIButton Button, UIText Value) Switch(SceneObject card, string name, string caption, float y)
    {
        RowLabel(card, name, caption, y);
        var button = Ui.Button(card, name + "Switch", Ui.Centre(new Vector2(ControlX, y), SwitchSize), "", CaptionSize);
        return (button.Button!, button.Transform.Children[0].Owner.Text!);
    }

    private static void RowLabel(SceneObject card, string name, string caption, float y)
    {
        var rect = Ui.Centre(new Vector2(RowLabelX + 170, y), new Vector2(340, 60));
        Ui.Label(card, name + "Label", rect, caption, CaptionSize, TextAlign.Left);
    }
}
