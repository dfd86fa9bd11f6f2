using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Copies raylib's pointer, keyboard and focus into the engine's input before each frame. Raylib keeps no queue of
/// mouse buttons (its callback overwrites the button's state), so a click that comes and goes between two of its
/// polls comes from the X server's raw events where there are some, and is lost elsewhere.
/// </summary>
internal sealed class InputReader : IDisposable
{
    private const float GamepadDeadZone = 0.25f;

    // The keys that keep their own work whatever the player chose: the arrows, the menus' keys, the zoom.
    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.Minus, KeyboardKey.Minus),
        (Key.Minus, KeyboardKey.KpSubtract),
        (Key.Plus, KeyboardKey.Equal),
        (Key.Plus, KeyboardKey.KpAdd),
    ];

    // The pad's buttons that stand for keys of their own: the D-pad moves the focus, the shoulders zoom.
    private static readonly (Key Key, GamepadButton Button)[] PadKeys =
    [
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadNearer, GamepadButton.RightTrigger1),
        (Key.PadFurther, GamepadButton.LeftTrigger1),
    ];

    private readonly X11ClickWatcher? _clicks = X11ClickWatcher.TryOpen();

    public void Read(InputState input, KeyBindings chosen)
    {
        if (GetTouchPointCount() > 0)
        {
            input.SetPointer(true, ToRenderPixels(GetTouchPosition(0)));
        }
        else
        {
            ReadMouse(input);
        }

        // Presses come from raylib's queue as well as its key states: a tap let go of again before the frame
        // reads them shows only in the queue.
        int pressed;
        while ((pressed = GetKeyPressed()) != 0)
        {
            input.ReportKeyCode(pressed);
            foreach (var (key, native) in Keys)
            {
                if ((int)native == pressed)
                {
                    input.TapKey(key);
                }
            }

            for (var i = 0; i < KeyBindings.Bindable.Count; i++)
            {
                var key = KeyBindings.Bindable[i].Key;
                if (chosen.CodeOf(key) == pressed)
                {
                    input.TapKey(key);
                }
            }
        }

        // A key that two keyboard keys stand for (Esc and the one chosen for the pause) is down while either is.
        foreach (var (key, _) in Keys)
        {
            input.SetKey(key, false);
        }

        for (var i = 0; i < KeyBindings.Bindable.Count; i++)
        {
            var key = KeyBindings.Bindable[i].Key;
            input.SetKey(key, IsKeyDown((KeyboardKey)chosen.CodeOf(key)));
        }

        foreach (var (key, native) in Keys)
        {
            if (IsKeyDown(native))
            {
                input.SetKey(key, true);
            }
        }

        input.ReportWheel(GetMouseWheelMove());
        ReadGamepad(input);

        input.HasFocus = IsWindowFocused();
    }

    public void Dispose() => _clicks?.Dispose();

    private void ReadMouse(InputState input)
    {
        var held = IsMouseButtonDown(MouseButton.Left);
        var position = ToRenderPixels(GetMousePosition());
        input.SetPointer(held, position);
        if (_clicks is null)
        {
            return;
        }

        var clicked = _clicks.TakeClick();
        if (held || IsMouseButtonReleased(MouseButton.Left))
        {
            _clicks.Forget();
        }
        else if (clicked && IsWindowFocused() && IsCursorOnScreen())
        {
            input.TapPointer(position);
        }
    }

    // The pad's A button holds like Space, X like U, B backs out of a screen, Start pauses like Escape; its left stick
    // drives the joystick like the keys. With no pad, its own keys are let go of.
    private static void ReadGamepad(InputState input)
    {
        if (!IsGamepadAvailable(0))
        {
            input.MoveAxis = Vector2.Zero;
            foreach (var (key, _) in PadKeys)
            {
                input.SetKey(key, false);
            }

            return;
        }

        var stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.MoveAxis = stick.Length() < GamepadDeadZone ? Vector2.Zero : stick;
        var pressing = IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        if (pressing)
        {
            input.SetKey(Key.Space, true);
        }

        var second = IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
        if (second)
        {
            input.SetKey(Key.U, true);
        }

        var pausing = IsGamepadButtonPressed(0, GamepadButton.MiddleRight);
        if (pausing)
        {
            input.TapKey(Key.Escape);
        }

        var back = IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
        if (back)
        {
            input.TapKey(Key.Back);
        }

        var other = false;
        foreach (var (key, button) in PadKeys)
        {
            var down = IsGamepadButtonDown(0, button);
            input.SetKey(key, down);
            other |= down;
        }

        if (pressing || second || pausing || back || other || input.MoveAxis != Vector2.Zero)
        {
            input.ReportGamepad();
        }
    }

    // The pointer must share the pixels the UI is laid out in, should the window and its framebuffer differ.
    private static Vector2 ToRenderPixels(Vector2 window)
    {
        var screenWidth = GetScreenWidth();
        var screenHeight = GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return window;
        }

        return window * new Vector2((float)GetRenderWidth() / screenWidth, (float)GetRenderHeight() / screenHeight);
    }
}
