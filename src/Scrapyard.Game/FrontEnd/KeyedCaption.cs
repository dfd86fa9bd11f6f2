using System.Globalization;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.FrontEnd;

/// <summary>A caption that names the key chosen for one of the game's keys, written again only when the choice changes.</summary>
public sealed class KeyedCaption : Behaviour
{
    private string? _name;

    public required UIText text { get; init; }

    /// <summary>The caption, with {0} where the key's name goes.</summary>
    public required string format { get; init; }

    public required Key key { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    // Written on creation too, so a caption built with the yard shows its key without a new text at its first frame.
    protected override void OnCreate() => Write();

    protected override void OnUpdate() => Write();

    private void Write()
    {
        var name = Engine.Settings.Keys.NameOf(key);
        if (!ReferenceEquals(name, _name))
        {
            _name = name;
            text.Value = string.Format(CultureInfo.InvariantCulture, format, name);
        }
    }
}
