using System.Globalization;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// What Low and High mean in the window, and the automatic choice between them. High draws soft shadow edges and
/// smooths the 3D view with 4x MSAA on a graphics card; on a software renderer, which pays for every sample of every
/// pixel, it smooths with Low's edge pass instead, which looks much the same at a fraction of the cost. Low takes one
/// shadow tap a pixel. The MSAA is the 3D view's own multisampled framebuffer where the GL library offers one, and
/// then follows a change at once, like the shadow filter and the edge pass; else it is the window's 4x, fixed when
/// the window opens, so a change applies at the next start. Auto opens as its last choice said, measures the first
/// seconds and remembers what it chose. The first time it opens Low: a slow machine's first seconds stay smooth,
/// and a fast one steps up to High once it has measured.
/// </summary>
internal sealed class WindowQuality
{
    public const string AutoChoiceKey = "window.autoQuality";

    private const int LowPixels = 1280 * 720;
    private const int HighPixels = 1024 * 576;

    private readonly IStore _store;
    private readonly bool _ownFramebuffer;
    private RenderQuality _requested;
    private bool _software;

    /// <param name="ownFramebuffer">Whether the GL library offers multisampled renderbuffers for the 3D view.</param>
    public WindowQuality(IStore store, RenderQuality requested, bool ownFramebuffer)
    {
        _store = store;
        _ownFramebuffer = ownFramebuffer;
        _requested = requested;
        var remembered = (RenderQuality)store.GetInt(AutoChoiceKey, (int)RenderQuality.Low);
        Msaa = requested switch
        {
            RenderQuality.High => true,
            RenderQuality.Low => false,
            _ => remembered == RenderQuality.High,
        };
        Chooser = requested == RenderQuality.Auto ? new QualityChooser(HighLimit()) : null;
    }

    public RenderQuality Requested => _requested;

    /// <summary>Whether the window opens at High, with MSAA on a graphics card: the way the first frames are measured.</summary>
    public bool Msaa { get; }

    /// <summary>Whether the window itself opens with 4x MSAA, where the 3D view cannot have a framebuffer of its own.</summary>
    public bool WindowMsaa => Msaa && !_ownFramebuffer;

    /// <summary>How the 3D view is smoothed for the quality followed now.</summary>
    public ViewSmoothing Smoothing => Effective != RenderQuality.High || _software ? ViewSmoothing.EdgePass
        : _ownFramebuffer ? ViewSmoothing.Multisample
        : ViewSmoothing.None;

    /// <summary>
    /// The most pixels the 3D view is drawn at, stretched over the window, with the UI at the window's own: on a
    /// software renderer, whose cost follows the pixels, Low draws a window up to 1280x720 whole and gives back a
    /// larger window's cost from its view (853x480 at 1920x1080), and High, which shades its shadows four times
    /// over, draws 1024x576's at any size; elsewhere the window's own.
    /// </summary>
    public ViewBudget Budget => !_software ? ViewBudget.WindowsOwn
        : Effective == RenderQuality.High ? new ViewBudget(HighPixels)
        : new ViewBudget(LowPixels, KeepsWindowCost: true);

    /// <summary>Measuring the first seconds, while Auto is asked for and has not chosen.</summary>
    public QualityChooser? Chooser { get; private set; }

    /// <summary>The quality the run-time parts follow now.</summary>
    public RenderQuality Effective => _requested != RenderQuality.Auto ? _requested : Chooser?.Choice ?? (Msaa ? RenderQuality.High : RenderQuality.Low);

    /// <summary>Whether the GL renderer's name is one of the software renderers (Mesa's, Windows' and macOS's own).</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>Follows the renderer the window opened on; returns the log line saying what the quality draws there.</summary>
    public string UseRenderer(string renderer)
    {
        _software = IsSoftware(renderer);
        if (Chooser is not null)
        {
            Chooser = new QualityChooser(HighLimit());
        }

        var measuring = Chooser is null ? "" : $", measuring the first seconds at {Effective}";
        return $"Window: quality {_requested}{measuring} on {(renderer.Length == 0 ? "an unnamed renderer" : renderer)}: {Describe(Effective)}";
    }

    /// <summary>Takes a frame's busy time while measuring; returns the log line on the frame Auto chooses, else null.</summary>
    public string? Measure(double busySeconds)
    {
        if (Chooser is not { } chooser || !chooser.Add(busySeconds))
        {
            return null;
        }

        var choice = chooser.Choice!.Value;
        _store.SetInt(AutoChoiceKey, (int)choice);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Window: quality Auto chose {choice} from a median frame of {chooser.MedianSeconds * 1000:F1} ms at {(Msaa ? "High" : "Low")} (High when at most {chooser.HighLimit * 100:F0}% of the 60 frames/s budget): {Describe(choice)}{MsaaNote(choice)}");
    }

    /// <summary>Follows the player's setting; returns the log line saying what the window draws now.</summary>
    public string Follow(RenderQuality requested)
    {
        _requested = requested;
        if (requested != RenderQuality.Auto)
        {
            Chooser = null;
        }

        var keeps = requested == RenderQuality.Auto ? $", which keeps {Effective}" : "";
        return $"Window: quality set to {requested}{keeps}: {Describe(Effective)}{MsaaNote(Effective)}";
    }

    // The largest median, as a share of the budget, that leaves room for High: measured at High, a tenth to spare
    // (at the budget itself half the frames would miss the cap); measured at Low, room for what High adds, its
    // four shadow taps on a software renderer, MSAA's samples too on a graphics card.
    private double HighLimit() => Msaa ? QualityChooser.MeasuredAtHigh
        : _software ? QualityChooser.LowBeforeSoftShadows
        : QualityChooser.LowBeforeMsaa;

    private string Describe(RenderQuality quality)
    {
        var smoothing = quality != RenderQuality.High || _software ? "smoothed by an edge pass"
            : _ownFramebuffer ? "multisampled 4x"
            : Msaa ? "smoothed by the window's 4x MSAA"
            : "unsmoothed until the next start";
        return $"the 3D view {smoothing}, shadows with {(quality == RenderQuality.High ? "soft" : "hard")} edges";
    }

    private string MsaaNote(RenderQuality quality) => _ownFramebuffer || _software || (quality == RenderQuality.High) == Msaa
        ? ""
        : $"; MSAA goes {(Msaa ? "off" : "on")} at the next start";
}
