using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// The controls card: each action with its key and pad button. Pressing an action's key button waits for the next
/// key; a key another action has says so and swaps only when pressed a second time; Esc keeps the key as it was.
/// The arrows, Enter and Esc keep their own work and cannot be chosen.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    public const string Waiting = "PRESS A KEY";
    public const string Intro = "Press a key's button, then the key you want. The arrows, Enter and Esc always work too.";

    private int _choosing = -1;
    private int _swapCode;

    public required SceneObject settings { get; init; }

    public required SceneObject card { get; init; }

    /// <summary>The key buttons' captions, in the order of <see cref="ControlAction.All"/>.</summary>
    public required UIText[] keyCaptions { get; init; }

    public required UIText message { get; init; }

    private KeyBindings Keys => Engine.Settings.Keys;

    public void TapOpen()
    {
        settings.Hide();
        card.Show();
        message.Value = Intro;
        Show();
    }

    public void TapBack()
    {
        StopChoosing();
        card.Hide();
        settings.Show();
    }

    /// <summary>Waits for the key to give the action in line <paramref name="index"/>.</summary>
    public void TapChoose(int index)
    {
        StopChoosing();
        _choosing = index;
        var action = ControlAction.All[index];
        keyCaptions[index].Value = Waiting;
        message.Value = $"Press the key for {action.Name}, or Esc to keep {Keys.NameOf(action.Key)}.";
        Engine.Ui.Focus.CatchKey = OnKey;
    }

    public void TapReset()
    {
        StopChoosing();
        Keys.Reset();
        message.Value = "Every action has its first key again.";
        Show();
    }

    protected override void OnStart() => Engine.PauseChanged += OnPauseChanged;

    protected override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected override void OnRemove()
    {
        Engine.PauseChanged -= OnPauseChanged;
        StopChoosing();
    }

    private void OnPauseChanged(bool paused)
    {
        StopChoosing();
        card.Hide();
    }

    private void OnKey(int code)
    {
        var action = ControlAction.All[_choosing];
        var name = KeyNames.Of(code) ?? "That key";
        if (code == KeyNames.Escape)
        {
            message.Value = $"{action.Name} keeps {Keys.NameOf(action.Key)}.";
            Done();
            return;
        }

        if (!KeyBindings.CanChoose(code))
        {
            message.Value = $"{name} keeps its own work. Press another key, or Esc.";
            return;
        }

        var other = Keys.BoundTo(code);
        if (other is { } taken && taken != action.Key && _swapCode != code)
        {
            _swapCode = code;
            message.Value = $"{name} is taken by {ControlAction.NameOf(taken)}. Press {name} again to swap them, or Esc.";
            return;
        }

        var old = Keys.NameOf(action.Key);
        if (!Keys.Bind(action.Key, code))
        {
            message.Value = $"{ControlAction.NameOf(other!.Value)} keeps {name}. Press another key, or Esc.";
            _swapCode = 0;
            return;
        }

        message.Value = other is { } swapped && swapped != action.Key
            ? $"{action.Name} is now {name}, and {ControlAction.NameOf(swapped)} took {old}."
            : $"{action.Name} is now {name}.";
        Done();
    }

    private void Done()
    {
        StopChoosing();
        Show();
    }

    private void StopChoosing()
    {
        if (_choosing >= 0)
        {
            _choosing = -1;
            _swapCode = 0;
            Engine.Ui.Focus.CatchKey = null;
            Show();
        }
    }

    private void Show()
    {
        for (var i = 0; i < keyCaptions.Length; i++)
        {
            if (i != _choosing)
            {
                keyCaptions[i].Value = Keys.NameOf(ControlAction.All[i].Key);
            }
        }
    }
}
