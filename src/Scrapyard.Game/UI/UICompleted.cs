using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// The day completed screen: names the day just finished and moves on when its button is tapped, or Enter or Space
/// is pressed. The day is over, so the screen itself is the stop: the game does not pause over it, and Escape or a
/// pad's B, which back out of a screen, leave this one the only way it has, by Next.
/// </summary>
public sealed class UICompleted : Behaviour
{
    private bool _movedOn;

    public required UIText textDay { get; init; }

    public required SceneObject btNext { get; init; }

    /// <summary>Moves on to the next day, once however many presses reach the screen before it goes.</summary>
    public void TapNext()
    {
        if (_movedOn)
        {
            return;
        }

        _movedOn = true;
        GameController.Instance.NextLevel();
    }

    protected override void OnCreate() => Engine.CanPause = false;

    protected override void OnStart()
    {
        var day = GameController.Instance.GetLevel().ToString(CultureInfo.InvariantCulture);
        textDay.Value = string.Format(CultureInfo.InvariantCulture, "DAY {0}\n COMPLETED!", day);
        btNext.ScaleTo(new Vector3(1.1f), 0.4f).SetLoops(-1, LoopType.PingPong);
        Engine.Audio.Play(GameSounds.Fanfare);
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.Remove;

    protected override void OnUpdate()
    {
        if (Engine.Input.ConfirmPressed || Engine.Input.BackPressed)
        {
            TapNext();
        }
    }

    protected override void OnRemove() => Engine.CanPause = true;
}
