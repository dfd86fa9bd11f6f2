using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// A badge on a panel button naming the key or pad button that presses it, shown to whoever last played with the
/// keyboard or a pad; the pointer needs no badge. The key is the one the player chose for the game's key.
/// </summary>
public sealed class KeyChip : Behaviour
{
    public required SceneObject Badge { get; init; }

    public required UIText Text { get; init; }

    public required Key Key { get; init; }

    public required string PadName { get; init; }

    public static string? For(InputDevice device, string keyName, string padName) => device switch
    {
        InputDevice.Keyboard => keyName,
        InputDevice.Gamepad => padName,
        _ => null,
    };

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var name = For(Engine.Input.LastDevice, Engine.Settings.Keys.NameOf(Key), PadName);
        Badge.SetShown(name is not null);
        if (name is not null)
        {
            Text.Value = name;
        }
    }
}
