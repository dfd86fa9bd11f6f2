using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines;

/// <summary>
/// A machine bought its AUTO works its own queue while the player is elsewhere, at half the pace of a player who
/// acts the moment it asks, for the same pay; taking control hands its car to the player, and it goes on by itself
/// once control ends. Without the purchase nothing of it happens.
/// </summary>
public sealed class MachineAutoTests
{
    public static readonly TheoryData<Machine> Machines = [Machine.Smasher, Machine.Iman, Machine.Destroyer];

    private const int Cars = 3;

    [Theory]
    [MemberData(nameof(Machines))]
    public void BoughtItWorksItsQueueAloneAtHalfThePaceForTheSamePay(Machine kind)
    {
        var byPlayer = PlayerSeconds(kind);
        using var run = new MachineRun(kind, 1, 2, 3);
        var machine = Of(run);
        machine.BuyAuto();
        var start = run.Time;
        run.Until(() => run.Count == 0 && !machine.RunsItself, seconds: 120);
        var byItself = run.Time - start;
        run.Game.Host.StepSeconds(5);

        Assert.InRange(byItself / byPlayer, 1.8, 2.2);
        Assert.Equal(Cars * UiTemplates.CashPieces, run.Game.Controller.GetCash());
        Assert.Empty(run.Colors);
        // Alone it raises nothing for a control canvas and never ends a control it did not have.
        Assert.Empty(run.Statuses);
        Assert.Empty(run.Stops);
    }

    // The truck may unload while the machine works a car alone: the car under way keeps its own paint and pay, and
    // the one delivered comes next with its own.
    [Theory]
    [MemberData(nameof(Machines))]
    public void ACarDeliveredWhileItWorksAloneComesNextInItsOwnPaintAndPay(Machine kind)
    {
        using var run = new MachineRun(kind, 1);
        var machine = Of(run);
        machine.BuyAuto();
        run.Until(() => run.Car is not null);
        Assert.True(machine.TakeCar(DayGrowth.RarePaint));

        var placed = new List<int> { run.Car!.colorID };
        run.Until(() => run.Car is { } next && next.colorID == DayGrowth.RarePaint || run.Count == 0, seconds: 60);
        placed.Add(run.Car?.colorID ?? -1);
        run.Until(() => run.Count == 0 && !machine.RunsItself, seconds: 60);
        run.Game.Host.StepSeconds(5);

        Assert.Equal([1, DayGrowth.RarePaint], placed);
        Assert.Equal((1 + DayGrowth.RarePay) * UiTemplates.CashPieces, run.Game.Controller.GetCash());
        Assert.Empty(run.Colors);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void ThePlayersPointerElsewhereDoesNotReachAMachineWorkingItself(Machine kind)
    {
        Assert.Equal(SecondsAlone(kind, holding: false), SecondsAlone(kind, holding: true));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void NotBoughtItLeavesItsQueueForThePlayer(Machine kind)
    {
        using var run = new MachineRun(kind, 1, 2);
        run.Game.Host.StepSeconds(30);

        Assert.False(Of(run).HasAuto);
        Assert.Null(run.Car);
        Assert.Equal(2, run.Count);
        Assert.Equal(0, run.Game.Controller.GetCash());
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void ControlTakesItsCarOverAtOnceAndItGoesOnAloneAfter(Machine kind)
    {
        using var run = new MachineRun(kind, 1, 2);
        var machine = Of(run);
        machine.BuyAuto();
        run.Until(() => run.Car is not null);
        var car = run.Car;

        run.Control();
        run.Game.Host.Step();
        Assert.Same(car, run.Car);
        Assert.False(machine.RunsItself);
        // The canvas hears at once where the car stands: the press's waits for the hold; the others' first tap came at once.
        Assert.Equal(kind == Machine.Smasher ? MachineStatus.CarWaits : MachineStatus.Works, Assert.Single(run.Statuses).Status);

        // Left alone under the player, the car waits for the player's hand.
        run.Game.Host.StepSeconds(20);
        Assert.Same(car, run.Car);
        Assert.Equal(2, run.Count);

        WorkUnderPlayer(run, car!);
        run.WorkCar();
        run.Until(() => run.Stops.Count == 1);
        Assert.Equal(0, run.Count);

        run.Fill(3);
        run.Until(() => run.Count == 0 && !machine.RunsItself, seconds: 60);
        run.Game.Host.StepSeconds(5);
        Assert.Single(run.Stops);
        Assert.Equal(3 * UiTemplates.CashPieces, run.Game.Controller.GetCash());
    }

    [Fact]
    public void ThePanelSellsTheAutoForItsPriceAndTheStoreKeepsIt()
    {
        var smasher = MachineDescriptions.Smasher;
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, smasher.AutoPrice + 7);
        using (var game = new TestGame(store: store))
        {
            var panel = PanelAtSmasher(game);
            Assert.Equal("AUTO\n$300", panel.textAuto!.Value);

            game.Host.Tap(UiLayout.ScreenRectOf(panel.btAuto!, game.Host.Engine.ScreenSize).Center);
            game.Host.Step();

            Assert.True(MachineSmasher.Instance.HasAuto);
            Assert.False(MachineIman.Instance.HasAuto);
            Assert.Equal(7, game.Controller.GetCash());
            Assert.Equal(1, store.GetInt(smasher.AutoKey, 0));
            Assert.Equal(UIMachines.AutoOwned, panel.textAuto.Value);
            Assert.False(panel.btAuto!.Button!.Interactable);
            // The queue's upgrade is as it was.
            Assert.Equal(CarQueueMachine<MachineSmasher>.DefaultCapacity, MachineSmasher.Instance.maxVechicles);
        }

        using var again = new TestGame(store: store);
        again.Host.Step();
        Assert.True(MachineSmasher.Instance.HasAuto);
        Assert.Equal(7, again.Controller.GetCash());
    }

    [Fact]
    public void ThePanelRefusesTheAutoShortOfItsPrice()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, MachineDescriptions.Smasher.AutoPrice - 1);
        using var game = new TestGame(store: store);
        var panel = PanelAtSmasher(game);

        panel.TapAuto();
        game.Host.Step();

        Assert.False(MachineSmasher.Instance.HasAuto);
        Assert.Equal(MachineDescriptions.Smasher.AutoPrice - 1, game.Controller.GetCash());
        Assert.Equal(0, store.GetInt(MachineDescriptions.Smasher.AutoKey, 0));
    }

