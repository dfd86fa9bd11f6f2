using System.Numerics;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.UI;

/// <summary>
/// Where the guide's hint stands, in the HUD's units from the middle of its foot, and how wide it is: at the foot of
/// the screen in the middle, below the player; left of a zone panel's card while one is up, or just above the card
/// where the window is too narrow for both side by side; beside the crane's controls, or above them.
/// </summary>
public static class HintPlace
{
    public const float Y = 24f;

    public static readonly Vector2 Size = new(700f, 54f);

    /// <summary>Narrower than this beside a card the hint's words would shrink too far: it goes above the card.</summary>
    public const float NarrowestBeside = 520f;

    public const float Margin = 24f;

    /// <summary>The height of the hint's foot above a card or the crane's controls, when it stands over them.</summary>
    public const float Over = 16f;

    public static (Vector2 At, float Width) For(bool panelUp, bool craneControlsUp, float canvasWidth)
    {
        var full = MathF.Min(Size.X, canvasWidth - 2f * Margin);
        if (panelUp)
        {
            return Beside(UiTemplates.PanelSize.X + UiTemplates.PanelMargin, ZonePanel.ShownY + UiTemplates.PanelSize.Y, full, canvasWidth);
        }

        if (craneControlsUp)
        {
            // The controls' units are the HUD's scaled down.
            var size = CraneTruckSetup.ControlsSize * CraneTruckSetup.ControlsScale;
            var margin = CraneTruckSetup.ControlsMargin * CraneTruckSetup.ControlsScale;
            return Beside(size.X + margin, margin + size.Y, full, canvasWidth);
        }

        return (new Vector2(0f, Y), full);
    }

    // Left of what stands in the bottom right corner, taking the room there is, or over it.
    private static (Vector2 At, float Width) Beside(float cornerWidth, float cornerTop, float full, float canvasWidth)
    {
        var room = canvasWidth - cornerWidth - 2f * Margin;
        if (room < NarrowestBeside)
        {
            return (new Vector2(0f, cornerTop + Over), full);
        }

        var width = MathF.Min(Size.X, room);
        return (new Vector2(-canvasWidth / 2f + Margin + width / 2f, Y), width);
    }
}
