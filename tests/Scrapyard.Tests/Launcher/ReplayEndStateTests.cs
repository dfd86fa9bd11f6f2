using Scrapyard.Game.Game;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Launcher;

/// <summary>A recording keeps the state its run ended in, and a replay that ends elsewhere says so.</summary>
public sealed class ReplayEndStateTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Recording => Path.Combine(_folder.Path, "run.rec");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayEndingInAnotherStateThanRecordedSaysSo(bool tampered)
    {
        Run("--headless", "--frames", "90", "--record", Recording, "--data-dir", Path.Combine(_folder.Path, "a"));
        var recording = InputRecording.Load(Recording, out _)!;
        Assert.NotNull(recording.EndState);
        if (tampered)
        {
            recording.EndState ^= 1;
            recording.Save(Recording);
        }

        var errors = Run("--headless", "--replay", Recording, "--data-dir", Path.Combine(_folder.Path, "b"));

        Assert.Equal(tampered, errors.Any(line => line.Contains("not in the state", StringComparison.Ordinal)));
    }

    // Progress outside the fingerprint's keys that play reads: a machine on AUTO, and day 1's goal paid on an earlier
    // play (the run pays it no more, and neither may its replay); the recording keeps it and the replay is given it.
    [Theory]
    [InlineData(SaveKeys.AutoSmasher, 1200)]
    [InlineData(SaveKeys.GoalPaidDay, 6000)]
    public void ARunFromProgressOutsideTheFingerprintReplaysWithThatProgress(string key, int frames)
    {
        var started = Directory.CreateDirectory(Path.Combine(_folder.Path, "a")).FullName;
        using (var store = SqliteStore.Open(started, new DebugLog()))
        {
            store.SetInt(key, 1);
        }

        Run("--headless", "--autoplay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--record", Recording, "--data-dir", started);
        var recording = InputRecording.Load(Recording, out _)!;
        Assert.Contains((key, 1), recording.Progress);

        var errors = Run("--headless", "--replay", Recording, "--data-dir", Path.Combine(_folder.Path, "b"));
        Assert.DoesNotContain(errors, line => line.Contains("not in the state", StringComparison.Ordinal));
    }

    private static IReadOnlyList<string> Run(params string[] arguments)
    {
        using var game = new GameProcess(arguments);
        Assert.Equal(0, game.Finish());
        return game.ErrorLines;
    }
}
