/*
 * Runs whole games with the Baler registered and checks that what the game does for its own
 * machines also happens for this one. YardWithStack puts a loaded stacker truck in the Baler's
 * zone, Panel fetches the machine panel that opens there, and TapUntilEveryCarIsGone works the
 * queue once control is taken. The last test leaves driving and tapping to AutoPlayer through the
 * Driven input source. The helpers depend on that order: the cars must be unloaded before the
 * panel is used, and control taken before the taps count.
 */
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.Machines.Fourth;

/// <summary>
/// A yard with a fourth machine that only these tests define and register: the truck unloads into it, its zone
/// opens the machine panel with its title, control brings up its canvas, the cars it destroys are paid, and the
/// day's summary gives it a column of its own.
/// </summary>
public sealed class FourthMachineTests
{
    private static readonly System.Numerics.Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// Two cars at four taps each make the expected eight: each tap takes 25 off 100, so a car goes
    /// 75, 50, 25, 0 and is finished on the fourth.
    /// </summary>
    [Fact]
    public void TheTruckUnloadsIntoItAndItsCanvasWorksItUntilEveryCarIsPaid()
    {
        using var game = YardWithStack(3, 5);
        var stops = 0;
        game.Hub.ActionStopControlMachine.Add(() => stops++);
        var baler = Baler.Instance;
        Assert.Equal(2, baler.cantVehicles);
        // The truck gives up its top car first, so a stack of 3 then 5 arrives as 5 then 3. The
        // machine takes from the end of its list, which is why car 3 is the first one placed
        // below.
        Assert.Equal([5, 3], baler.vehicleColors);
        Assert.Equal(0, TruckCtrl.Instance.cantVehicles);
        Assert.Equal(string.Format(TriggerMachineZone<Baler>.UnloadFormat, 2, CarQueueMachine<Baler>.DefaultCapacity), game.Find("ZoneBalerLabel")!.Label!.Text);

        var panel = Panel(game);
        Assert.Equal(BalerYard.Title, panel.title!.Value);
        // The tap goes to the button's real place on the screen, so the test also covers the
        // layout and hit testing; the step after it lets the canvas appear.
        game.Host.Tap(UiLayout.ScreenRectOf(panel.btControl, game.Host.Engine.ScreenSize).Center);
        game.Host.Step();
        Assert.NotNull(game.Find("UICanvasBaler"));
        Assert.Equal(3, baler.currentCar!.GetColorID());

        var tally = new CarTally();
        var taps = TapUntilEveryCarIsGone(game, tally);

        // Control ends some time after the last car is gone, so the single stop, the missing
        // canvas and the full pay are checked only after this wait.
        game.Host.StepSeconds(4);
        Assert.Equal((2, 0, 0), (tally.Of(BalerYard.Type), tally.Of(MachineDescriptions.Smasher), tally.Grinder));
        Assert.Equal(8, taps);
        Assert.Equal(0, baler.cantVehicles);
        Assert.Empty(baler.vehicleColors);
        Assert.Equal(1, stops);
        Assert.Null(game.Find("UICanvasBaler"));
        Assert.Equal(2 * UiTemplates.CashPieces, game.Controller.GetCash());
    }

