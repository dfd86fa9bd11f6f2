using Scrapyard.Platform;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Timing;

namespace Scrapyard;

/// <summary>The executable's run with no window: fixed steps, no input, until stopped.</summary>
internal sealed class HeadlessDriver(CancellationToken stop) : IFrameDriver
{
    public bool BeginFrame(Engine engine, out float deltaTime)
    {
        deltaTime = FrameTime.DefaultFixedStep;
        return !stop.IsCancellationRequested;
    }

    public void EndFrame(Engine engine, float deltaTime)
    {
    }
}