    [Fact]
    public void EachMachineHasAnAutoOfItsOwnKeyAndPrice()
    {
        var yard = MachineDescriptions.Yard;
        Assert.Equal(yard.Count, yard.Select(m => m.AutoKey).Distinct().Count());
        Assert.All(yard, m => Assert.DoesNotContain(m.AutoKey, SaveKeys.All));
        Assert.Equal([300, 400, 500], yard.Select(m => m.AutoPrice));
    }

    [Fact]
    public void TheZoneLabelShowsTheDialWhileTheMachineWorksItself()
    {
        using var run = new MachineRun(Machine.Smasher, 1, 2);
        MachineSmasher.Instance.BuyAuto();
        var label = run.Game.Find("ZoneSmasherLabel")!.Label!;
        run.Until(() => MachineSmasher.Instance.CarStage == 1);
        run.Game.Host.Step();

        Assert.Equal("UNLOAD\n2/5\nAUTO \u2022\u2013\u2013", label.Text);
        run.Until(() => run.Count == 0 && !MachineSmasher.Instance.RunsItself, seconds: 60);
        run.Game.Host.Step();
        Assert.Equal("UNLOAD\n0/5", label.Text);
    }

    // How long the machine takes over two cars alone, the player's pointer held down all the while or never.
    private static double SecondsAlone(Machine kind, bool holding)
    {
        using var run = new MachineRun(kind, 1, 2);
        var machine = Of(run);
        machine.BuyAuto();
        if (holding)
        {
            run.Press();
        }

        var start = run.Time;
        run.Until(() => run.Count == 0 && !machine.RunsItself, seconds: 120);
        return run.Time - start;
    }

    private static IQueueMachine Of(MachineRun run) => MachineTable.Of(MachineRun.TypeOf(run.Kind))!;

    // How long the cars take a player who acts the moment the machine asks, from control to the machine at rest.
    private static double PlayerSeconds(Machine kind)
    {
        using var run = new MachineRun(kind, 1, 2, 3);
        var start = run.Time;
        run.Control();
        for (var i = 0; i < Cars; i++)
        {
            run.WorkCar();
        }

        return run.Time - start;
    }

    // The player finishes the car the machine began, from whatever step it had reached.
    private static void WorkUnderPlayer(MachineRun run, Scrapyard.Game.Vehicles.CarPicker car)
    {
        while (run.Car == car)
        {
            run.Press();
            run.Game.Host.Step();
            run.Release();
            run.Game.Host.Step();
        }

        run.Until(() => run.SmashStatus == 0);
    }

    private static UIMachines PanelAtSmasher(TestGame game)
    {
        game.Host.Step();
        game.Choose(YardLayout.PadStacker);
        PlayerCtrl.Instance.Transform.Position = MachineDescriptions.Smasher.Zone;
        game.Host.StepSeconds(1);
        var panel = game.Find("UICanvasMachine")!.Get<UIMachines>()!;
        Assert.Equal(TriggerMachineType.Smasher, panel.typeMachine);
        return panel;
    }
}
