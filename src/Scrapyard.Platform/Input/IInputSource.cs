namespace Scrapyard.Platform.Input;

/// <summary>
/// Something other than the host that writes a frame's input: a built-in player or a replay. The game loop asks it
/// after the host has written the person's input and before the frame runs; it writes the raw input as a host does
/// and may choose the frame's time.
/// </summary>
public interface IInputSource
{
    void BeforeFrame(Engine engine, ref float deltaTime);
}
