/*
 * Checks what one turn of `GameLoop` does and what ends a run. The nested `Driver` supplies the
 * frame time, can refuse a frame, and writes "begin" and "end" into the same journal as the
 * probes, so a single list shows the driver's calls around the engine's hooks.
 */
using Scrapyard.Platform;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Hosting;

public sealed class GameLoopTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void AFrameReadsTheDriverThenStepsTheEngineAndFadesTheShakeThenDraws()
    {
        using var host = new HeadlessHost([]);
        new SceneObject(host.Engine, "a").Add(new Probe("a", _journal));
        var driver = new Driver(_journal) { Step = 0.05f };
        var loop = new GameLoop(host.Engine, driver);
        host.Engine.CameraShake.Add(1f);
        // Drops the probe's create entry, leaving just what the loop's step writes.
        _journal.Clear();

        Assert.True(loop.Step());

        Assert.Equal(["begin", "a.start", "a.update", "a.late", "end 0.05"], _journal);
        Assert.Equal(0.05, host.Engine.Time.Time, 6);
        // The shake fades by 6 a second, so a 0.05 second frame takes 0.3 from 1 and leaves 0.7.
        Assert.Equal(0.7f, host.Engine.CameraShake.Strength, 4);
        Assert.Equal(1, loop.Frames);
    }

    [Fact]
    public void TheRunEndsAtTheLimitWhenTheDriverStopsOrWhenTheEngineShutsDown()
    {
        using var host = new HeadlessHost([]);
        var driver = new Driver(_journal);
        new GameLoop(host.Engine, driver).Run(frameLimit: 3);
        Assert.Equal(3, _journal.Count(e => e.StartsWith("end", StringComparison.Ordinal)));

        // Two calls to `BeginFrame` succeed and the third returns false, so the run ends with two
        // frames counted.
        driver.FramesLeft = 2;
        var stopped = new GameLoop(host.Engine, driver);
        stopped.Run();
        Assert.Equal(2, stopped.Frames);

        driver.FramesLeft = null;
        var shutDown = new GameLoop(host.Engine, driver);
        // Shuts the engine down in the middle of a frame. That frame is neither counted nor passed
        // to `EndFrame`, hence zero frames and no "end" entry.
        new SceneObject(host.Engine, "quit").Add(new Probe("quit", _journal) { Updating = p => p.Engine.ShutDown() });
        _journal.Clear();
        shutDown.Run();
        Assert.Equal(0, shutDown.Frames);
        Assert.DoesNotContain(_journal, e => e.StartsWith("end", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTestHostRunsTheSameLoop()
    {
        using var host = new HeadlessHost([]);
        host.Engine.CameraShake.Add(1f);
        host.Engine.SetPaused(true);
        host.Step(3);

        Assert.Equal(0, host.Engine.Time.FrameCount);
        // Three paused steps add no engine frames, yet each still takes 6 times the fixed step off
        // the shake, so the host must be running the loop's fade as well.
        Assert.Equal(1f - 3 * 6f * host.FixedStep, host.Engine.CameraShake.Strength, 4);
    }

    private sealed class Driver(List<string> journal) : IFrameDriver
    {
        public float Step { get; init; } = 1f / 60f;

        public int? FramesLeft { get; set; }

        public bool BeginFrame(Engine engine, out float deltaTime)
        {
            deltaTime = Step;
            // Null means no limit: it does not match 0 here, and decrementing null below leaves it
            // null.
            if (FramesLeft is 0)
            {
                return false;
            }

            FramesLeft--;
            journal.Add("begin");
            return true;
        }

        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected "end 0.05" holds on
        /// machines set to another language.
        /// </summary>
        public void EndFrame(Engine engine, float deltaTime) =>
            journal.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"end {deltaTime}"));
    }
}
