/*
 * Feeds damaged or odd replay files to InputRecording.Load and conflicting options to
 * CommandLine.Run, and checks the wording of each refusal. The header test starts from the valid
 * bytes Recorded returns and overwrites one count, while the file-kind test puts something else at
 * ReplayPath. Both then load that path and expect null with a problem text.
 */
using System.Diagnostics;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Launcher;

/// <summary>A replay file that lies about its sizes, never ends or is not a file at all is refused at once, in words.</summary>
public sealed class HostileReplayTests : IDisposable
{
    // Where the header's counts sit in a recording with no saved values: after the magic, version, seed and cars.
    private const int KeysAt = 28;
    /// <summary>
    /// Holds only while no saved values are stored between the two counts: the four-byte key count
    /// at 28 is then followed directly by this one.
    /// </summary>
    private const int FramesAt = 32;

    private readonly TempFolder _folder = new();

    private string ReplayPath => Path.Combine(_folder.Path, "run.rec");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("saved values at int max", KeysAt, int.MaxValue, "saved values")]
    [InlineData("saved values at int min", KeysAt, int.MinValue, "saved values")]
    [InlineData("saved values at -2", KeysAt, -2, "saved values")]
    [InlineData("frames at int max", FramesAt, int.MaxValue, "frames")]
    [InlineData("frames at -2", FramesAt, -2, "frames")]
    public void AHeaderCountPastWhatTheFileCouldHoldIsDamage(string header, int at, int count, string named)
    {
        var bytes = Recorded();
        BitConverter.GetBytes(count).CopyTo(bytes, at);
        // The last 8 bytes are a checksum of all before them. It is made again after the edit, so
        // that a refusal must come from the count and not from a checksum that no longer matches.
        BitConverter.GetBytes(InputRecording.Checksum(bytes.AsSpan(0, bytes.Length - 8))).CopyTo(bytes, bytes.Length - 8);
        File.WriteAllBytes(ReplayPath, bytes);

        Assert.True(InputRecording.Load(ReplayPath, out var problem) is null, header);
        Assert.Contains(named, problem);
    }

    [Theory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to /dev/urandom")]
    [InlineData("a named pipe")]
    [InlineData("65 MB")]
    public void AFileThatIsNotARecordingOfOursIsRefusedUnread(string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                // The pipe must exist before the load, hence the wait. It has no writer, so a
                // plain open for reading would block the test.
                using (var make = Process.Start("mkfifo", ReplayPath))
                {
                    make.WaitForExit();
                }

                break;
            case "65 MB":
                using (var big = File.Create(ReplayPath))
                {
                    // Sets the length to 65 * 1,048,576 bytes without writing any content.
                    big.SetLength(65L << 20);
                }

                break;
            default:
                // Cuts the ten characters of "a link to ", which leaves the device path as the
                // link's target.
                File.CreateSymbolicLink(ReplayPath, kind[10..]);
                break;
        }

        Assert.Null(InputRecording.Load(ReplayPath, out var problem));
        Assert.Contains("not a recording", problem);
    }

    [Theory]
    [InlineData("--seed", "2")]
    [InlineData("--cars", "3")]
    public void AnOptionTheReplayWouldOverruleIsRefused(string option, string value)
    {
        var error = new StringWriter();

        // The callback standing for the game returns 0, so a usage error can only come from the
        // handling of the options; run.rec need not exist.
        var code = CommandLine.Run(["--headless", "--replay", "run.rec", option, value], _ => 0, error);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains($"leave out {option}", error.ToString());
    }

    /// <summary>
    /// Saves a recording without progress or frames. The empty progress is what keeps KeysAt and
    /// FramesAt correct.
    /// </summary>
    private byte[] Recorded()
    {
        var recording = new InputRecording(seed: 1, cars: null, progress: []);
        recording.Save(ReplayPath);
        return File.ReadAllBytes(ReplayPath);
    }
}
