using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// The touch area of a machine's control canvas: the presses it takes are the ones that work the machine, so a press
/// that lands on anything over it (the pause button, a panel) leaves the machine alone. Space and the pad's A hold
/// as a finger does but have no place on the screen, so no screen takes them: they work the machine too.
/// </summary>
public sealed class MachineTouch : Behaviour, IPointerHandler, IMachineInput
{
    private bool _down;
    private long _pressedFrame = -1;

    public bool Held => _down || KeyHeld;

    public bool Pressed => _pressedFrame == Engine.Time.FrameCount || (Engine.Input.PointerPressed && !Engine.Input.PressedOnScreen);

    // A hold no screen took: only a key's, since the area covers the screen while the machine is worked.
    private bool KeyHeld => Engine.Input.PointerHeld && Engine.Ui.Captured is null;

    // A pooled canvas taken again starts untouched: a press left over from before is not the player's on this machine.
    protected override void OnCreate()
    {
        _down = false;
        _pressedFrame = -1;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _down = true;
        _pressedFrame = Engine.Time.FrameCount;
    }

    public void OnDrag(PointerEvent pointer)
    {
    }

    public void OnPointerUp(PointerEvent pointer) => _down = false;
}
