using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// A small line beside a prompt naming the button of the device last played with, the key being the one chosen for
/// pressing and holding; the prompt keeps its own words.
/// </summary>
public sealed class DeviceHint : Behaviour
{
    public const string PointerText = "with the mouse or a finger";
    public const string KeyboardText = "with SPACE";
    public const string GamepadText = "with the A button";

    private string _keyName = "SPACE";
    private string _keyboardText = KeyboardText;

    public required UIText text { get; init; }

    public static string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeyboardText,
        InputDevice.Gamepad => GamepadText,
        _ => PointerText,
    };

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var device = Engine.Input.LastDevice;
        text.Value = device == InputDevice.Keyboard ? KeyboardLine() : For(device);
    }

    // Made again only when the key was changed, so the hint builds no text frame by frame.
    private string KeyboardLine()
    {
        var name = Engine.Settings.Keys.NameOf(Key.Space);
        if (!ReferenceEquals(name, _keyName))
        {
            _keyName = name;
            _keyboardText = "with " + name;
        }

        return _keyboardText;
    }
}
