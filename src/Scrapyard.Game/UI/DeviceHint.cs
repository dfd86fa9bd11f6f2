using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>A small line beside a prompt naming the button of the device last played with; the prompt keeps its own words.</summary>
public sealed class DeviceHint : Behaviour
{
    public const string PointerText = "with the mouse or a finger";
    public const string KeyboardText = "with SPACE";
    public const string GamepadText = "with the A button";

    public required UIText text { get; init; }

    public static string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeyboardText,
        InputDevice.Gamepad => GamepadText,
        _ => PointerText,
    };

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate() => text.Value = For(Engine.Input.LastDevice);
}
