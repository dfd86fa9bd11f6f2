using System.Numerics;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.UI;

/// <summary>
/// The keyboard's and the pad's way through the screens: each screen that can be worked so is a scope (a root and
/// what going back from it does); the topmost shown one holds the focus, on one of its buttons. Arrows or
/// the D-pad move it to the nearest button that way, Tab and Shift+Tab through the buttons in order; Enter, Space
/// or A press it and Esc or B go back, while paused. In play the arrows drive, so there the D-pad and Tab move it
/// and the screens press it themselves. It shows only to whoever last played with the keyboard or a pad.
/// </summary>
public sealed class UiFocus
{
    private readonly Engine _engine;
    private readonly List<(SceneObject Root, Action? Back)> _scopes = [];
    // Where the focus was on each scope when a card over it opened, so closing the card brings it back there.
    private readonly List<SceneObject?> _left = [];
    // Room for every button a screen shows, so moving the focus never grows the list.
    private readonly List<SceneObject> _buttons = new(32);
    private SceneObject? _scope;
    private Action? _back;
    private SceneObject? _focused;
    // Whether the player has moved the focus on the screen that is up; until then a screen's own keys stand.
    private bool _moved;

    internal UiFocus(Engine engine) => _engine = engine;

    /// <summary>While set, the next keyboard key pressed over the pause goes to it, by its number, and nowhere else: choosing a key.</summary>
    public Action<int>? CatchKey { get; set; }

    /// <summary>The button the focus is on, if a screen that takes it is up.</summary>
    public SceneObject? Focused
    {
        get
        {
            Refresh(paused: _engine.IsPaused);
            return _focused;
        }
    }

    /// <summary>Whether the focus is drawn: there is one, and the keyboard or a pad was used last.</summary>
    public bool IsVisible => Focused is not null && _engine.Input.LastDevice != InputDevice.Pointer;

    /// <summary>
    /// Makes <paramref name="root"/> a screen the focus can work, which starts on its first button;
    /// <paramref name="back"/> is what Esc or B do there (null: what they do anyway).
    /// </summary>
    public void AddScope(SceneObject root, Action? back = null)
    {
        _scopes.Add((root, back));
        _left.Add(null);
    }

    /// <summary>Puts the focus on a button of the screen that is up, as a screen does when it opens on one.</summary>
    public void FocusOn(SceneObject button)
    {
        Refresh(paused: _engine.IsPaused);
        if (_scope is not null && IsUnder(button, _scope) && IsUsable(button))
        {
            _focused = button;
        }
    }

    /// <summary>Presses the focused button as a click would: its sound and its tap.</summary>
    public bool PressFocused()
    {
        if (_focused?.Button is not { Interactable: true } button)
        {
            return false;
        }

        _engine.Ui.PlayClick();
        button.OnTap?.Invoke();
        return true;
    }

    /// <summary>
    /// Presses the focused button if it is under <paramref name="root"/> and the player moved the focus there; a
    /// screen in play asks this first and otherwise does what its keys always did.
    /// </summary>
    public bool PressIfMovedTo(SceneObject root)
    {
        var focused = Focused;
        return _moved && focused is not null && IsUnder(focused, root) && PressFocused();
    }

    /// <summary>Works the focus with this frame's keys while paused; true when it took them, so the pause keeps them from the rest.</summary>
    internal bool StepWhilePaused()
    {
        var input = _engine.Input;
        if (CatchKey is { } catcher && input.PressedKeyCode != 0)
        {
            catcher(input.PressedKeyCode);
            return true;
        }

        Refresh(paused: true);
        if (_scope is null)
        {
            return false;
        }

        if (input.BackPressed)
        {
            if (_back is not { } back)
            {
                return false;
            }

            back();
            return true;
        }

        if (input.ConfirmPressed)
        {
            return PressFocused();
        }

        return Move(arrows: true);
    }

    /// <summary>Moves the focus with Tab and the D-pad in play.</summary>
    internal void StepInPlay()
    {
        Refresh(paused: false);
        if (_scope is not null)
        {
            Move(arrows: false);
        }
    }

