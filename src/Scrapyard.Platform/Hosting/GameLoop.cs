namespace Scrapyard.Platform.Hosting;

/// <summary>
/// The one loop every host runs: the driver's input and time, then those of the input's source if it has one, the engine's frame, the feedback that fades in real
/// time (it fades while paused too), then the driver's drawing.
/// </summary>
public sealed class GameLoop(Engine engine, IFrameDriver driver)
{
    /// <summary>Frames run to the end, drawing included.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs one frame; false when the driver or the engine has ended the run.</summary>
    public bool Step()
    {
        if (engine.IsShutDown || engine.IsQuitting || !driver.BeginFrame(engine, out var deltaTime))
        {
            return false;
        }

        engine.Input.Source?.BeforeFrame(engine, ref deltaTime);
        engine.Step(deltaTime);
        engine.CameraShake.Advance(deltaTime);
        if (engine.IsShutDown)
        {
            return false;
        }

        driver.EndFrame(engine, deltaTime);
        Frames++;
        return true;
    }

    /// <summary>Runs frames until the driver or the engine ends the run, or the limit is reached.</summary>
    public void Run(int? frameLimit = null)
    {
        while (frameLimit is not { } limit || Frames < limit)
        {
            if (!Step())
            {
                return;
            }
        }
    }
}
