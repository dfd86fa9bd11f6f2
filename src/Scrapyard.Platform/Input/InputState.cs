using System.Numerics;

namespace Scrapyard.Platform.Input;

/// <summary>
/// The primary pointer (mouse button or touch, in window pixels from the top left) and the keyboard, as of this frame.
/// Space also holds the primary pointer, for pressing and holding anywhere. The host writes the raw state before
/// each frame; the engine turns it into presses and releases.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keysRaw = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private bool _pointerRaw;
    private bool _screenHeld;
    private Vector2 _pointerRawPosition;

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

    public void SetPointer(bool held, Vector2 position)
    {
        _pointerRaw = held;
        _pointerRawPosition = position;
    }

    public void SetKey(Key key, bool down) => _keysRaw[(int)key] = down;

    /// <summary>A gamepad's left stick, x right and y up, each in [-1, 1]; zero inside the dead zone or with no pad.</summary>
    public Vector2 MoveAxis { get; set; }

    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    public bool IsKeyPressed(Key key) => _keysPressed[(int)key];

    internal void BeginFrame()
    {
        var held = _pointerRaw || _keysRaw[(int)Key.Space];
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PressedOnScreen = PointerPressed && _pointerRaw && !_screenHeld;
        PointerHeld = held;
        _screenHeld = _pointerRaw;
        PointerDelta = PointerPressed ? Vector2.Zero : _pointerRawPosition - PointerPosition;
        PointerPosition = _pointerRawPosition;
        if (PointerPressed)
        {
            PointerId++;
        }

        for (var i = 0; i < KeyCount; i++)
        {
            _keysPressed[i] = _keysRaw[i] && !_keysDown[i];
            _keysDown[i] = _keysRaw[i];
        }
    }
}
