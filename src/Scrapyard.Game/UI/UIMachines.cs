using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// The panel of a machine's zone: hands the machine to the player once cars wait in it and the truck is not
/// unloading, sells five more places in its queue, and sells the machine its AUTO. The game controller tells it
/// which machine before its first frame.
/// </summary>
public sealed class UIMachines : ZonePanel
{
    public const int UpgradeCost = 60;

    public required SceneObject btControl { get; init; }

    public required SceneObject btUpgrade { get; init; }

    /// <summary>The small button beside the title that buys the machine its AUTO; none on a panel built without it.</summary>
    public SceneObject? btAuto;

    /// <summary>The AUTO button's caption: its price, or that the machine has it.</summary>
    public UIText? textAuto;

    public const string AutoOwned = "AUTO\nON";

    public const string AutoPriceFormat = "AUTO\n${0}";

    /// <summary>The machine's name over the buttons.</summary>
    public UIText? title;

    /// <summary>Under the upgrade button: the queue's places now and after five more.</summary>
    public UIText? textEffect;

    public TriggerMachineType typeMachine;

    internal bool _isReady;

    internal bool _isUnloading;

    internal bool _isUpgradeReady;

    private readonly TriggerLabel _autoPrice = new();

    /// <summary>Makes the AUTO prices of the yard's machines ahead, so a panel opened in play builds no text.</summary>
    public static void MakeAutoPricesAhead()
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            var price = MachineTable.At(i).Description.AutoPrice;
            TriggerLabel.MakeAhead(AutoPriceFormat, price, price, 0);
        }
    }

    public void TapControl()
    {
        if (!_isReady || _isUnloading)
        {
            Refuse(btControl);
            return;
        }

        Machine?.Description.CameraOn(CamManager.Instance);
        SlideOut();
        PlayerCtrl.Instance.HideAll();
        EventsManager.Instance.OnControlMachine(typeMachine);
    }

    // Cash goes before the upgrade is raised.
    public void TapUpgrade()
    {
        if (!_isUpgradeReady || !CashCovers(UpgradeCost))
        {
            Refuse(btUpgrade);
            return;
        }

        using var purchase = Engine.Store.Together();
        GameController.Instance.RemoveCash(UpgradeCost);
        EventsManager.Instance.OnUpgrade(Machine?.Description.Upgrade ?? UpgradeType.MachineSmasher);
        Bought(btUpgrade);
    }

    // As the upgrade: cash goes before the machine is bought its AUTO.
    public void TapAuto()
    {
        if (btAuto is null || Machine is not { } machine || !CanBuyAuto(machine) || !CashCovers(machine.Description.AutoPrice))
        {
            if (btAuto is not null)
            {
                Refuse(btAuto);
            }

            return;
        }

        using var purchase = Engine.Store.Together();
        GameController.Instance.RemoveCash(machine.Description.AutoPrice);
        machine.BuyAuto();
        Bought(btAuto);
    }

    internal override void OnUnloading(bool unloading) => _isUnloading = unloading;

    internal override void OnZoneLeft(TriggerMachineType zone) => CloseOn(zone, typeMachine);

    protected override void OnCreate()
    {
        base.OnCreate();
        _isReady = false;
        _isUnloading = false;
        _isUpgradeReady = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (title is not null)
        {
            title.Value = (Machine ?? MachineTable.Of(TriggerMachineType.Smasher))?.Description.Title ?? string.Empty;
        }
    }

    protected override void TapDefault() => TapControl();

    protected override void TapSecond() => TapUpgrade();

    protected override void Refresh()
    {
        var queued = QueuedCars();
        _isReady = queued > 0;
        _isUpgradeReady = GameController.Instance.GetCash() >= UpgradeCost;
        SetButton(btControl, queued > 0 && !_isUnloading);
        SetButton(btUpgrade, _isUpgradeReady);
        if (btAuto is not null && Machine is { } machine)
        {
            SetButton(btAuto, CanBuyAuto(machine) && GameController.Instance.GetCash() >= machine.Description.AutoPrice);
            ShowAutoCaption(machine);
        }

        if (textEffect is not null)
        {
            var places = Machine?.Capacity ?? 0;
            textEffect.Value = UpgradeLine.Queue.For(places, Math.Min(places + MachineSmasher.CapacityStep, MachineSmasher.MostCapacity));
        }
    }

    // The price's text is kept from panel to panel, so the panel's frames build none.
    private void ShowAutoCaption(IQueueMachine machine)
    {
        if (textAuto is null)
        {
            return;
        }

        _autoPrice.Write(AutoPriceFormat, machine.Description.AutoPrice);
        textAuto.Value = machine.HasAuto ? AutoOwned : _autoPrice.Text;
    }

    private static bool CanBuyAuto(IQueueMachine machine) => machine.IsUnlocked && !machine.HasAuto;

    private int QueuedCars() => Machine?.Queued ?? 0;

    private IQueueMachine? Machine => MachineTable.Of(typeMachine);
}
