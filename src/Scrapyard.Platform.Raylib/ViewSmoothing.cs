namespace Scrapyard.Platform.Raylib;

/// <summary>How the 3D view's edges are smoothed before the UI is drawn over it.</summary>
public enum ViewSmoothing
{
    /// <summary>Drawn straight into the window: smoothed only if the window itself was opened multisampled.</summary>
    None,

    /// <summary>Drawn into a plain framebuffer and copied into the window through a pass that blends across edges.</summary>
    EdgePass,

    /// <summary>Drawn into a multisampled framebuffer and resolved into the window.</summary>
    Multisample,
}