    /// <summary>
    /// Follows two baled cars through the day's summary, the printed line, the store and the
    /// lifetime card, each of which has to take its columns from the machine list.
    /// </summary>
    [Fact]
    public void TheDaysSummaryShowsItsColumnAfterTheThreeAndItsCarsAreStoredAndSummedUpUnderItsOwnName()
    {
        var store = new Scrapyard.Platform.Storage.MemoryStore();
        using var game = YardWithStack(store, 3, 5);
        game.Host.Tap(UiLayout.ScreenRectOf(Panel(game).btControl, game.Host.Engine.ScreenSize).Center);
        game.Host.Step();
        var tally = new CarTally();
        TapUntilEveryCarIsGone(game, tally);
        // The extra CountUpTime lets the figures finish counting, otherwise the value read could
        // still be below 2.
        game.Host.StepSeconds(4 + DaySummary.CountUpTime);

        Assert.NotNull(game.Find("UICompleted"));
        Assert.Equal("2", game.Find("ValueBALER")!.Text!.Value);
        string[] columns = ["SMASHER", "MAGNET", "DESTROYER", BalerYard.Title, "GRINDER", "CRANE", "CASH", "TIME", DaySummary.BestCaption];
        // Sorting the captions by their horizontal position must leave the expected list
        // unchanged, which proves the order from left to right.
        Assert.Equal(columns, columns.OrderBy(c => game.Find("Caption" + c)!.Rect!.AnchoredPosition.X));
        var screen = game.Host.Engine.ScreenSize;
        foreach (var column in columns)
        {
            var rect = UiLayout.ScreenRectOf(game.Find("Value" + column)!, screen);
            Assert.True(rect.X >= 0 && rect.X + rect.Width <= screen.X, $"{column} at {rect}");
        }

        var line = Scrapyard.RunSummary.Line(game.Host.Engine, tally, new FigureColumns(BalerYard.Settings.Machines));
        Assert.Contains("destroyed by the smasher 0, the magnet 0, the destroyer 0, the baler 2, the grinder 0, the crane 0, state ", line);

        game.Host.TapKey(Scrapyard.Platform.Input.Key.Enter);
        game.Host.Step(2);
        // The default of -1 tells a key that was never written from a stored zero, which matters
        // for the smasher's 0 on the next assertion.
        Assert.Equal((2, 2), (store.GetInt("summary.baler", -1), store.GetInt("lifetime.baler", -1)));
        Assert.Equal(0, store.GetInt("summary.smasher", -1));

        // The lifetime card gives it its column too, after the three, the cards inside the figures card.
        Scrapyard.Tests.Game.FrontEnd.Screens.Paused(game);
        Scrapyard.Tests.Game.FrontEnd.Screens.TapOn(game, "Figures");
        game.Host.Step();
        string[] cars = ["SMASHER", "MAGNET", "DESTROYER", BalerYard.Title, "GRINDER", "CRANE"];
        // The car captions start at index 3, so the Baler, fourth in the list, has index 3 + 3 =
        // 6, and its value is read from Figure6.
        Assert.Equal(cars, Enumerable.Range(3, cars.Length).Select(i => game.Find("FigureCaption" + i)!.Text!.Value));
        Assert.Equal("2", game.Find("Figure6")!.Text!.Value);
        // Far enough apart for DESTROYER beside its neighbours, and the outer ones well inside the card.
        var card = UiLayout.ScreenRectOf(game.Find("FiguresCard")!, screen);
        var centres = Enumerable.Range(3, cars.Length).Select(i => UiLayout.ScreenRectOf(game.Find("FigureCaption" + i)!, screen).Center.X).ToArray();
        // Six centres zipped with themselves shifted by one give five neighbouring gaps, each
        // checked on its own.
        Assert.All(centres.Zip(centres.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 130f, 176f));
        Assert.InRange(centres[0], card.X + 100f, card.X + card.Width / 2f);
        Assert.InRange(centres[^1], card.X + card.Width / 2f, card.X + card.Width - 100f);
    }

    /// <summary>
    /// Buys one capacity upgrade and checks that it reaches the Baler and its key while the
    /// smasher's queue keeps its default size.
    /// </summary>
    [Fact]
    public void ItsPanelSellsPlacesInItsOwnQueueUnderItsOwnKey()
    {
        var store = new Scrapyard.Platform.Storage.MemoryStore();
        // Exactly the price of one upgrade, so the cash left at the end must be zero.
        store.SetInt(SaveKeys.Cash, UIMachines.UpgradeCost);
        using var game = YardWithStack(store, 1);
        var panel = Panel(game);
        game.Host.StepSeconds(1);

        game.Host.Tap(UiLayout.ScreenRectOf(panel.btUpgrade, game.Host.Engine.ScreenSize).Center);
        game.Host.Step();

        Assert.Equal(CarQueueMachine<Baler>.DefaultCapacity + CarQueueMachine<Baler>.CapacityStep, Baler.Instance.maxVechicles);
        Assert.Equal(Baler.Instance.maxVechicles, store.GetInt(BalerYard.CapacityKey, 0));
        Assert.Equal(CarQueueMachine<MachineSmasher>.DefaultCapacity, MachineSmasher.Instance.maxVechicles);
        Assert.Equal(0, game.Controller.GetCash());
    }

