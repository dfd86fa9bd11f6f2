using System.Globalization;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// What Low and High mean in the window, and the automatic choice between them. High draws the 3D view with 4x
/// MSAA and soft shadow edges; Low without MSAA and with one shadow tap a pixel. MSAA is fixed when the window
/// opens, so a change to it applies at the next start; the shadow filter follows at once. Auto opens as its last
/// choice said (High the first time), measures the first seconds and remembers what it chose for the next start.
/// </summary>
internal sealed class WindowQuality
{
    public const string AutoChoiceKey = "window.autoQuality";

    private readonly IStore _store;
    private RenderQuality _requested;

    public WindowQuality(IStore store, RenderQuality requested)
    {
        _store = store;
        _requested = requested;
        var remembered = (RenderQuality)store.GetInt(AutoChoiceKey, (int)RenderQuality.High);
        Msaa = requested switch
        {
            RenderQuality.High => true,
            RenderQuality.Low => false,
            _ => remembered != RenderQuality.Low,
        };
        Chooser = requested == RenderQuality.Auto ? new QualityChooser(Msaa) : null;
    }

    public RenderQuality Requested => _requested;

    /// <summary>Whether the window opens with MSAA; fixed for the run.</summary>
    public bool Msaa { get; }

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

    private string MsaaNote(RenderQuality quality) => (quality == RenderQuality.High) == Msaa
        ? ""
        : $"; MSAA goes {(Msaa ? "off" : "on")} at the next start";
}
