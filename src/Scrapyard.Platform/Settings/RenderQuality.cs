namespace Scrapyard.Platform.Settings;

/// <summary>How much the window spends on each frame's looks.</summary>
public enum RenderQuality
{
    /// <summary>Chosen by the window from the first seconds' frame times.</summary>
    Auto,

    /// <summary>For slow machines: fewer costly effects.</summary>
    Low,

    /// <summary>Everything on.</summary>
    High,
}
