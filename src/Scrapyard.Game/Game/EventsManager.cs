using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Game;

/// <summary>
/// The one channel through which behaviours tell each other what happened. Handlers run at once, inside the raise,
/// in the order they subscribed; a raise keeps calling the list it started with, so handlers may subscribe,
/// unsubscribe or remove their own object meanwhile. Subscribe on the first frame, unsubscribe on removal.
/// </summary>
public sealed partial class EventsManager : SingleInstance<EventsManager>
{
    public event Action? ActionPalancaUp;

    public event Action? ActionPalancaUpCompleted;

    public event Action? ActionPalancaDown;

    public event Action? ActionCashChanged;

    public event Action<int>? ActionVehicleChooser;

    public event Action<int>? ActionAddVehicleToTruck;

    public event Action<TriggerMachineType>? ActionTriggerMachinesEnters;

    public event Action<TriggerMachineType>? ActionTriggerMachinesExit;

    public event Action<TriggerMachineType>? ActionControlMachine;

    public event Action? ActionStopControlMachine;

    public event Action? ActionStartUnloading;

    public event Action? ActionStopUnloading;

    public event Action<UpgradeType>? ActionUpgrade;

    public event Action<int>? ActionProcessMachine;

    public void OnProcessMachine(int status) => ActionProcessMachine?.Invoke(status);

    public void OnUpgrade(UpgradeType type) => ActionUpgrade?.Invoke(type);

    public void OnStartUnloading() => ActionStartUnloading?.Invoke();

    public void OnStopUnloading() => ActionStopUnloading?.Invoke();

    public void OnControlMachine(TriggerMachineType type) => ActionControlMachine?.Invoke(type);

    public void OnStopControlMachine() => ActionStopControlMachine?.Invoke();

    public void OnTriggerMachinesEnters(TriggerMachineType type) => ActionTriggerMachinesEnters?.Invoke(type);

    public void OnTriggerMachinesExit(TriggerMachineType type) => ActionTriggerMachinesExit?.Invoke(type);

    public void OnAddVehicleToTruck(int color) => ActionAddVehicleToTruck?.Invoke(color);

    public void OnVehicleChooser(int vehicle) => ActionVehicleChooser?.Invoke(vehicle);

    public void OnCashChanged() => ActionCashChanged?.Invoke();

    public void OnPalancaUpCompleted() => ActionPalancaUpCompleted?.Invoke();

    public void OnPalancaUp() => ActionPalancaUp?.Invoke();

    public void OnPalancaDown() => ActionPalancaDown?.Invoke();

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
