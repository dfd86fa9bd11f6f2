using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// The pause screen's buttons: carry on, start the day again, a new game after a confirmation, and quit. Each
/// pause opens on the pause screen itself, with its summing up of the controls naming the keys chosen.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public required SceneObject home { get; init; }

    public required SceneObject confirmNewGame { get; init; }

    public required SceneObject keepPlaying { get; init; }

    /// <summary>The line that sums up the controls, written afresh at each pause with the keys chosen.</summary>
    public required UIText controls { get; init; }

    public void TapResume() => Engine.SetPaused(false);

    /// <summary>The yard again from its start, with the progress as it is saved.</summary>
    public void TapRestart()
    {
        Engine.SetPaused(false);
        Engine.Scenes.Load(Engine.Scenes.ActiveIndex);
    }

    public void TapNewGame() => Open(confirmNewGame, keepPlaying);

    public void TapConfirmNewGame() => NewGame.Start(Engine);

    /// <summary>Closes the new game's confirmation, back to the pause screen.</summary>
    public void TapBack()
    {
        confirmNewGame.Hide();
        home.Show();
    }

    /// <summary>Ends the game as closing the window does, which saves on the way out.</summary>
    public void TapQuit() => Engine.Quit();

    protected override void OnStart() => Engine.PauseChanged += OnPauseChanged;

    protected override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected override void OnRemove() => Engine.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused)
    {
        TapBack();
        controls.Value = ControlsLine.For(Engine.Settings.Keys);
    }

    // A card that costs something opens on the button that costs nothing.
    private void Open(SceneObject card, SceneObject focus)
    {
        home.Hide();
        card.Show();
        Engine.Ui.Focus.FocusOn(focus);
    }
}
