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

    // Menu and camera keys, after the first ones so that recorded key bits keep their meaning.
    Tab,
    LeftShift,
    RightShift,
    Minus,
    Plus,

    // A pad's buttons with no key of their own: B goes back, the D-pad moves the focus, the shoulders zoom.
    PadBack,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    PadNearer,
    PadFurther,
}
