using Scrapyard.Platform;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Timing;

namespace Scrapyard;

/// <summary>The executable's run with no window: fixed steps, no input, until Ctrl+C or SIGTERM.</summary>
internal sealed class HeadlessDriver : IFrameDriver
{
    public bool BeginFrame(Engine engine, out float deltaTime)
    {
        deltaTime = FrameTime.DefaultFixedStep;
        return !StopSignal.IsRequested;
    }

    public void EndFrame(Engine engine, float deltaTime)
    {
    }
}
