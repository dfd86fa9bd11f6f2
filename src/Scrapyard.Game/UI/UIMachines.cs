using Scrapyard.Platform.Objects;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The panel of a machine's zone; the game controller tells it which machine before its first frame.</summary>
public sealed class UIMachines : Behaviour
{
    public TriggerMachineType typeMachine;
}
