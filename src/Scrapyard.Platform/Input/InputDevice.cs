namespace Scrapyard.Platform.Input;

/// <summary>What the player last played with, so that prompts can name the right button.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
