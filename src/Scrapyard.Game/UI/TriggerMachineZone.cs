using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>A machine's zone, whose label shows every frame how full the machine's queue is, and the dial of a machine working itself.</summary>
public abstract class TriggerMachineZone<TMachine> : TriggerZone where TMachine : CarQueueMachine<TMachine>
{
    public const string FullFormat = "FULL\n{0}/{1}";
    public const string UnloadFormat = "UNLOAD\n{0}/{1}";

    private static readonly string[] FullDial = AutoDial.Lines(FullFormat);
    private static readonly string[] UnloadDial = AutoDial.Lines(UnloadFormat);

    private readonly TriggerLabel _label = new();
    private int _madeAheadFor = -1;

    protected static TMachine Machine => CarQueueMachine<TMachine>.Instance;

    /// <summary>The zone is its machine's: the type its description gives.</summary>
    protected sealed override TriggerMachineType ZoneType => Machine.Description.Type;

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (!ShowsCost(_label))
        {
            var machine = Machine;
            var count = machine.cantVehicles;
            var capacity = machine.maxVechicles;
            if (capacity != _madeAheadFor)
            {
                // Every text of the queue is made when its size is first seen (the day's first frame, an upgrade), not as
                // it fills; no more than the day's cars left can queue, so a bought-up queue makes only the texts it can show.
                var reachable = GameController.Current?.cantVehicles ?? capacity;
                TriggerLabel.MakeAhead(UnloadFormat, 0, Math.Min(capacity - 1, reachable), capacity);
                TriggerLabel.MakeAhead(FullFormat, capacity, capacity, capacity);
                _madeAheadFor = capacity;
            }

            var full = count == capacity;
            var format = !machine.RunsItself ? full ? FullFormat : UnloadFormat
                : (full ? FullDial : UnloadDial)[Math.Clamp(machine.CarStage, 0, AutoDial.Stages)];
            _label.Write(format, count, capacity);
        }

        textUI.Text = _label.Text;
    }

    /// <summary>A locked machine's zone shows what is left to pay instead; true when it wrote the label.</summary>
    protected virtual bool ShowsCost(TriggerLabel label) => false;
}
