using System.Globalization;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// What Low and High mean in the window, and the automatic choice between them. High draws the 3D view with 4x MSAA
/// and soft shadow edges; Low smooths the view's edges with a pass over its pixels, at a fraction of MSAA's cost on a
/// software renderer, and takes one shadow tap a pixel. The MSAA is the 3D view's own multisampled framebuffer where
/// the GL library offers one, and then follows a change at once, like the shadow filter and the edge pass; else it is
/// the window's 4x, fixed when the window opens, so a change applies at the next start. Auto opens as its last choice
/// said, measures the first seconds and remembers what it chose. The first time it opens Low, which smooths its edges
/// too: a slow machine's first seconds stay smooth, and a fast one steps up to High once it has measured.
/// </summary>
internal sealed class WindowQuality
{
    public const string AutoChoiceKey = "window.autoQuality";

    private readonly IStore _store;
    private readonly bool _ownFramebuffer;
    private RenderQuality _requested;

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
        Chooser = requested == RenderQuality.Auto ? new QualityChooser(Msaa) : null;
    }

    public RenderQuality Requested => _requested;

    /// <summary>Whether the window opens to draw the 3D view with MSAA, the way the first frames are measured.</summary>
    public bool Msaa { get; }

    /// <summary>Whether the window itself opens with 4x MSAA, where the 3D view cannot have a framebuffer of its own.</summary>
    public bool WindowMsaa => Msaa && !_ownFramebuffer;

    /// <summary>How the 3D view is smoothed for the quality followed now.</summary>
    public ViewSmoothing Smoothing => Effective != RenderQuality.High ? ViewSmoothing.EdgePass
        : _ownFramebuffer ? ViewSmoothing.Multisample
        : ViewSmoothing.None;

    /// <summary>Measuring the first seconds, while Auto is asked for and has not chosen.</summary>
    public QualityChooser? Chooser { get; private set; }

    /// <summary>The quality the run-time parts follow now.</summary>
    public RenderQuality Effective => _requested != RenderQuality.Auto ? _requested : Chooser?.Choice ?? (Msaa ? RenderQuality.High : RenderQuality.Low);

    /// <summary>Takes a frame time while measuring; returns the log line on the frame Auto chooses, else null.</summary>
    public string? Measure(double frameSeconds)
    {
        if (Chooser is not { } chooser || !chooser.Add(frameSeconds))
        {
            return null;
        }

        var choice = chooser.Choice!.Value;
        _store.SetInt(AutoChoiceKey, (int)choice);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Window: quality Auto chose {choice} from a median frame of {chooser.MedianSeconds * 1000:F1} ms with MSAA {(Msaa ? "on" : "off")}{MsaaNote(choice)}");
    }

    /// <summary>Follows the player's setting; returns the log line saying what changed.</summary>
    public string Follow(RenderQuality requested)
    {
        _requested = requested;
        if (requested != RenderQuality.Auto)
        {
            Chooser = null;
        }

        return $"Window: quality {requested}, now {Effective}{MsaaNote(Effective)}";
    }

    private string MsaaNote(RenderQuality quality) => _ownFramebuffer || (quality == RenderQuality.High) == Msaa
        ? ""
        : $"; MSAA goes {(Msaa ? "off" : "on")} at the next start";
}
