using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Platform.Analytics;

/// <summary>The two analytics services: A reports crashes, B counts launches. Neither sends anything anywhere.</summary>
public sealed class AnalyticsServices(string? dataFolder, DebugLog log)
{
    public CrashReporter ServiceA { get; } = new(dataFolder, log);

    public LaunchCounter ServiceB { get; } = new(dataFolder, log);
}
