using System.Globalization;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>Shows the day (the level number) in the corner of the HUD.</summary>
public sealed class DayLabel : Behaviour
{
    // Null until the first frame, so no level number, not even the smallest, is mistaken for one already shown.
    private int? _shown;

    public required UIText text { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var level = GameController.Instance.GetLevel();
        if (level != _shown)
        {
            _shown = level;
            text.Value = string.Format(CultureInfo.InvariantCulture, "DAY {0}", level);
        }
    }
}
