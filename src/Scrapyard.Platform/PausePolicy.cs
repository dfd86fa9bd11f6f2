using Scrapyard.Platform.Events;
using Scrapyard.Platform.Input;

namespace Scrapyard.Platform;

/// <summary>
/// When play stops and resumes: losing the window's focus pauses; Escape (or Back while paused) toggles the pause
/// while the game may pause; a click, Enter or Space over the pause resumes. While paused only the screens shown
/// over the pause take keys and presses, and game time stands still.
/// </summary>
public sealed class PausePolicy
{
    private readonly Engine _engine;
    private bool _hadFocus = true;

    internal PausePolicy(Engine engine) => _engine = engine;

    public bool IsPaused { get; private set; }

    /// <summary>Whether the game may pause; a screen that already stops play turns it off while it is up.</summary>
    public bool CanPause { get; set; } = true;

    /// <summary>Raised with the new state whenever the game pauses or resumes; a behaviour may subscribe to it as to the hub's events.</summary>
    public HubEvent<bool> Changed { get; } = new();

    /// <summary>Pauses or resumes; a pause while <see cref="CanPause"/> is off does nothing.</summary>
    public void Set(bool paused)
    {
        if (paused != IsPaused && (CanPause || !paused))
        {
            IsPaused = paused;
            Changed.Raise(paused);
        }
    }

    /// <summary>The frame's first look at the input: the focus just lost pauses.</summary>
    internal void FollowFocus()
    {
        var input = _engine.Input;
        if (_hadFocus && !input.HasFocus)
        {
            Set(true);
        }

        _hadFocus = input.HasFocus;
    }

    /// <summary>Takes the frame's pause keys and presses; true when the frame stops here, paused or just paused or resumed.</summary>
    internal bool HoldsFrame()
    {
        var input = _engine.Input;
        var ui = _engine.Ui;

        // A screen over the pause that the keys work takes them first: its focus moves, presses and goes back.
        if (IsPaused && ui.Focus.StepWhilePaused())
        {
            input.LetGoOfPointer();
            ui.LetGo();
            return true;
        }

        // The key or click that pauses or resumes does nothing else; a press on a screen shown over the pause is that screen's.
        // While the game may not pause, Escape is left to the screen that stops play.
        var resumingClick = IsPaused && input.PointerPressed && !ui.TakesPressWhilePaused();
        var backKey = input.IsKeyPressed(Key.Escape) || (IsPaused && input.IsKeyPressed(Key.Back));
        var toggled = (backKey && (CanPause || IsPaused)) || resumingClick || (IsPaused && input.ConfirmPressed);
        if (toggled)
        {
            Set(!IsPaused);
        }

        if (IsPaused && !toggled && ui.DispatchWhilePaused())
        {
            return true;
        }

        if (IsPaused || toggled)
        {
            // Nothing hears a release while paused, so a pause lets go of what the pointer holds, and the click
            // that resumes holds nothing.
            input.LetGoOfPointer();
            ui.LetGo();
            return true;
        }

        return false;
    }
}
