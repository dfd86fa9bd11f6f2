using System.Numerics;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Hosting;

/// <summary>
/// Runs a game with no window: a fixed step, a scripted pointer and keyboard, and recorded log lines, haptic pulses,
/// sounds and store writes. Tests and benchmarks drive it; so does the executable's headless mode.
/// </summary>
public sealed class HeadlessHost : IFrameDriver, IDisposable
{
    private readonly GameLoop _loop;
    private Vector2 _pointer;
    private bool _pointerHeld;

    /// <param name="record">Keeps every sound played and haptic pulse; a long run that reads none (a benchmark) keeps them off.</param>
    public HeadlessHost(IReadOnlyList<SceneBuilder> scenes, IStore? store = null, DebugLog? log = null, int seed = 1, string? dataFolder = null, bool record = true, Notices? notices = null)
    {
        Store = store ?? new MemoryStore();
        Log = log ?? new DebugLog(record: true);
        Audio = new RecordingAudio(record);
        Engine = new Engine(
            new EngineServices { Store = Store, Log = Log, Haptics = new Haptics(record), Seed = seed, DataFolder = dataFolder, Notices = notices ?? new() },
            scenes);
        Engine.Audio.Output = Audio;
        _loop = new GameLoop(Engine, this);
    }

    /// <summary>What would have been heard: every one-shot and each loop's level.</summary>
    public RecordingAudio Audio { get; }

    public Engine Engine { get; }

    public IStore Store { get; }

    public DebugLog Log { get; }

    public Haptics Haptics => Engine.Haptics;

    public float FixedStep { get; set; } = FrameTime.DefaultFixedStep;

    public double Time => Engine.Time.Time;

    public void LoadScene(int index) => Engine.Scenes.LoadNow(index);

    /// <summary>Frames the loop has run to the end, paused ones included; it runs none once the game has quit.</summary>
    public long Frames => _loop.Frames;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _loop.Step();
        }
    }

    /// <summary>
    /// Steps whole frames until at least the given game time has passed. Throws if the game is paused after a frame,
    /// since game time would then stand still for ever.
    /// </summary>
    public void StepSeconds(double seconds)
    {
        var end = Engine.Time.Time + seconds - 1e-6;
        while (Engine.Time.Time < end)
        {
            Step();
            if (Engine.IsPaused)
            {
                throw new InvalidOperationException(
                    $"The game is paused, so game time stands still and {seconds} s would never pass; resume it, or step frames with {nameof(Step)}.");
            }
        }
    }

    /// <summary>Presses the pointer at a window point; it takes effect in the next frame.</summary>
    public void Press(Vector2 at)
    {
        _pointer = at;
        _pointerHeld = true;
    }

    public void MoveTo(Vector2 at) => _pointer = at;

    public void Release() => _pointerHeld = false;

    /// <summary>Presses, steps a frame, releases and steps another: a tap.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Step();
        Release();
        Step();
    }

    /// <summary>A click shorter than a frame: pressed and released again before the next frame.</summary>
    public void Click(Vector2 at)
    {
        _pointer = at;
        Engine.Input.TapPointer(at);
    }

    public void SetKey(Key key, bool down) => Engine.Input.SetKey(key, down);

    /// <summary>A key tap shorter than a frame: pressed and released again before the next frame.</summary>
    public void TapKey(Key key) => Engine.Input.TapKey(key);

    public void Dispose()
    {
        Engine.ShutDown();
        Log.Dispose();
        (Store as IDisposable)?.Dispose();
    }

    bool IFrameDriver.BeginFrame(Engine engine, out float deltaTime)
    {
        engine.Input.SetPointer(_pointerHeld, _pointer);
        deltaTime = FixedStep;
        return true;
    }

    void IFrameDriver.EndFrame(Engine engine, float deltaTime)
    {
    }
}
