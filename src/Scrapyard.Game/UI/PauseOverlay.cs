/*
 * Keeps a panel's visibility equal to the engine's pause state, from start until removal.
 */
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.UI;

/// <summary>Shows the pause panel while the game is paused.</summary>
public sealed class PauseOverlay : Behaviour
{
    public required SceneObject panel { get; init; }

    protected override void OnStart()
    {
        panel.SetShown(Engine.IsPaused);
        Engine.PauseChanged += panel.SetShown;
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Remove;

    /// <summary>
    /// Left subscribed, the engine's event would keep the panel referenced and still call it.
    /// </summary>
    protected override void OnRemove() => Engine.PauseChanged -= panel.SetShown;
}
