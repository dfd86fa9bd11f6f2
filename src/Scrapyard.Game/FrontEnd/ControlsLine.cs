using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;

namespace Scrapyard.Game.FrontEnd;

/// <summary>The pause screen's summing up of the controls, naming the keys the player chose.</summary>
public static class ControlsLine
{
    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];

    public static string For(KeyBindings keys)
    {
        var move = Move(keys);
        return $"Walk or drive: drag the ground, {move} or the arrows   Work a machine: click and hold, or {keys.NameOf(Key.Space)}\n" +
            $"Panel buttons: {keys.NameOf(Key.Space)} or ENTER, and {keys.NameOf(Key.U)}   Crane: {keys.NameOf(Key.Q)} and {keys.NameOf(Key.E)}   " +
            $"Full screen: {keys.NameOf(Key.F11)}   Pad: stick, A, X, Start";
    }

    /// <summary>The four moving keys, up, left, down and right: letters run together, as in WASD; longer names are split.</summary>
    public static string Move(KeyBindings keys)
    {
        var names = Array.ConvertAll(MoveKeys, keys.NameOf);
        return Array.TrueForAll(names, n => n.Length == 1) ? string.Concat(names) : string.Join("/", names);
    }
}
