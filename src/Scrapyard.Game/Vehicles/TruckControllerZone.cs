using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The volume around the crane truck: its controls show while the player is inside it, and stand aside while the
/// player works a machine (the player's body stays where it was, hidden), a zone's panel is up in their corner,
/// sliding away included, or the day is over.
/// </summary>
public sealed class TruckControllerZone : Behaviour
{
    public const string PlayerTag = "Player";

    private bool _playerInside;
    private bool _working;
    private int _zones;

    public required SceneObject controls { get; init; }

    public bool ControlsShown => controls.IsShown;

    // A panel still sliding away after its zone was left shares the controls' corner: they wait for it to go.
    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate() => ShowControls();

    // The controls are built shown, so their own creation steps run with the yard's build rather than at their first show in play.
    protected override void OnCreate() => controls.Hide();

    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionTriggerMachinesEnters, OnZoneEnter);
        Subscribe(hub.ActionTriggerMachinesExit, OnZoneExit);
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        Subscribe(hub.ActionStopControlMachine, OnStopControlMachine);
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == PlayerTag)
        {
            _playerInside = true;
            ShowControls();
        }
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.Tag == PlayerTag)
        {
            _playerInside = false;
            ShowControls();
        }
    }

    private void OnZoneEnter(TriggerMachineType type)
    {
        _zones++;
        ShowControls();
    }

    private void OnZoneExit(TriggerMachineType type)
    {
        _zones = Math.Max(0, _zones - 1);
        ShowControls();
    }

    private void OnControlMachine(TriggerMachineType type)
    {
        _working = true;
        ShowControls();
    }

    private void OnStopControlMachine()
    {
        _working = false;
        ShowControls();
    }

    private void ShowControls() =>
        controls.SetShown(_playerInside && !_working && _zones == 0 && GameController.Current is not ({ IsZonePanelOpen: true } or { IsDayCompleted: true }));
}
