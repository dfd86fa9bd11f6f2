/*
 * Checks that the hint beside a machine prompt names the button of the device used last. Each row
 * opens the Destroyer's control, plays a sequence of key taps, clicks and gamepad reports, and
 * then compares the hint, the unchanged prompt and the input system's last device.
 */
using System.Numerics;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Input;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.UI;

public sealed class DeviceHintTests
{
    public enum Use
    {
        Key,
        Click,
        Pad,
    }

    // The prompt keeps its words; the line beside it names the button of whatever was used last.
    [Theory]
    [InlineData(new[] { Use.Key }, DeviceHint.KeyboardText)]
    [InlineData(new[] { Use.Pad }, DeviceHint.GamepadText)]
    [InlineData(new[] { Use.Pad, Use.Click }, DeviceHint.PointerText)]
    [InlineData(new[] { Use.Click, Use.Key }, DeviceHint.KeyboardText)]
    [InlineData(new[] { Use.Key, Use.Pad }, DeviceHint.GamepadText)]
    [InlineData(new Use[0], DeviceHint.PointerText)]
    public void TheHintBesideAMachinePromptFollowsTheLastDeviceUsed(Use[] uses, string expected)
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Hub.OnControlMachine(TriggerMachineType.Destroyer);
        game.Host.Step();
        var host = game.Host;
        // Later uses override earlier ones: Pad then Click ends on PointerText. The empty row
        // leaves the loop unentered and shows that the pointer is the starting device.
        foreach (var use in uses)
        {
            switch (use)
            {
                case Use.Key:
                    host.TapKey(Key.Q);
                    break;
                case Use.Pad:
                    // No gamepad is simulated; the input system is simply told that one was used.
                    host.Engine.Input.ReportGamepad();
                    break;
                default:
                    host.Click(new Vector2(640f, 360f));
                    break;
            }

            host.Step(3);
        }

        var canvas = game.Find("UICanvasDestroyer")!;
        // The prompt must still be the first one, so none of the inputs may have worked the
        // machine.
        Assert.Equal(UICanvasDestroyer.LiftText, canvas.Transform.Children[0].Children[0].Owner.Text!.Value);
        Assert.Equal(expected, game.Find("DeviceHint")!.Text!.Value);
        // The expected text is turned back into a device, with whatever is neither gamepad nor
        // keyboard text counting as the pointer.
        Assert.Equal(expected == DeviceHint.GamepadText ? InputDevice.Gamepad : expected == DeviceHint.KeyboardText ? InputDevice.Keyboard : InputDevice.Pointer, host.Engine.Input.LastDevice);
    }
}
