using System.Numerics;

namespace Scrapyard.Platform.Input;

/// <summary>
/// The primary pointer (mouse button or touch, in window pixels from the top left) and the keyboard, as of this frame.
/// Space also holds the primary pointer, for pressing and holding anywhere. The host writes the raw state before
/// each frame, and reports presses too short to show in it; the engine turns it all into presses and releases.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // More than a jitter of the mouse, in pixels squared.
    private const float MouseMoveSquared = 16f;

    private readonly bool[] _keysRaw = new bool[KeyCount];
    private readonly bool[] _keysTapped = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private bool _pointerRaw;
    private bool _pointerTapped;
    private bool _pointerLetGo;
    private Vector2 _pointerRawPosition;
    private bool _gamepadUsed;
    private int _keyCodeRaw;
    private float _wheelRaw;

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The press of this frame came from the mouse or a touch, at <see cref="PointerPosition"/>; only such presses reach the UI.</summary>
    public bool PressedOnScreen { get; private set; }

    /// <summary>The id of the pointer; a new one is given at each press.</summary>
    public int PointerId { get; private set; } = -1;

    /// <summary>Whether the window has the keyboard focus; the host writes it, and the game pauses when it is lost.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Who else writes input before each frame; the game loop asks it after the host.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>What the host (or a source) has written for the next frame.</summary>
    public RawInput Raw
    {
        get => new(_pointerRaw, _pointerTapped, _pointerRawPosition, Bits(_keysRaw), Bits(_keysTapped), MoveAxis, HasFocus);
        set
        {
            _pointerRaw = value.PointerHeld;
            _pointerTapped = value.PointerTapped;
            _pointerRawPosition = value.PointerPosition;
            for (var i = 0; i < KeyCount; i++)
            {
                _keysRaw[i] = (value.KeysDown & (1u << i)) != 0;
                _keysTapped[i] = (value.KeysTapped & (1u << i)) != 0;
            }

            MoveAxis = value.MoveAxis;
            HasFocus = value.HasFocus;
        }
    }

    /// <summary>A gamepad's left stick, x right and y up, each in [-1, 1]; zero inside the dead zone or with no pad.</summary>
    public Vector2 MoveAxis { get; set; }

    /// <summary>The device of the latest press: a pad's button or stick, a key, or the mouse or a touch.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Enter or Space pressed this frame: presses the button of the screen that is up. Alt with Enter is the full-screen toggle's.</summary>
    public bool ConfirmPressed => IsKeyPressed(Key.Space) || (IsKeyPressed(Key.Enter) && !AltDown);

    /// <summary>Escape or a pad's B pressed this frame: backs out of the screen that is up.</summary>
    public bool BackPressed => IsKeyPressed(Key.Escape) || IsKeyPressed(Key.Back);

    /// <summary>U (or a pad's X) pressed this frame: presses the second button of a panel with two.</summary>
    public bool SecondActionPressed => IsKeyPressed(Key.U);

    /// <summary>F11, or Alt with Enter, pressed this frame.</summary>
    public bool FullScreenToggled => IsKeyPressed(Key.F11) || (IsKeyPressed(Key.Enter) && AltDown);

    private bool AltDown => IsKeyDown(Key.LeftAlt) || IsKeyDown(Key.RightAlt);

    public void SetPointer(bool held, Vector2 position)
    {
        _pointerRaw = held;
        _pointerRawPosition = position;
    }

    /// <summary>
    /// Reports a click too short for the raw state to show: pressed and released since the last frame. The game
    /// sees it pressed in the next frame and released in the one after.
    /// </summary>
    public void TapPointer(Vector2 position)
    {
        _pointerTapped = true;
        _pointerRawPosition = position;
    }

    public void SetKey(Key key, bool down) => _keysRaw[(int)key] = down;

    /// <summary>The keyboard key first pressed since the last frame, by its number (<see cref="KeyNames"/>); 0 for none. Only choosing a key reads it.</summary>
    public int PressedKeyCode { get; private set; }

    /// <summary>How far the mouse wheel turned since the last frame, in notches, away from the player positive.</summary>
    public float Wheel { get; private set; }

    /// <summary>Reports the mouse wheel's turn since the last frame.</summary>
    public void ReportWheel(float notches) => _wheelRaw += notches;

    /// <summary>Reports a keyboard key pressed since the last frame, by its number, whether or not the game reads it.</summary>
    public void ReportKeyCode(int code) => _keyCodeRaw = _keyCodeRaw == 0 ? code : _keyCodeRaw;

    /// <summary>Reports that a gamepad's button or stick was used since the last frame; keys it stands in for count as the pad's.</summary>
    public void ReportGamepad() => _gamepadUsed = true;

    /// <summary>Reports a press of the key since the last frame, even one released again before it; the game sees it pressed in the next frame.</summary>
    public void TapKey(Key key) => _keysTapped[(int)key] = true;

    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    public bool IsKeyPressed(Key key) => _keysPressed[(int)key];

    private static uint Bits(bool[] keys)
    {
        var bits = 0u;
        for (var i = 0; i < keys.Length; i++)
        {
            bits |= keys[i] ? 1u << i : 0u;
        }

        return bits;
    }

    internal void BeginFrame()
    {
        PressedKeyCode = _keyCodeRaw;
        _keyCodeRaw = 0;
        Wheel = _wheelRaw;
        _wheelRaw = 0f;
        for (var i = 0; i < KeyCount; i++)
        {
            var down = _keysRaw[i] || _keysTapped[i];
            _keysPressed[i] = _keysTapped[i] || (down && !_keysDown[i]);
            _keysDown[i] = down;
            _keysTapped[i] = false;
        }

        var onScreen = _pointerRaw || _pointerTapped;
        var held = onScreen || _keysDown[(int)Key.Space];
        // A pointer let go of stays so until it is really released; a tap is a new press after such a release.
        if (!held || _pointerTapped)
        {
            _pointerLetGo = false;
        }

        held &= !_pointerLetGo;
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PressedOnScreen = PointerPressed && onScreen;
        PointerHeld = held;
        PointerDelta = PointerPressed ? Vector2.Zero : _pointerRawPosition - PointerPosition;
        PointerPosition = _pointerRawPosition;
        _pointerTapped = false;
        if (PointerPressed)
        {
            PointerId++;
        }

        TrackDevice();
    }

    private void TrackDevice()
    {
        if (_gamepadUsed)
        {
            LastDevice = InputDevice.Gamepad;
            _gamepadUsed = false;
        }
        else if (PressedOnScreen || (!PointerHeld && PointerDelta.LengthSquared() > MouseMoveSquared))
        {
            // Moving the mouse counts too, so the keys' focus hides as soon as the hand goes back to it.
            LastDevice = InputDevice.Pointer;
        }
        else if (Array.IndexOf(_keysPressed, true) >= 0)
        {
            LastDevice = InputDevice.Keyboard;
        }
    }

    /// <summary>Lets go of the held pointer, as a pause does: it holds nothing until it is released and pressed anew.</summary>
    internal void LetGoOfPointer()
    {
        if (!PointerHeld)
        {
            return;
        }

        PointerHeld = false;
        PointerPressed = false;
        PressedOnScreen = false;
        _pointerLetGo = true;
    }
}
