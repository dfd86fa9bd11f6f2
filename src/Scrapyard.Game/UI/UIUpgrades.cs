using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// The panel of the upgrades zone: sells one more shredder vehicle level and one more stacker truck level, each
/// button naming the level it gives and its price. A vehicle at its top level has nothing to sell.
/// </summary>
public sealed class UIUpgrades : ZonePanel
{
    public required SceneObject btShrederer { get; init; }

    public required SceneObject btStacker { get; init; }

    public required UIText textCostShrederer { get; init; }

    public required UIText textCostStacker { get; init; }

    internal bool isReadyShreder;

    internal bool isReadyStacker;

    // The upgrade is raised before the cash goes.
    public void TapGrind()
    {
        if (!isReadyShreder || !CashCovers(PlayerCtrl.ShrederUpgradeCost))
        {
            Refuse(btShrederer);
            return;
        }

        using var purchase = Engine.Store.Together();
        EventsManager.Instance.OnUpgrade(UpgradeType.Grinder);
        GameController.Instance.RemoveCash(PlayerCtrl.ShrederUpgradeCost);
        Bought(btShrederer);
    }

    public void TapCapacity()
    {
        if (!isReadyStacker || !CashCovers(PlayerCtrl.StackerUpgradeCost))
        {
            Refuse(btStacker);
            return;
        }

        using var purchase = Engine.Store.Together();
        EventsManager.Instance.OnUpgrade(UpgradeType.Stacker);
        GameController.Instance.RemoveCash(PlayerCtrl.StackerUpgradeCost);
        Bought(btStacker);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isReadyShreder = false;
        isReadyStacker = false;
    }

    internal override void OnZoneLeft(TriggerMachineType zone) => CloseOn(zone, TriggerMachineType.Upgrades);

    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        // The keys and a pad buy as taps on the buttons would: the confirm key the shredder's level, the second
        // action the stacker's.
        var input = Engine.Input;
        if (input.ConfirmPressed && !Engine.Ui.Focus.PressIfMovedTo(container))
        {
            TapGrind();
        }
        else if (input.SecondActionPressed)
        {
            TapCapacity();
        }

        var cash = GameController.Instance.GetCash();
        var player = PlayerCtrl.Instance;
        isReadyShreder = cash >= PlayerCtrl.ShrederUpgradeCost && player.GetIsShrederUpgradeAvailable();
        SetButton(btShrederer, isReadyShreder);
        isReadyStacker = cash >= PlayerCtrl.StackerUpgradeCost && player.GetIsStackerUpgradeAvailable();
        SetButton(btStacker, isReadyStacker);
        textCostShrederer.Value = player.GetShredererUICost();
        textCostStacker.Value = player.GetStackerUICost();
    }
}
