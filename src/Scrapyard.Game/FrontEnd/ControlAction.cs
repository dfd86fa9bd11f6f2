using Scrapyard.Platform.Input;

namespace Scrapyard.Game.FrontEnd;

/// <summary>One line of the controls card: the game's key an action is read from, its name, and its pad button.</summary>
public readonly record struct ControlAction(Key Key, string Name, string Pad)
{
    /// <summary>Every action the player can give a key of their choosing, in the card's order.</summary>
    public static readonly IReadOnlyList<ControlAction> All =
    [
        new(Key.W, "MOVE UP", "LEFT STICK"),
        new(Key.S, "MOVE DOWN", "LEFT STICK"),
        new(Key.A, "MOVE LEFT", "LEFT STICK"),
        new(Key.D, "MOVE RIGHT", "LEFT STICK"),
        new(Key.Space, "PRESS AND HOLD", "A"),
        new(Key.U, "PANEL'S 2ND BUTTON", "X"),
        new(Key.Q, "CRANE LEVER UP", "-"),
        new(Key.E, "CRANE LEVER DOWN", "-"),
        new(Key.Escape, "PAUSE", "START"),
        new(Key.F11, "FULLSCREEN", "-"),
    ];

    public static string NameOf(Key key)
    {
        foreach (var action in All)
        {
            if (action.Key == key)
            {
                return action.Name;
            }
        }

        return key.ToString();
    }
}
