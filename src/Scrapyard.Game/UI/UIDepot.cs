using Scrapyard.Game.Game;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// The depot's panel: one button that hires the next driver, naming its price, and under it the line of drivers
/// now and after. With three hired it reads MAX and sells nothing.
/// </summary>
public sealed class UIDepot : ZonePanel
{
    public const string HireFormat = "HIRE DRIVER\n${0}";

    public required SceneObject btHire { get; init; }

    public required UIText textHire { get; init; }

    /// <summary>Under the button: the drivers hired now and after one more.</summary>
    public required UIText textEffect { get; init; }

    private readonly TriggerLabel _price = new();

    internal bool isReady;

    public void TapHire()
    {
        if (!isReady || Depot.Current is not { } depot || !depot.Hire())
        {
            Refuse(btHire);
            return;
        }

        Bought(btHire);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isReady = false;
    }

    internal override void OnZoneLeft(TriggerMachineType zone) => CloseOn(zone, TriggerMachineType.Depot);

    protected override void TapDefault() => TapHire();

    // One button: the second action has nothing here to press.
    protected override void TapSecond()
    {
    }

    protected override void Refresh()
    {
        var depot = Depot.Current;
        var hired = depot?.Hired ?? 0;
        isReady = depot is not null && depot.CanHire(GameController.Instance.GetCash());
        SetButton(btHire, isReady);
        _price.Write(HireFormat, depot?.NextPrice ?? Depot.Prices[0]);
        textHire.Value = depot is { IsFull: true } ? Player.PlayerCtrl.MaxText : _price.Text;
        textEffect.Value = UpgradeLine.Drivers.For(hired, Math.Min(hired + 1, Depot.MostDrivers));
    }
}