    private bool Move(bool arrows)
    {
        var input = _engine.Input;
        if (input.IsKeyPressed(Key.Tab))
        {
            // A quick Shift+Tab may have let go of Shift before the frame looks: pressed counts as held.
            var back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ||
                input.IsKeyPressed(Key.LeftShift) || input.IsKeyPressed(Key.RightShift);
            Step(back ? -1 : 1);
            _moved = true;
            return true;
        }

        var way = Way(input, Key.PadRight, Key.PadLeft, Key.PadUp, Key.PadDown);
        if (arrows && way == Vector2.Zero)
        {
            way = Way(input, Key.Right, Key.Left, Key.Up, Key.Down);
        }

        if (way == Vector2.Zero)
        {
            return false;
        }

        Toward(way);
        _moved = true;
        return true;
    }

    // Screen pixels run y down, so up is -y.
    private static Vector2 Way(InputState input, Key right, Key left, Key up, Key down) => new(
        (input.IsKeyPressed(right) ? 1f : 0f) - (input.IsKeyPressed(left) ? 1f : 0f),
        (input.IsKeyPressed(down) ? 1f : 0f) - (input.IsKeyPressed(up) ? 1f : 0f));

    private void Step(int by)
    {
        Collect();
        if (_buttons.Count == 0)
        {
            return;
        }

        var at = _focused is null ? -1 : _buttons.IndexOf(_focused);
        var next = at < 0 ? 0 : (at + by + _buttons.Count) % _buttons.Count;
        _focused = _buttons[next];
    }

    // The nearest button whose centre lies that way, a step across the way counting double a step along it.
    private void Toward(Vector2 way)
    {
        Collect();
        if (_focused is null)
        {
            _focused = _buttons.Count > 0 ? _buttons[0] : null;
            return;
        }

        var screen = _engine.ScreenSize;
        var from = UiLayout.ScreenRectOf(_focused, screen).Center;
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            var offset = UiLayout.ScreenRectOf(button, screen).Center - from;
            var along = Vector2.Dot(offset, Vector2.Normalize(way));
            if (button == _focused || along <= 1f)
            {
                continue;
            }

            var across = (offset - along * Vector2.Normalize(way)).Length();
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }

        _focused = best ?? _focused;
    }

    // The topmost shown scope takes the focus; while paused only those over the pause may.
    private void Refresh(bool paused)
    {
        if (_scopes.Count > 0 && HasRemoved())
        {
            DropRemoved();
        }

        var top = -1;
        for (var i = _scopes.Count - 1; i >= 0; i--)
        {
            var root = _scopes[i].Root;
            if (root.IsShownInHierarchy && (!paused || UiLayout.CanvasOf(root)?.Canvas?.WorksWhilePaused == true))
            {
                top = i;
                break;
            }
        }

        var (topRoot, back) = top >= 0 ? _scopes[top] : (null, null);
        if (topRoot != _scope)
        {
            // From one screen to another the focus comes back where it was left; a screen that opens afresh starts on its first button.
            var from = _scope is null ? -1 : IndexOf(_scope);
            if (from >= 0)
            {
                _left[from] = _focused;
            }

            _focused = from >= 0 && top >= 0 ? _left[top] : null;
            if (top >= 0)
            {
                _left[top] = null;
            }

            _scope = topRoot;
            _moved = false;
        }

        _back = back;

        if (_scope is null)
        {
            _focused = null;
            return;
        }

        if (_focused is null || _focused.IsRemoved || !IsUsable(_focused))
        {
            Collect();
            _focused = _buttons.Count > 0 ? _buttons[0] : null;
        }
    }

    private bool HasRemoved()
    {
        foreach (var (root, _) in _scopes)
        {
            if (root.IsRemoved)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(SceneObject root)
    {
        for (var i = 0; i < _scopes.Count; i++)
        {
            if (_scopes[i].Root == root)
            {
                return i;
            }
        }

        return -1;
    }

    private void DropRemoved()
    {
        for (var i = _scopes.Count - 1; i >= 0; i--)
        {
            if (_scopes[i].Root.IsRemoved)
            {
                _scopes.RemoveAt(i);
                _left.RemoveAt(i);
            }
        }
    }

    private void Collect()
    {
        _buttons.Clear();
        if (_scope is not null)
        {
            Collect(_scope);
        }
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsShown || obj.IsRemoved)
        {
            return;
        }

        // A button that cannot be used now still holds the focus, so the focus stays where the screen's keys act.
        if (obj.Button is not null)
        {
            _buttons.Add(obj);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Owner);
        }
    }

    private static bool IsUsable(SceneObject button) => button.IsShownInHierarchy && button.Button is not null;

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

}
