/*
 * Caches the walking hint, so a caller can ask for it repeatedly and get the same string back
 * until the name of one of the four moving keys changes.
 */
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;

namespace Scrapyard.Game.FrontEnd;

/// <summary>The guide's first hint with the moving keys the player chose, made again only when they change.</summary>
public sealed class WalkHint
{
    public const string Format = "Drag, or press {0}, to walk";

    private string? _up;
    private string? _left;
    private string? _down;
    private string? _right;
    private string _text = "";

    public string For(KeyBindings keys)
    {
        var (up, left, down, right) = (keys.NameOf(Key.W), keys.NameOf(Key.A), keys.NameOf(Key.S), keys.NameOf(Key.D));
        // Compares references, not letters: an equal name in a new string merely formats the same
        // hint again.
        if (!ReferenceEquals(up, _up) || !ReferenceEquals(left, _left) || !ReferenceEquals(down, _down) || !ReferenceEquals(right, _right))
        {
            (_up, _left, _down, _right) = (up, left, down, right);
            // The four names only decide when to rebuild; a Move that used anything else would
            // leave the hint stale.
            _text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, ControlsLine.Move(keys));
        }

        return _text;
    }
}
