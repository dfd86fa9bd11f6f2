namespace Scrapyard.Game.UI;

/// <summary>
/// The zone panels and machine prompts the game controller has opened and that have not gone yet, so the day's end
/// knows whether one is on screen. Each hears the hub's events itself, subscribed as it is taken from its pool.
/// </summary>
internal sealed class OpenPanels
{
    private readonly List<ZonePanel> _zones = [];
    private readonly List<UICanvasControl> _prompts = [];

    /// <summary>Room for every panel and prompt the pools hold, so opening them in play grows no list.</summary>
    public void Reserve(int pooled)
    {
        _zones.EnsureCapacity(pooled);
        _prompts.EnsureCapacity(pooled);
    }

    public bool HasZonePanel => _zones.Count > 0;

    /// <summary>A machine's prompt is up: the player works a machine.</summary>
    public bool IsControlling => _prompts.Count > 0;

    /// <summary>
    /// A panel opening stands alone in the corner: one still sliding out goes from sight at once, and one still open
    /// (a truck reaching into two zones) waits out of sight under it until it goes.
    /// </summary>
    public void Add(ZonePanel? panel)
    {
        if (panel is not null)
        {
            for (var i = 0; i < _zones.Count; i++)
            {
                _zones[i].SetCovered(true);
            }

            _zones.Add(panel);
        }
    }

    public void Add(UICanvasControl? prompt)
    {
        if (prompt is not null)
        {
            _prompts.Add(prompt);
        }
    }

    public void Gone(ZonePanel panel)
    {
        _zones.Remove(panel);
        if (_zones.Count > 0)
        {
            _zones[^1].SetCovered(false);
        }
    }

    public void Gone(UICanvasControl prompt) => _prompts.Remove(prompt);
}
