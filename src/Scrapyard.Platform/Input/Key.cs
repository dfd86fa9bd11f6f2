namespace Scrapyard.Platform.Input;

/// <summary>The keys the game reads; the backend maps its own codes onto these.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    Escape,
    Enter,
    LeftAlt,
    RightAlt,
    F11,
    Q,
    E,
    U,

    /// <summary>A gamepad's B: backs out of a screen.</summary>
    Back,

    // Menu and camera keys, after the first ones so that recorded key bits keep their meaning.
    Tab,
    LeftShift,
    RightShift,
    Minus,
    Plus,

    // A pad's buttons with no key of their own: the D-pad moves the focus, the shoulders zoom.
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    PadNearer,
    PadFurther,
}
