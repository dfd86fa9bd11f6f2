using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>The day completed screen: names the day just finished and moves on when its button is tapped.</summary>
public sealed class UICompleted : Behaviour
{
    public required UIText textDay { get; init; }

    public required SceneObject btNext { get; init; }

    public void TapNext() => GameController.Instance.NextLevel();

    protected override void OnStart()
    {
        var day = GameController.Instance.GetLevel().ToString(CultureInfo.InvariantCulture);
        textDay.Value = string.Format(CultureInfo.InvariantCulture, "DAY {0}\n COMPLETED!", day);
        btNext.ScaleTo(new Vector3(1.1f), 0.4f).SetLoops(-1, LoopType.PingPong);
    }
}
