/*
 * Lays out the screen that lists each control action with its key and pad, and wires its buttons
 * to a ControlsPanel. Build makes the widgets first, because the panel is handed the key captions
 * and the message line, and only then sets the tap handlers, which call into that panel.
 */
using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The controls card over the pause, opened from the settings card: a line an action, and its buttons.</summary>
public static class ControlsCard
{
    public static readonly Vector2 Size = new(960, 680);

    private const float TopRow = 232f;
    private const float RowStep = 44f;

    /// <summary>Builds the card hidden; the settings card's CONTROLS button opens it.</summary>
    public static ControlsPanel Build(SceneObject canvas, SceneObject panel, SceneObject settings)
    {
        var (screen, card) = FrontEndCard.Build(panel, "Controls", Size, "CONTROLS", 46f);
        Header(card, "ACTION", -300f, TextAlign.Left);
        Header(card, "KEY", 90f, TextAlign.Center);
        Header(card, "PAD", 330f, TextAlign.Center);

        var actions = ControlAction.All;
        var captions = new UIText[actions.Count];
        var buttons = new UIButton[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            // Rows run down from 208 in steps of 44. The tenth is centred at -188 and ends at
            // -208, above the message's top edge at -225; an eleventh, at -232, would overlap it.
            var y = TopRow - 24f - i * RowStep;
            var label = Ui.Label(card, "Action" + i, Ui.Centre(new Vector2(-250, y), new Vector2(420, 40)), actions[i].Name, 24f, TextAlign.Left);
            label.Text!.Color = Palette.HudText;
            var button = Ui.Button(card, "Key" + i, Ui.Centre(new Vector2(90, y), new Vector2(240, 40)), "", 22f);
            buttons[i] = button.Button!;
            // Relies on the button's first child being its caption; the text starts empty.
            captions[i] = button.Transform.Children[0].Owner.Text!;
            Ui.Label(card, "Pad" + i, Ui.Centre(new Vector2(330, y), new Vector2(200, 40)), actions[i].Pad, 22f);
        }

        var message = Ui.Label(card, "ControlsMessage", Ui.Centre(new Vector2(0, -245), new Vector2(900, 40)), ControlsPanel.Intro, 22f).Text!;
        message.Color = Palette.Title;
        var reset = Ui.Button(card, "ResetKeys", Ui.Centre(new Vector2(-150, -296), new Vector2(280, 64)), "RESET KEYS", 30f);
        var back = Ui.Button(card, "ControlsBack", Ui.Centre(new Vector2(150, -296), new Vector2(280, 64)), "BACK", 30f);

        var controls = canvas.Add(new ControlsPanel { settings = settings, card = screen, keyCaptions = captions, message = message });
        for (var i = 0; i < buttons.Length; i++)
        {
            // A for loop's variable is shared by its closures, so without this copy every button
            // would pass buttons.Length.
            var line = i;
            buttons[i].OnTap = () => controls.TapChoose(line);
        }

        reset.Button!.OnTap = controls.TapReset;
        back.Button!.OnTap = controls.TapBack;
        // Leaving through the focus scope runs the same handler as BACK.
        canvas.Engine.Ui.Focus.AddScope(screen, controls.TapBack);
        return controls;
    }

    private static void Header(SceneObject card, string text, float x, TextAlign align)
    {
        // The left-aligned heading takes the action labels' centre and width, -300 + 50 = -250 and
        // 420, so their left edges line up.
        var rect = align == TextAlign.Left ? Ui.Centre(new Vector2(x + 50, TopRow + 12), new Vector2(420, 34)) : Ui.Centre(new Vector2(x, TopRow + 12), new Vector2(240, 34));
        var label = Ui.Label(card, "Header" + text, rect, text, 20f, align).Text!;
        label.Color = Palette.HudText with { A = 170 };
    }
}
