using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>A zone on the ground: the player's body entering or leaving it raises the zone events with its type.</summary>
public abstract class TriggerZone : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>The zone's label in the world.</summary>
    public required WorldLabel textUI { get; init; }

    protected abstract TriggerMachineType ZoneType { get; }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == PlayerTag)
        {
            OnPlayerEnter();
        }
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.Tag == PlayerTag)
        {
            OnPlayerExit();
        }
    }

    protected virtual void OnPlayerEnter() => EventsManager.Instance.OnTriggerMachinesEnters(ZoneType);

    protected virtual void OnPlayerExit() => EventsManager.Instance.OnTriggerMachinesExit(ZoneType);
}
