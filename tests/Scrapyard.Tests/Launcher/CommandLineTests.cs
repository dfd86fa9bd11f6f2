using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Launcher;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("scrapyard-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--window", "banana")]
    [InlineData("--window", "10x10")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--seed", "many")]
    [InlineData("--cars", "-1")]
    [InlineData("--max-fps", "-1")]
    [InlineData("--max-fps", "fast")]
    [InlineData("--bogus")]
    public void ABadValueGetsOneLineOnStandardErrorAndExitCodeTwo(params string[] args)
    {
        var (code, error, ran) = Run([.. args, "--headless", "--data-dir", _folder]);

        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefusedWithOneLine()
    {
        var file = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(file, "");
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(file, "data")], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(2, code);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write to the data folder", error.ToString());
    }

    [Fact]
    public void AScreenshotNeedsAWindow()
    {
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--screenshot", "x.png", "--data-dir", _folder], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(2, code);
        Assert.Contains("--screenshot needs a window", error.ToString());
    }

    [Fact]
    public void OptionsReachTheGameParsed()
    {
        LaunchOptions? seen = null;

        var code = CommandLine.Run(["--window", "800x600", "--frames", "30", "--seed", "9", "--fullscreen", "--max-fps", "0", "--data-dir", _folder], o =>
        {
            seen = o;
            return 0;
        }, new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal(new LaunchOptions(_folder, 800, 600, true, false, 30, null, 9) { MaxFps = 0 }, seen);
    }

    [Fact]
    public void TheWindowIsCappedAtSixtyFramesASecondUnlessToldOtherwise()
    {
        LaunchOptions? seen = null;

        CommandLine.Run(["--data-dir", _folder], o =>
        {
            seen = o;
            return 0;
        }, new StringWriter());

        Assert.Equal(60, seen?.MaxFps);
    }

    [Fact]
    public void AHeadlessRunOf600FramesLeavesProgressAndALogInTheDataFolder()
    {
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--frames", "600", "--data-dir", _folder], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        Assert.True(File.Exists(Path.Combine(_folder, SqliteStore.FileName)));
        var log = File.ReadAllText(Path.Combine(_folder, DebugLog.FileName));
        Assert.Contains("stopped after 600 frames", log);
    }

    [Fact]
    public void AHeadlessDriveCollectsFiveCarsAndUnloadsThemIntoTheSmasher()
    {
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--drive", "--frames", "900", "--data-dir", _folder], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(0, code);
        var log = File.ReadAllLines(Path.Combine(_folder, DebugLog.FileName));
        Assert.Equal(5, log.Count(line => line == "[B] Destroy  10"));
        Assert.Contains(log, line => line.EndsWith("smasher queue 5/5, truck stack 0.", StringComparison.Ordinal));
    }

    private (int Code, string Error, bool Ran) Run(string[] args)
    {
        var error = new StringWriter();
        var ran = false;
        var code = CommandLine.Run(args, _ =>
        {
            ran = true;
            return 0;
        }, error);
        return (code, error.ToString(), ran);
    }
}
