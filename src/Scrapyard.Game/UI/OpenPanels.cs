using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// The zone panels and machine prompts the game controller has opened and that have not gone yet. They hear the
/// hub's events through it rather than subscribing themselves, so a pooled one taken again subscribes to nothing,
/// and one taken hears of what happens from the moment it is taken.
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

    public void Add(ZonePanel? panel)
    {
        if (panel is not null)
        {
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

    public void Gone(ZonePanel panel) => _zones.Remove(panel);

    public void Gone(UICanvasControl prompt) => _prompts.Remove(prompt);

    public void ZoneLeft(TriggerMachineType zone)
    {
        for (var i = 0; i < _zones.Count; i++)
        {
            _zones[i].OnZoneLeft(zone);
        }
    }

    public void Unloading(bool unloading)
    {
        for (var i = 0; i < _zones.Count; i++)
        {
            _zones[i].OnUnloading(unloading);
        }
    }

    public void MachineProcessed(int status)
    {
        for (var i = 0; i < _prompts.Count; i++)
        {
            _prompts[i].OnProcessMachine(status);
        }
    }

    // The pause's dim is see-through, and a prompt under it would read through the pause screen's words.
    public void Paused(bool paused)
    {
        for (var i = 0; i < _prompts.Count; i++)
        {
            _prompts[i].Owner.SetShown(!paused);
        }
    }

    public void ControlStopped()
    {
        for (var i = 0; i < _prompts.Count; i++)
        {
            _prompts[i].OnStopControlMachine();
        }
    }
}
