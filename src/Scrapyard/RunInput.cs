using Scrapyard.Game.Autoplay;
using Scrapyard.Platform;
using Scrapyard.Platform.Input;

namespace Scrapyard;

/// <summary>
/// The input of one run besides the host's: the built-in player or a replay writes it, a recording keeps it, and
/// the tally counts the cars destroyed for the summary.
/// </summary>
public sealed class RunInput(AutoPlayer? player, InputRecording? replay, InputRecording? record) : IInputSource
{
    private int _next;

    public CarTally Tally { get; } = new();

    public void BeforeFrame(Engine engine, ref float deltaTime)
    {
        if (replay is not null && _next < replay.Frames.Count)
        {
            var frame = replay.Frames[_next++];
            engine.Input.Raw = frame.Input;
            engine.ScreenSize = frame.Screen;
            deltaTime = frame.DeltaTime;
        }

        player?.BeforeFrame(engine, ref deltaTime);
        record?.Frames.Add(new RecordedFrame(deltaTime, engine.ScreenSize, engine.Input.Raw));
        Tally.Count();
    }
}
