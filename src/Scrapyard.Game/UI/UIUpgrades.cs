using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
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

    /// <summary>Under the shredder vehicle's button: its level now and after the purchase.</summary>
    public UIText? textEffectShrederer;

    /// <summary>Under the stacker truck's button: the cars its stack holds now and after the purchase.</summary>
    public UIText? textEffectStacker;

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

    // A level at the top has no next one: its line reads the same level twice, which says MAX.
    private static int NextLevel(int level, int max) => Math.Min(level + 1, max);

    protected override void OnCreate()
    {
        base.OnCreate();
        isReadyShreder = false;
        isReadyStacker = false;
    }

    internal override void OnZoneLeft(TriggerMachineType zone) => CloseOn(zone, TriggerMachineType.Upgrades);

    // The confirm key buys the shredder's level, the second action the stacker's.
    protected override void TapDefault() => TapGrind();

    protected override void TapSecond() => TapCapacity();

    protected override void Refresh()
    {
        var cash = GameController.Instance.GetCash();
        var player = PlayerCtrl.Instance;
        isReadyShreder = cash >= PlayerCtrl.ShrederUpgradeCost && player.GetIsShrederUpgradeAvailable();
        SetButton(btShrederer, isReadyShreder);
        isReadyStacker = cash >= PlayerCtrl.StackerUpgradeCost && player.GetIsStackerUpgradeAvailable();
        SetButton(btStacker, isReadyStacker);
        textCostShrederer.Value = player.GetShredererUICost();
        textCostStacker.Value = player.GetStackerUICost();
        if (textEffectShrederer is not null)
        {
            var level = player.shredererLevel;
            textEffectShrederer.Value = UpgradeLine.Level.For(level, NextLevel(level, player.shredererLevelMax));
        }

        if (textEffectStacker is not null)
        {
            var stacks = TruckCtrl.StackPerLevel;
            var level = Math.Clamp(player.stackerLevel, 0, stacks.Length - 1);
            textEffectStacker.Value = UpgradeLine.Stack.For(stacks[level], stacks[NextLevel(level, Math.Min(player.stackerLevelMax, stacks.Length - 1))]);
        }
    }
}
