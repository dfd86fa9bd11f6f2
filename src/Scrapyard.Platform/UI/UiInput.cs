using System.Numerics;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.UI;

/// <summary>
/// Hands the primary pointer to the UI: a press goes to the topmost button, pointer handler or blocking image under
/// it, which then gets the drags and the release of that pointer. A button taps when the pointer is released over it.
/// A button that cannot be used answers the tap with a refusal instead. A pause ends the press with a release, since
/// the real one may come while nothing listens.
/// </summary>
public sealed class UiInput
{
    private readonly Engine _engine;
    // Room for more canvases than any screen shows at once, so a press never grows the list in play.
    private readonly List<SceneObject> _canvases = new(64);
    private SceneObject? _captured;
    private int _capturedPointer = -1;

    internal UiInput(Engine engine)
    {
        _engine = engine;
        Focus = new UiFocus(engine);
    }

    /// <summary>The game's sound for a button taken; none plays until the game gives one.</summary>
    public SoundId? ClickSound { get; set; }

    /// <summary>The game's sound for a press a button cannot take.</summary>
    public SoundId? RefusedSound { get; set; }

    internal void PlayClick() => Play(ClickSound);

    private void Play(SoundId? sound)
    {
        if (sound is { } id)
        {
            _engine.Audio.Play(id);
        }
    }

    /// <summary>The keyboard's and the pad's focus on the screens' buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>The object that took the current press, if any; presses that no UI took fall through to the game.</summary>
    public SceneObject? Captured => _captured;

    /// <summary>Whether this frame's press lands on a screen that works while paused.</summary>
    internal bool TakesPressWhilePaused() => HitTest(_engine.Input.PointerPosition, pausedOnly: true) is not null;

    /// <summary>While paused, hands the pointer to the screens that work then; false when none takes or holds it.</summary>
    internal bool DispatchWhilePaused()
    {
        var input = _engine.Input;
        if (input.PressedOnScreen ? !TakesPressWhilePaused() : _captured is null)
        {
            return false;
        }

        Dispatch(pausedOnly: true);
        return true;
    }

    internal void Dispatch(bool pausedOnly = false)
    {
        var input = _engine.Input;
        if (_captured is { IsRemoved: true })
        {
            _captured = null;
        }

        if (input.PressedOnScreen)
        {
            _captured = HitTest(input.PointerPosition, pausedOnly);
            _capturedPointer = input.PointerId;
            if (_captured is not null)
            {
                ForEachHandler(_captured, Phase.Down);
            }
        }
        else if (input.PointerHeld && _captured is not null && input.PointerDelta != default)
        {
            ForEachHandler(_captured, Phase.Drag);
        }

        if (input.PointerReleased && _captured is not null)
        {
            var target = _captured;
            _captured = null;
            ForEachHandler(target, Phase.Up);
            if (target.Button is { } button && !target.IsRemoved &&
                UiLayout.ScreenRectOf(target, _engine.ScreenSize).Contains(input.PointerPosition))
            {
                if (button.Interactable)
                {
                    PlayClick();
                    button.OnTap?.Invoke();
                }
                else
                {
                    Refuse(button);
                }
            }
        }
    }

    /// <summary>Answers a press that a button cannot take, by the pointer or a key standing in for it: a buzz and a shake.</summary>
    public void Refuse(UIButton button)
    {
        Play(RefusedSound);
        button.Refuse(_engine.Time.Time);
    }

    /// <summary>Ends the current press without a tap: its handlers get the release now, as if the pointer had been lifted.</summary>
    internal void LetGo()
    {
        if (_captured is not { } target)
        {
            return;
        }

        _captured = null;
        if (!target.IsRemoved)
        {
            ForEachHandler(target, Phase.Up);
        }
    }

    /// <summary>The topmost UI object that would take a press at a window point, if any.</summary>
    public SceneObject? HitTest(Vector2 at) => HitTest(at, pausedOnly: false);

    private SceneObject? HitTest(Vector2 at, bool pausedOnly)
    {
        UiLayout.CollectCanvases(_engine.Objects, _canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            if (pausedOnly && !_canvases[i].Canvas!.WorksWhilePaused)
            {
                continue;
            }

            var hit = HitTest(_canvases[i], at);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private void ForEachHandler(SceneObject target, Phase phase)
    {
        var input = _engine.Input;
        var pointer = new PointerEvent(_capturedPointer, input.PointerPosition, input.PointerDelta);
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not IPointerHandler handler)
            {
                continue;
            }

            switch (phase)
            {
                case Phase.Down:
                    handler.OnPointerDown(pointer);
                    break;
                case Phase.Drag:
                    handler.OnDrag(pointer);
                    break;
                default:
                    handler.OnPointerUp(pointer);
                    break;
            }
        }
    }

    // Later children are drawn on top, so they are asked first.
    private SceneObject? HitTest(SceneObject obj, Vector2 at)
    {
        if (!obj.IsShown || obj.IsRemoved)
        {
            return null;
        }

        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i].Owner, at);
            if (hit is not null)
            {
                return hit;
            }
        }

        if (obj.Button is null && obj.Image is not { BlocksPointer: true } && !HasPointerHandler(obj))
        {
            return null;
        }

        return UiLayout.ScreenRectOf(obj, _engine.ScreenSize).Contains(at) ? obj : null;
    }

    private static bool HasPointerHandler(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IPointerHandler)
            {
                return true;
            }
        }

        return false;
    }

    private enum Phase
    {
        Down,
        Drag,
        Up,
    }
}
