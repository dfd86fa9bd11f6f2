using System.Diagnostics;

namespace Scrapyard.Tests.Platform;

/// <summary>Starts a program built beside the tests as a child process, on the same runtime as the tests.</summary>
internal static class Dotnet
{
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, program + ".dll");
        Assert.True(File.Exists(dll), $"{program} should be built beside the tests at {dll}");
        var start = new ProcessStartInfo(Host()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    // The host running these tests, so children run on the same runtime even when dotnet is not on the PATH.
    private static string Host() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