    /// <summary>
    /// Plays a whole day without scripted taps, so the Baler has to be found and worked from its
    /// registration alone.
    /// </summary>
    [Fact]
    public void TheBuiltInPlayerFindsItUnloadsIntoItWorksItAndFinishesTheDay()
    {
        using var game = new TestGame(settings: BalerYard.Settings with { JunkCars = null }, seed: 1);
        game.Host.Step();
        game.Choose(YardLayout.PadStacker);
        var driven = new Driven();
        game.Host.Engine.Input.Source = driven;

        for (var frame = 0; game.Find("UICompleted") is null; frame++)
        {
            // 36,000 frames are ten minutes at 60 frames a second; the limit turns a stuck player
            // into a failure instead of an endless loop.
            Assert.True(frame < 10 * 3600, "the day did not end in ten minutes");
            game.Host.Step();
        }

        var tally = driven.Tally;
        Assert.True(tally.Of(BalerYard.Type) > 0, "the baler was never used");
        // The tallies of all the ways to destroy a car must add up to the cars laid out, so none
        // is lost or counted twice.
        Assert.Equal(YardEquipment.CarsPerLayout[0], tally.Of(MachineDescriptions.Smasher) + tally.Of(MachineDescriptions.Iman) + tally.Of(MachineDescriptions.Destroyer) + tally.Of(BalerYard.Type) + tally.Grinder + tally.Crane);
        Assert.True(game.Controller.GetCash() > 0);
    }

    // Taps the canvas until the day has no car left, the tally looking on; how many taps it took.
    private static int TapUntilEveryCarIsGone(TestGame game, CarTally tally)
    {
        // The tally is called before the first tap, straight after each tap and again after the
        // pause, so that it follows the cars through each change.
        tally.Count();
        var taps = 0;
        while (game.Controller.cantVehicles > 0)
        {
            // Twenty taps are allowed; a car still left after them fails the test here.
            Assert.True(taps++ < 20, "the cars outlasted the taps");
            game.Host.Tap(Centre);
            tally.Count();
            // The pause is long enough for the next car to be in place, as the exact count of
            // eight in the first test shows: a tap on an empty machine would add to it.
            game.Host.StepSeconds(0.2);
            tally.Count();
        }

        return taps;
    }

    private static TestGame YardWithStack(params int[] colors) => YardWithStack(null, colors);

    // The stacker truck carrying cars of these colours, the last on top, counted into the day as yard cars are, driven into the zone.
    private static TestGame YardWithStack(Scrapyard.Platform.Storage.MemoryStore? store, params int[] colors)
    {
        var game = new TestGame(store: store, settings: BalerYard.Settings);
        game.Host.Step();
        game.Choose(YardLayout.PadStacker);
        foreach (var color in colors)
        {
            game.Hub.OnAddVehicleToTruck(color);
            // TapUntilEveryCarIsGone loops on this count, so without the increment it would return
            // before the first tap.
            game.Controller.cantVehicles++;
        }

        PlayerCtrl.Instance.Transform.Position = BalerYard.Description.Zone;
        // The wait grows with the stack, one hand-over interval for each car, with 1.5 seconds to
        // spare; a shorter one could leave cars on the truck.
        game.Host.StepSeconds(0.5 + TruckCtrl.HandOverInterval * colors.Length + 1);
        return game;
    }

    private static UIMachines Panel(TestGame game)
    {
        // Checking the type here keeps a test from pressing the buttons of another machine's
        // panel.
        var panel = game.Find("UICanvasMachine")!.Get<UIMachines>()!;
        Assert.Equal(BalerYard.Type, panel.typeMachine);
        return panel;
    }

    // The built-in player at the input, the tally looking on each frame.
    private sealed class Driven : Scrapyard.Platform.Input.IInputSource
    {
        private readonly AutoPlayer _player = new();

        public CarTally Tally { get; } = new();

        public void BeforeFrame(Scrapyard.Platform.Engine engine, ref float deltaTime)
        {
            // The player acts first and the tally looks afterwards, once in each frame, so no
            // frame of the day goes uncounted.
            _player.BeforeFrame(engine, ref deltaTime);
            Tally.Count();
        }
    }
}
