/*
 * Grades service A's logging; its start-up line is written only at Verbose.
 */
namespace Scrapyard.Platform.Analytics;

public enum AnalyticsLogLevel
{
    Error,
    Warning,
    Info,
    Verbose,
}
