using Scrapyard.Platform.Events;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Game;

/// <summary>
/// The one channel through which behaviours tell each other what happened. Handlers run at once, inside the raise,
/// in the order they subscribed; a raise keeps calling the list it started with, so handlers may subscribe,
/// unsubscribe or remove their own object meanwhile. Behaviours subscribe on their first frame through
/// <c>Subscribe(hub.ActionX, OnX)</c>, which ends the subscription when they are removed; a pooled one subscribes
/// in its creation step, which runs again at each take, and its subscriptions end as it is parked.
/// </summary>
public sealed partial class EventsManager : SingleInstance<EventsManager>
{
    public HubEvent ActionPalancaUp { get; } = new();

    public HubEvent ActionPalancaUpCompleted { get; } = new();

    public HubEvent ActionPalancaDown { get; } = new();

    public HubEvent ActionCashChanged { get; } = new();

    public HubEvent<int> ActionVehicleChooser { get; } = new();

    public HubEvent<int> ActionAddVehicleToTruck { get; } = new();

    public HubEvent<TriggerMachineType> ActionTriggerMachinesEnters { get; } = new();

    public HubEvent<TriggerMachineType> ActionTriggerMachinesExit { get; } = new();

    public HubEvent<TriggerMachineType> ActionControlMachine { get; } = new();

    public HubEvent ActionStopControlMachine { get; } = new();

    public HubEvent ActionStartUnloading { get; } = new();

    public HubEvent ActionStopUnloading { get; } = new();

    public HubEvent<UpgradeType> ActionUpgrade { get; } = new();

    public HubEvent<int> ActionProcessMachine { get; } = new();

    public void OnProcessMachine(int status) => ActionProcessMachine.Raise(status);

    public void OnUpgrade(UpgradeType type) => ActionUpgrade.Raise(type);

    public void OnStartUnloading() => ActionStartUnloading.Raise();

    public void OnStopUnloading() => ActionStopUnloading.Raise();

    public void OnControlMachine(TriggerMachineType type) => ActionControlMachine.Raise(type);

    public void OnStopControlMachine() => ActionStopControlMachine.Raise();

    public void OnTriggerMachinesEnters(TriggerMachineType type) => ActionTriggerMachinesEnters.Raise(type);

    public void OnTriggerMachinesExit(TriggerMachineType type) => ActionTriggerMachinesExit.Raise(type);

    public void OnAddVehicleToTruck(int color) => ActionAddVehicleToTruck.Raise(color);

    public void OnVehicleChooser(int vehicle) => ActionVehicleChooser.Raise(vehicle);

    public void OnCashChanged() => ActionCashChanged.Raise();

    public void OnPalancaUpCompleted() => ActionPalancaUpCompleted.Raise();

    public void OnPalancaUp() => ActionPalancaUp.Raise();

    public void OnPalancaDown() => ActionPalancaDown.Raise();

    /// <summary>Makes room in every event for <paramref name="more"/> handlers more: pooled trees that subscribe as they are taken, all out at once.</summary>
    public void ReserveHandlers(int more)
    {
        ActionPalancaUp.Reserve(more);
        ActionPalancaUpCompleted.Reserve(more);
        ActionPalancaDown.Reserve(more);
        ActionCashChanged.Reserve(more);
        ActionVehicleChooser.Reserve(more);
        ActionAddVehicleToTruck.Reserve(more);
        ActionTriggerMachinesEnters.Reserve(more);
        ActionTriggerMachinesExit.Reserve(more);
        ActionControlMachine.Reserve(more);
        ActionStopControlMachine.Reserve(more);
        ActionStartUnloading.Reserve(more);
        ActionStopUnloading.Reserve(more);
        ActionUpgrade.Reserve(more);
        ActionProcessMachine.Reserve(more);
    }

    // The first hub lives for the whole game; a copy in a later scene steps aside.
    protected override void OnCreate()
    {
        if (Current is { } live && live.Engine == Engine)
        {
            Owner.Remove();
            return;
        }

        base.OnCreate();
        Owner.SurvivesSceneLoad = true;
    }

    protected override void OnRemove()
    {
        if (Current == this)
        {
            base.OnRemove();
        }
    }
}
