/*
 * Carries the builder's choices to the service, which keeps those of its first build.
 */
namespace Scrapyard.Platform.Analytics;

public sealed record CrashReporterOptions(bool CrashReporting, bool Logging, AnalyticsLogLevel LogLevel, bool Messaging);
