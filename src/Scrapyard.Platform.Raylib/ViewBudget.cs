namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The most pixels the edge pass's 3D view is drawn at, stretched over the window; none (0) for the window's own.
/// A budget that keeps the window's cost gives back, from the view, the pixels a window larger than the budget adds
/// to the stretch, the UI and the present: its view shrinks by the square of the window's excess, so a 1920x1080
/// window costs about what a 1280x720 one does.
/// </summary>
internal readonly record struct ViewBudget(int Pixels, bool KeepsWindowCost = false)
{
    public static ViewBudget WindowsOwn => default;

    /// <summary>The share of the window's width and height the view is drawn at, at most 1.</summary>
    public float Scale(int width, int height)
    {
        var window = (double)width * height;
        if (Pixels <= 0 || window <= Pixels)
        {
            return 1f;
        }

        var view = KeepsWindowCost ? (double)Pixels * Pixels / window : Pixels;
        return (float)Math.Sqrt(view / window);
    }
}
