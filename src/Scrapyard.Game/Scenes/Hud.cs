using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The yard's HUD: the joystick's touch area under everything, the day and its goal, the cash, the guide, the pause screen, and the player's sounds.</summary>
public static class Hud
{
    public static readonly Vector2 StickBaseSize = new(220, 220);
    public static readonly Vector2 StickKnobSize = new(110, 110);

    // Room for the longest caption beside the longest progress ("full for 20 s") with a gap between.
    public static readonly Vector2 GoalPillSize = new(520, 52);

    /// <param name="figures">The columns of the cars destroyed on the pause screen's lifetime figures.</param>
    public static HudParts Build(Engine engine, Camera camera, SceneObject player, FigureColumns figures)
    {
        var hud = Ui.Canvas(engine, "HUD");
        AddJoystick(hud, camera, player);
        var (cashIcon, cashText) = AddCashCounter(hud);
        var dayText = AddDayLabel(hud);
        var (goal, goalCaption, goalProgress) = AddGoalLabel(hud);
        AddGuide(hud, player);
        NoticeBar.Build(hud);
        PauseScreen.Build(engine, figures);
        player.Add(new PlayerSounds());
        return new HudParts(cashIcon, cashText, dayText, goal, goalCaption, goalProgress);
    }

    /// <summary>
    /// Gives the labels that show the controller's values their behaviours. Call it after creating the controller,
    /// so that their first frame comes after the one in which it loads those values.
    /// </summary>
    public static void BindLabels(HudParts parts)
    {
        parts.CashText.Add(new UICashText { textUI = parts.CashText.Text! });
        parts.DayText.Add(new DayLabel { text = parts.DayText.Text! });
        parts.Goal.Add(new GoalLabel { pill = parts.Goal, caption = parts.GoalCaption, progress = parts.GoalProgress });
    }

    private static void AddJoystick(SceneObject hud, Camera camera, SceneObject player)
    {
        var engine = hud.Engine;
        var plane = new SceneObject(engine, "JoystickPlane", camera.Owner);
        plane.Add(new CanvasUnitScale { depth = Joystick.Depth });
        var stickBase = new SceneObject(engine, "JoystickBase", plane) { Rect = UIRect.Anchored(Vector2.Zero, Vector2.Zero, StickBaseSize) };
        var knob = new SceneObject(engine, "JoystickKnob", stickBase) { Rect = UIRect.Anchored(Vector2.Zero, Vector2.Zero, StickKnobSize) };

        var area = new SceneObject(engine, "JoystickArea", hud) { Rect = UIRect.Stretched() };
        var stick = area.Add(new Joystick { joystick = stickBase, pad = knob, player = player });
        var baseImage = Ui.Panel(hud, "StickBase", UIRect.Anchored(Vector2.Zero, Vector2.Zero, StickBaseSize), new Rgba(255, 255, 255, 70), 1f);
        baseImage.Image!.Sprite = "circle";
        var knobImage = Ui.Panel(hud, "StickKnob", UIRect.Anchored(Vector2.Zero, Vector2.Zero, StickKnobSize), new Rgba(255, 255, 255, 210), 1f);
        knobImage.Image!.Sprite = "circle";
        baseImage.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        knobImage.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        area.Add(new JoystickView { stick = stick, baseImage = baseImage, knobImage = knobImage });
        area.Add(new KeyboardStick { stick = stick });
    }

    private static (SceneObject Icon, SceneObject Text) AddCashCounter(SceneObject hud)
    {
        var pill = Ui.Panel(hud, "CashPill", Ui.TopRight(new Vector2(-24, -20), new Vector2(240, 72)), Palette.HudPanel, 1f);
        pill.Image!.HidesWorldLabels = true;
        var icon = Ui.Sprite(pill, "CashIcon", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(64, 44)), "cash");
        var label = Ui.Label(pill, "CashText", UIRect.Anchored(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(134, 60)), "0", 44f, TextAlign.Right);
        label.Text!.Color = Palette.Cash;
        return (icon, label);
    }

    private static SceneObject AddDayLabel(SceneObject hud)
    {
        var pill = Ui.Panel(hud, "DayPill", Ui.TopLeft(new Vector2(24, -20), new Vector2(200, 72)), Palette.HudPanel, 1f);
        pill.Image!.HidesWorldLabels = true;
        return Ui.Label(pill, "DayText", UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176, 60)), "DAY 1", 40f);
    }

    // Under the day pill, as wide as the longest goal needs. It is never read by play, so it stands beside the
    // fingerprint of the game's state, as the front end does: a day whose goal is not met plays as one without.
    private static (SceneObject Pill, UIText Caption, UIText Progress) AddGoalLabel(SceneObject hud)
    {
        var pill = Ui.Panel(hud, "GoalPill", Ui.TopLeft(new Vector2(24, -102), GoalPillSize), Palette.HudPanel, 1f);
        pill.IsFrontEnd = true;
        pill.Image!.HidesWorldLabels = true;
        var caption = Ui.Label(pill, "GoalCaption", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(330, 44)), string.Empty, 24f, TextAlign.Left);
        var progress = Ui.Label(pill, "GoalProgress", UIRect.Anchored(new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(150, 48)), string.Empty, 26f, TextAlign.Right);
        return (pill, caption.Text!, progress.Text!);
    }

    // The hint sits at the foot of the screen, below the player; the arrow lies on the ground, so it is a scene object of its own.
    private static void AddGuide(SceneObject hud, SceneObject player)
    {
        var pill = Ui.Panel(hud, "GuidePill", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0, HintPlace.Y), HintPlace.Size), Palette.HudPanel, 1f);
        pill.Image!.HidesWorldLabels = true;
        var hint = Ui.Label(pill, "GuideHint", UIRect.Stretched(), string.Empty, 30f);
        var arrow = new SceneObject(hud.Engine, "GuideArrowMark") { Look = new Look(GuideModels.Arrow()) { CastsShadow = false } };
        arrow.Hide();
        new SceneObject(hud.Engine, "Guide").Add(new GuideArrow { arrow = arrow, player = player, hint = hint.Text!, hintPanel = pill });
    }
}
