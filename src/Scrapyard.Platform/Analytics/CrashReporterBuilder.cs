/*
 * Gathers switches through chained calls that return the same builder, then passes them to the
 * service as one options record. Nothing reaches the service before Build; a switch left unset
 * stays off, and the level stays at Warning.
 */
namespace Scrapyard.Platform.Analytics;

/// <summary>Collects service A's options; <see cref="Build"/> starts the service.</summary>
public sealed class CrashReporterBuilder
{
    private readonly CrashReporter _service;
    private bool _crashReporting;
    private bool _logging;
    private AnalyticsLogLevel _logLevel = AnalyticsLogLevel.Warning;
    private bool _messaging;

    internal CrashReporterBuilder(CrashReporter service) => _service = service;

    public CrashReporterBuilder WithCrashReporting(bool enabled)
    {
        _crashReporting = enabled;
        return this;
    }

    public CrashReporterBuilder WithLogging(bool enabled)
    {
        _logging = enabled;
        return this;
    }

    public CrashReporterBuilder WithLogLevel(AnalyticsLogLevel level)
    {
        _logLevel = level;
        return this;
    }

    public CrashReporterBuilder WithMessaging(bool enabled)
    {
        _messaging = enabled;
        return this;
    }

    /// <summary>
    /// The service ignores every build after its first, so later changes here have no effect.
    /// </summary>
    public void Build(string? apiKey) => _service.Build(new CrashReporterOptions(_crashReporting, _logging, _logLevel, _messaging), apiKey);
}
