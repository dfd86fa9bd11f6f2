using System.Numerics;

namespace Scrapyard.Platform.Input;

/// <summary>
/// Everything a host writes into the input before a frame, as one value: what a recording keeps of each frame and
/// a replay writes back. Keys are bits by their <see cref="Key"/> number.
/// </summary>
public readonly record struct RawInput(
    bool PointerHeld,
    bool PointerTapped,
    Vector2 PointerPosition,
    uint KeysDown,
    uint KeysTapped,
    Vector2 MoveAxis,
    bool HasFocus)
{
    /// <summary>A press of any kind: the pointer, a key or the gamepad's stick.</summary>
    public bool AnyPress => PointerHeld || PointerTapped || KeysDown != 0 || KeysTapped != 0 || MoveAxis != Vector2.Zero;
}
