using System.Reflection;

namespace Scrapyard;

/// <summary>
/// Which build this is: the version the project file gives and the commit it was built from, both written into the
/// assembly at build time (the commit by the SDK's source link, as "version+commit").
/// </summary>
public static class BuildInfo
{
    private static readonly string Informational =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Version => Informational.Split('+')[0];

    /// <summary>The commit's first 12 hex digits, or "unknown" for a build made outside a git checkout.</summary>
    public static string Commit => Informational.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit[..Math.Min(12, commit.Length)] : "unknown";

    /// <summary>What --version prints, and the log's first line.</summary>
    public static string Line => $"Scrapyard {Version} (commit {Commit})";
}
