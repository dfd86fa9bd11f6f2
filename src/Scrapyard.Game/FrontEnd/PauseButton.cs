using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.FrontEnd;

/// <summary>Shows the mouse's pause button only while the game may pause, so the day completed screen has none that does nothing.</summary>
public sealed class PauseButton : Behaviour
{
    public required SceneObject button { get; init; }

    public void TapPause() => Engine.SetPaused(true);

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate() => button.SetShown(Engine.CanPause);
}
