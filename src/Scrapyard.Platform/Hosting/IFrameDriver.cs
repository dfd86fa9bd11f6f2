namespace Scrapyard.Platform.Hosting;

/// <summary>What a host adds to the shared game loop: where a frame's input and time come from, and how it is shown.</summary>
public interface IFrameDriver
{
    /// <summary>Feeds this frame's input to the engine and chooses its time; false ends the run before the frame.</summary>
    bool BeginFrame(Engine engine, out float deltaTime);

    /// <summary>Shows the frame just stepped; a host with no window does nothing.</summary>
    void EndFrame(Engine engine, float deltaTime);
}
