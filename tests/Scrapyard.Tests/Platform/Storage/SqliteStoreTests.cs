/*
 * Checks that SqliteStore keeps its values through a normal close and a killed process, and starts
 * afresh from a damaged file. Each test works in a temp folder of its own and opens a store there
 * after the close, the damage or the kill, to see what the file gives back; the log shows whether
 * the opening met trouble. Damage writes the broken file and returns its bytes, so that the test
 * can prove that the copy set aside is the file as it was.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// The values reach both ends of int, and the last key holds quotes and a letter outside ASCII,
    /// which must come back unchanged.
    /// </summary>
    private static readonly (string Key, int Value)[] Saved =
        [("cash", 1_999_999_999), ("day", 3), ("debt", -250), ("lowest", int.MinValue), ("highest", int.MaxValue), ("it's \"odd\" ü", 7)];

    private readonly TempFolder _folder = new();

    private string FilePath => Path.Combine(_folder.Path, SqliteStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveClosingAndReopeningTheFile()
    {
        using (var first = SqliteStore.Open(_folder.Path, new DebugLog()))
        {
            // The key day gets 1 here and 3 from the list, so the reopened file must hold the
            // later write.
            first.SetInt("day", 1);
            foreach (var (key, value) in Saved)
            {
                first.SetInt(key, value);
            }
        }

        var log = new DebugLog(record: true);
        using var second = SqliteStore.Open(_folder.Path, log);

        Assert.All(Saved, saved => Assert.Equal(saved.Value, second.GetInt(saved.Key, 0)));
        Assert.Equal(-1, second.GetInt("missing", -1));
        Assert.Null(second.DamagedCopy);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("text")]
    [InlineData("overwritten header")]
    [InlineData("truncated")]
    public void DamagedFileIsSetAsideAndTheStoreStartsFromDefaults(string damage)
    {
        var damaged = Damage(damage);
        var log = new DebugLog(record: true);

        using (var store = SqliteStore.Open(_folder.Path, log))
        {
            var aside = Assert.IsType<string>(store.DamagedCopy);
            Assert.Matches(new Regex(@"^progress\.db\.damaged-\d{8}-\d{6}$"), Path.GetFileName(aside));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Equal(0, store.GetInt("cash", 0));
            Assert.Contains(Path.GetFileName(aside), Assert.Single(log.Lines));
            store.SetInt("cash", 42);
        }

        using var reopened = SqliteStore.Open(_folder.Path, log);
        Assert.Equal(42, reopened.GetInt("cash", 0));
        // The same log is still in use, so one line means that the new file opened without another
        // complaint.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AWriteThatReturnedSurvivesTheProcessBeingKilled()
    {
        var start = Dotnet.StartInfo("Scrapyard.StoreProbe", [_folder.Path, "cash", "123456"]);
        using (var process = Process.Start(start)!)
        {
            try
            {
                // ReadLine waits for the other process to report its write, so the kill cannot
                // come before it.
                Assert.Equal("written", process.StandardOutput.ReadLine());
            }
            finally
            {
                // SIGKILL on Linux and macOS: no exit handlers, no flushing, no closing of the connection.
                process.Kill();
                process.WaitForExit();
            }

            if (!OperatingSystem.IsWindows())
            {
                // A process ended by signal 9 gives 128 + 9 = 137, which proves that it was killed
                // and did not exit by itself.
                Assert.Equal(128 + 9, process.ExitCode);
            }
        }

        using var store = SqliteStore.Open(_folder.Path, new DebugLog());
        Assert.Equal(123456, store.GetInt("cash", 0));
    }

    private byte[] Damage(string damage)
    {
        if (damage is "overwritten header" or "truncated")
        {
            using (var store = SqliteStore.Open(_folder.Path, new DebugLog()))
            {
                for (var i = 0; i < 500; i++)
                {
                    store.SetInt($"key{i}", i);
                }
            }

            var bytes = File.ReadAllBytes(FilePath);
            // A SQLite file begins with a header of 100 bytes; zeros replace just that, and the
            // rest stays as it was.
            var damaged = damage == "truncated" ? bytes[..(bytes.Length / 2)] : [.. new byte[100], .. bytes[100..]];
            File.WriteAllBytes(FilePath, damaged);
            return damaged;
        }

        var garbage = damage == "text" ? "not a database at all"u8.ToArray() : new byte[4096];
        if (damage == "random bytes")
        {
            new Random(7).NextBytes(garbage);
        }

        File.WriteAllBytes(FilePath, garbage);
        return garbage;
    }
}
