using Scrapyard.Platform.Hosting;

namespace Scrapyard.Platform.Raylib;

/// <summary>Runs the window's frame, then what must follow every frame, paused or not: feeding the sound, following the settings.</summary>
internal sealed class AfterFrameDriver(IFrameDriver inner, Action afterFrame) : IFrameDriver
{
    public bool BeginFrame(Engine engine, out float deltaTime) => inner.BeginFrame(engine, out deltaTime);

    public void EndFrame(Engine engine, float deltaTime)
    {
        inner.EndFrame(engine, deltaTime);
        afterFrame();
    }
}
