namespace Scrapyard.Platform.Raylib;

/// <summary>Makes the 3D view's framebuffer for each way of smoothing it.</summary>
internal static class ViewTargets
{
    /// <summary>Samples a pixel of the multisampled view: the window's 4x as before, and no fewer on Mesa's software renderer.</summary>
    public const int SampleCount = 4;

    /// <param name="budget">The most pixels the edge pass's view is drawn at.</param>
    public static IViewTarget? Create(ViewSmoothing smoothing, ViewBudget budget) => smoothing switch
    {
        ViewSmoothing.Multisample => new MultisampleView(SampleCount),
        ViewSmoothing.EdgePass => new EdgeSmoothView(budget),
        _ => null,
    };

    /// <summary>The next cheaper smoothing, for a view whose framebuffer the driver will not complete.</summary>
    public static ViewSmoothing Fallback(ViewSmoothing smoothing) =>
        smoothing == ViewSmoothing.Multisample ? ViewSmoothing.EdgePass : ViewSmoothing.None;
}
