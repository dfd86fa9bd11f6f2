/*
 * Checks the panels that slide in when the player or truck enters a zone of the yard, and the
 * buttons on them that take control of a machine or buy upgrades. Most tests start from Opened,
 * which stores the cash, builds a game, walks the player into a zone and waits for the slide to
 * end. They then press a button by tap or key, or raise hub events directly, and read the result
 * from sprites, captions, cash and journals of the hub's events. Panels are pooled, so a closed
 * one is parked and later taken again, and the Panels helper leaves parked ones out.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Player;
using static Scrapyard.Game.Game.EventsManager;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.UI;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters for
/// the test here that counts allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class ZonePanelTests
{
    /// <summary>
    /// A spot outside the zones; walking the player here is what closes an open panel.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 0f, -9f);

    /// <summary>
    /// The camera expected to be live once control of each machine is taken.
    /// </summary>
    public static TheoryData<TriggerMachineType, string> Cameras => new()
    {
        { TriggerMachineType.Smasher, "CamSmasher" },
        { TriggerMachineType.Iman, "CamTruckIman" },
        { TriggerMachineType.Destroyer, "CamDestroyer" },
    };

    public static TheoryData<TriggerMachineType, UpgradeType> Upgrades => new()
    {
        { TriggerMachineType.Smasher, UpgradeType.MachineSmasher },
        { TriggerMachineType.Iman, UpgradeType.MachineIman },
        { TriggerMachineType.Destroyer, UpgradeType.MachineDestroyer },
    };

    /// <summary>
    /// The slide takes about 0.3 s: 0.25 s after leaving, the panel is still found but already
    /// below its shown place, and 0.1 s later it is gone.
    /// </summary>
    [Theory]
    [InlineData(TriggerMachineType.Smasher, "UICanvasMachine")]
    [InlineData(TriggerMachineType.Upgrades, "UICanvasUpgrades")]
    public void APanelSlidesUpIntoViewOnEnteringItsZoneAndDownAndAwayOnLeavingIt(TriggerMachineType zone, string panel)
    {
        using var game = Opened(zone, cash: 0);
        var container = game.Find(panel)!.Find<ZonePanel>()!.container;
        Assert.Equal(ZonePanel.ShownY, container.Rect!.AnchoredPosition.Y, 3);

        Walk(game, Outside);
        game.Host.StepSeconds(0.25);
        Assert.NotNull(game.Find(panel));
        Assert.True(container.Rect.AnchoredPosition.Y < 0f);
        game.Host.StepSeconds(0.1);

        Assert.Null(game.Find(panel));

        // Back in the zone, the same panel comes out of its pool below the screen and slides up again.
        game.Hub.OnTriggerMachinesEnters(zone);
        // The panel is there as soon as the hub call returns, and still at HiddenY, because no
        // frame has run to move it yet.
        Assert.Same(container, game.Find(panel)!.Find<ZonePanel>()!.container);
        Assert.Equal(ZonePanel.HiddenY, container.Rect.AnchoredPosition.Y);
        game.Host.StepSeconds(0.5);
        Assert.Equal(ZonePanel.ShownY, container.Rect.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(TriggerMachineType.Smasher)]
    [InlineData(TriggerMachineType.Iman)]
    [InlineData(TriggerMachineType.Destroyer)]
    public void WithNoCarQueuedTheControlButtonIsOffAndATapDoesNothing(TriggerMachineType type)
    {
        using var game = Opened(type, cash: 0);
        var controls = Journal(game.Hub.ActionControlMachine);

        // The tap lands on a button that is off; the half second after it would be enough for the
        // panel to close had control been taken.
        TapButton(game, "Control");
        game.Host.StepSeconds(0.5);

        Assert.Equal(UIButton.OffSprite, game.Find("Control")!.Image!.Sprite);
        Assert.Empty(controls);
        Assert.NotNull(game.Find("UICanvasMachine"));
        Assert.True(PlayerCtrl.Instance.character.Owner.IsShown);
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void TakingControlSwitchesTheCameraHidesThePlayerAndClosesThePanel(TriggerMachineType type, string camera)
    {
        using var game = Opened(type, cash: 0);
        // The cars are put in the queue after the panel opened, so a frame has to run before the
        // button turns on.
        Queue(type, 2);
        game.Host.Step();
        Assert.Equal(UIButton.OnSprite, game.Find("Control")!.Image!.Sprite);
        var controls = Journal(game.Hub.ActionControlMachine);

        TapButton(game, "Control");

        Assert.Equal([type], controls);
        Assert.Equal(camera, PlayerCtrlTests.LiveCamera(game));
        Assert.False(PlayerCtrl.Instance.character.Owner.IsShown);
        // The camera and the player change at once, but the panel still slides away, so it is
        // found at 0.25 s and gone at 0.35 s.
        game.Host.StepSeconds(0.25);
        Assert.NotNull(game.Find("UICanvasMachine"));
        game.Host.StepSeconds(0.1);
        Assert.Null(game.Find("UICanvasMachine"));
    }

    [Fact]
    public void EnterTakesControlAsATapOnTheButtonWould()
    {
        using var game = Opened(TriggerMachineType.Smasher, cash: 0);
        var controls = Journal(game.Hub.ActionControlMachine);
        // With an empty queue the key must be refused just as a tap is; only the second press,
        // with two cars waiting, is journalled.
        game.Host.TapKey(Key.Enter);
        game.Host.Step(2);
        Assert.Empty(controls);

        Queue(TriggerMachineType.Smasher, 2);
        game.Host.Step();
        game.Host.TapKey(Key.Enter);
        game.Host.Step(2);

        Assert.Equal([TriggerMachineType.Smasher], controls);
    }

    /// <summary>
    /// The cash of 200 covers any of these purchases, so what is bought depends on the key and the
    /// zone alone. U buys the machine upgrade in a machine's zone but the stacker in the upgrades
    /// zone, where Space and Enter buy the Grinder upgrade.
    /// </summary>
    [Theory]
    [InlineData(TriggerMachineType.Smasher, Key.U, UpgradeType.MachineSmasher)]
    [InlineData(TriggerMachineType.Upgrades, Key.Space, UpgradeType.Grinder)]
    [InlineData(TriggerMachineType.Upgrades, Key.Enter, UpgradeType.Grinder)]
    [InlineData(TriggerMachineType.Upgrades, Key.U, UpgradeType.Stacker)]
    public void TheKeysBuyAsATapOnTheirButtonWould(TriggerMachineType zone, Key key, UpgradeType upgrade)
    {
        using var game = Opened(zone, cash: 200);
        var upgrades = Journal(game.Hub.ActionUpgrade);

        game.Host.TapKey(key);
        game.Host.Step(2);

        Assert.Equal([upgrade], upgrades);
    }

    [Fact]
    public void TheButtonsBadgesNameTheKeysOfTheDeviceLastPlayedWith()
    {
        using var game = Opened(TriggerMachineType.Upgrades, cash: 0);
        Assert.Equal("", Badges(game));

        // Q serves here to make the keyboard the device last used. The badges then read SPACE and
        // U, turn to A and X after a gamepad report, and vanish after a tap. They show although
        // the cash is 0 and nothing can be bought.
        game.Host.TapKey(Key.Q);
        game.Host.Step();
        Assert.Equal("SPACE U", Badges(game));

        game.Host.Engine.Input.ReportGamepad();
        game.Host.Step();
        Assert.Equal("A X", Badges(game));

        TapButton(game, "Stacker");
        Assert.Equal("", Badges(game));
    }

    [Fact]
    public void WhileTheTruckUnloadsTheControlButtonIsOffUntilUnloadingStops()
    {
        using var game = Opened(TriggerMachineType.Smasher, cash: 0);
        Queue(TriggerMachineType.Smasher, 3);
        var controls = Journal(game.Hub.ActionControlMachine);

        // Three cars are queued, so it is the unloading alone that turns the button off. The
        // sprite follows on the next frame, hence the Step after each hub call.
        game.Hub.OnStartUnloading();
        game.Host.Step();
        Assert.Equal(UIButton.OffSprite, game.Find("Control")!.Image!.Sprite);
        TapButton(game, "Control");
        Assert.Empty(controls);

        game.Hub.OnStopUnloading();
        game.Host.Step();
        Assert.Equal(UIButton.OnSprite, game.Find("Control")!.Image!.Sprite);
        TapButton(game, "Control");
        Assert.Equal([TriggerMachineType.Smasher], controls);
    }

    /// <summary>
    /// One car already waits at the smasher and two more ride on the truck. On arrival the waiting
    /// car turns the button on; within the next 0.4 s unloading begins and turns it off again,
    /// though the queue is not empty.
    /// </summary>
    [Fact]
    public void EnteringWithCarsQueuedAndOnTheTruckTheButtonFollowsTheQueueUntilUnloadingBegins()
    {
        var store = new MemoryStore();
        using var game = TestGame.InTruck(0, store);
        Queue(TriggerMachineType.Smasher, 1);
        TruckDriveLoad(game, 2);

        Walk(game, YardLayout.ZoneOf(YardLayout.SmasherSite));
        game.Host.Step();
        Assert.Equal(UIButton.OnSprite, game.Find("Control")!.Image!.Sprite);
        game.Host.StepSeconds(0.4);

        Assert.Equal(UIButton.OffSprite, game.Find("Control")!.Image!.Sprite);
    }

    /// <summary>
    /// The price is 60, and having exactly that is enough: 59 leaves the button off and the cash
    /// untouched, 60 leaves 0 and 75 leaves 15. A purchase raises the machine's capacity from 5 to
    /// 10 and keeps the panel open.
    /// </summary>
    [Theory]
    [InlineData(59, false, 59)]
    [InlineData(60, true, 0)]
    [InlineData(75, true, 15)]
    public void TheMachineUpgradeButtonNeedsSixtyTakesThemAndRaisesTheUpgradeOfThePanelsMachine(int cash, bool on, int left)
    {
        using var game = Opened(TriggerMachineType.Iman, cash);
        var upgrades = Journal(game.Hub.ActionUpgrade);
        Assert.Equal(on ? UIButton.OnSprite : UIButton.OffSprite, game.Find("Upgrade")!.Image!.Sprite);

        TapButton(game, "Upgrade");

        Assert.Equal(left, game.Controller.GetCash());
        Assert.Equal(on ? [UpgradeType.MachineIman] : [], upgrades);
        Assert.Equal(on ? 10 : 5, MachineIman.Instance.maxVechicles);
        Assert.NotNull(game.Find("UICanvasMachine"));
    }

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void EachMachinePanelUpgradesItsOwnMachine(TriggerMachineType type, UpgradeType upgrade)
    {
        using var game = Opened(type, cash: 60);
        var upgrades = Journal(game.Hub.ActionUpgrade);

        TapButton(game, "Upgrade");

        Assert.Equal([upgrade], upgrades);
    }

    /// <summary>
    /// The two prices differ, 70 for the stacker and 80 for the shredder, so a cash of 75 must turn
    /// on one button and not the other.
    /// </summary>
    [Theory]
    [InlineData(69, false, false)]
    [InlineData(70, true, false)]
    [InlineData(75, true, false)]
    [InlineData(80, true, true)]
    public void TheVehicleButtonsAreOnWhenTheCashCoversTheirOwnPrice(int cash, bool stacker, bool shredder)
    {
        using var game = Opened(TriggerMachineType.Upgrades, cash);

        Assert.Equal(stacker ? UIButton.OnSprite : UIButton.OffSprite, game.Find("Stacker")!.Image!.Sprite);
        Assert.Equal(shredder ? UIButton.OnSprite : UIButton.OffSprite, game.Find("Shrederer")!.Image!.Sprite);
        Assert.Equal("LEVEL 1\n$70", Caption(game, "Stacker"));
        Assert.Equal("LEVEL 1\n$80", Caption(game, "Shrederer"));
    }

    /// <summary>
    /// The order in which the two events reach their listeners differs between the kinds of panel,
    /// and code that listens to both can depend on it. Each case has exactly the price in cash, so
    /// the purchase must end at 0.
    /// </summary>
    [Theory]
    [InlineData("Upgrade", TriggerMachineType.Smasher, 60, "cash upgrade")]
    [InlineData("Shrederer", TriggerMachineType.Upgrades, 80, "upgrade cash")]
    [InlineData("Stacker", TriggerMachineType.Upgrades, 70, "upgrade cash")]
    public void AMachinePanelTakesTheCashFirstAndTheUpgradesPanelRaisesTheUpgradeFirst(string button, TriggerMachineType zone, int price, string order)
    {
        using var game = Opened(zone, price);
        var journal = new List<string>();
        game.Hub.ActionUpgrade.Add(_ => journal.Add("upgrade"));
        game.Hub.ActionCashChanged.Add(() => journal.Add("cash"));

        TapButton(game, button);

        Assert.Equal(order, string.Join(' ', journal));
        Assert.Equal(0, game.Controller.GetCash());
    }

    [Fact]
    public void BuyingAShredderLevelChangesItsLabelAtOnce()
    {
        using var game = Opened(TriggerMachineType.Upgrades, cash: 200);

        TapButton(game, "Shrederer");

        // The caption shows the next level to buy, one above the level owned: owning 1 reads LEVEL
        // 2. The price stays at 80.
        Assert.Equal(1, PlayerCtrl.Instance.shredererLevel);
        Assert.Equal("LEVEL 2\n$80", Caption(game, "Shrederer"));
    }

    /// <summary>
    /// The cash equals the usual price in both cases, so the button can be off only because the
    /// level is at its top, 5 for the stacker and 3 for the shredder.
    /// </summary>
    [Theory]
    [InlineData("Stacker", SaveKeys.StackerLevel, 5, 70)]
    [InlineData("Shrederer", SaveKeys.ShredererLevel, 3, 80)]
    public void AtTheTopLevelTheButtonReadsMaxIsOffAndATapTakesNoCash(string button, string key, int top, int cash)
    {
        var store = new MemoryStore();
        store.SetInt(key, top);
        using var game = Opened(TriggerMachineType.Upgrades, cash, store);
        var upgrades = Journal(game.Hub.ActionUpgrade);

        TapButton(game, button);

        Assert.Equal("MAX", Caption(game, button));
        Assert.Equal(UIButton.OffSprite, game.Find(button)!.Image!.Sprite);
        Assert.Equal(cash, game.Controller.GetCash());
        Assert.Empty(upgrades);
    }

    [Fact]
    public void FiveStackerLevelsBoughtOnThePanelReachMaxAndTheSixthTapTakesNothing()
    {
        using var game = Opened(TriggerMachineType.Upgrades, cash: 500);

        // Five levels cost 5 * 70 = 350 and leave 150, which would pay for a sixth; it is the top
        // level that stops the last tap, not the lack of cash.
        for (var i = 0; i < 6; i++)
        {
            TapButton(game, "Stacker");
            game.Host.StepSeconds(1);
        }

        Assert.Equal(5, PlayerCtrl.Instance.stackerLevel);
        Assert.Equal(500 - 5 * 70, game.Controller.GetCash());
        Assert.Equal("MAX", Caption(game, "Stacker"));
    }

    /// <summary>
    /// The stack holds 5 cars more than 5 times the level: level 2 gives 15 and the next one 20,
    /// and level 5 gives 30 with nothing after it. The shredder's line names the levels themselves,
    /// up to 3.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.StackerLevel, 0, "StackerEffect", "stack 5 \u2192 10")]
    [InlineData(SaveKeys.StackerLevel, 2, "StackerEffect", "stack 15 \u2192 20")]
    [InlineData(SaveKeys.StackerLevel, 4, "StackerEffect", "stack 25 \u2192 30")]
    [InlineData(SaveKeys.StackerLevel, 5, "StackerEffect", "stack 30 \u00B7 MAX")]
    [InlineData(SaveKeys.ShredererLevel, 0, "ShredererEffect", "level 0 \u2192 1")]
    [InlineData(SaveKeys.ShredererLevel, 2, "ShredererEffect", "level 2 \u2192 3")]
    [InlineData(SaveKeys.ShredererLevel, 3, "ShredererEffect", "level 3 \u00B7 MAX")]
    public void UnderEachVehicleButtonALineSaysWhatTheStoredLevelsNextPurchaseChanges(string key, int stored, string line, string text)
    {
        var store = new MemoryStore();
        store.SetInt(key, stored);
        using var game = Opened(TriggerMachineType.Upgrades, cash: 0, store);

        Assert.Equal(text, Line(game, line));
    }

    /// <summary>
    /// A queue grows by 5 with each purchase, so 15 becomes 20, until MostCapacity, where the line
    /// says MAX instead.
    /// </summary>
    [Theory]
    [InlineData(0, "queue 5 \u2192 10")]
    [InlineData(15, "queue 15 \u2192 20")]
    [InlineData(CarQueueMachine<MachineSmasher>.MostCapacity, "queue 1000000 \u00B7 MAX")]
    public void UnderTheMachineUpgradeALineSaysWhatTheStoredQueueBecomes(int stored, string text)
    {
        var store = new MemoryStore();
        // For 0 the key is left unset, so that case checks the capacity of 5 that a new game
        // starts with.
        if (stored > 0)
        {
            store.SetInt(SaveKeys.MaxVechiclesSmasher, stored);
        }

        using var game = Opened(TriggerMachineType.Smasher, cash: 0, store);

        Assert.Equal(text, Line(game, "UpgradeEffect"));
    }

    // The lines follow each purchase on the next frame, and the buttons keep their own texts.
    [Fact]
    public void ThePurchaseLinesFollowEveryPurchaseUpToTheTop()
    {
        using var game = Opened(TriggerMachineType.Upgrades, cash: 1000);
        var stacks = new List<string>();
        var levels = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // The lines are read before the taps, so each entry tells what the coming purchase
            // will change. From the fourth round on the shredder is at its top and its taps change
            // nothing, which is why its last two entries are equal.
            stacks.Add(Line(game, "StackerEffect"));
            levels.Add(Line(game, "ShredererEffect"));
            TapButton(game, "Stacker");
            TapButton(game, "Shrederer");
            game.Host.Step();
        }

        Assert.Equal(["stack 5 \u2192 10", "stack 10 \u2192 15", "stack 15 \u2192 20", "stack 20 \u2192 25", "stack 25 \u2192 30"], stacks);
        Assert.Equal(["level 0 \u2192 1", "level 1 \u2192 2", "level 2 \u2192 3", "level 3 \u00B7 MAX", "level 3 \u00B7 MAX"], levels);
        Assert.Equal("stack 30 \u00B7 MAX", Line(game, "StackerEffect"));
        Assert.Equal("MAX", Caption(game, "Stacker"));

        // A machine's button names the gain and the price, which stay the same after a purchase,
        // while the line above the price moves from 10 to 15.
        using var machine = Opened(TriggerMachineType.Iman, cash: 120);
        TapButton(machine, "Upgrade");
        machine.Host.Step();
        Assert.Equal("queue 10 \u2192 15", Line(machine, "UpgradeEffect"));
        Assert.Equal("+5 SPACES\n$60", Caption(machine, "Upgrade"));
    }

    // A zone left on the frame after it was entered, before its panel's first frame, leaves no panel up.
    [Theory]
    [InlineData(TriggerMachineType.Smasher)]
    [InlineData(TriggerMachineType.Upgrades)]
    public void AZoneLeftBeforeItsPanelsFirstFrameLeavesNoPanelUp(TriggerMachineType zone)
    {
        using var game = new TestGame();
        game.Host.Step();

        // Both hub calls come with no frame between them, so the panel is told to leave before it
        // has started to slide in.
        game.Hub.OnTriggerMachinesEnters(zone);
        game.Hub.OnTriggerMachinesExit(zone);
        game.Host.StepSeconds(1);

        Assert.Empty(Panels(game));
    }

    // Driving from one zone into the next, the panel sliding out and the one sliding in stood over each other in the
    // same corner for the slide's 0.3 s, their titles mixed ("DEDEPOTER"); the one going is out of sight at once.
    [Theory]
    [InlineData(TriggerMachineType.Destroyer, TriggerMachineType.Depot)]
    [InlineData(TriggerMachineType.Smasher, TriggerMachineType.Iman)]
    [InlineData(TriggerMachineType.Upgrades, TriggerMachineType.Destroyer)]
    public void APanelSlidingOutIsOutOfSightOnceTheNextZonesPanelOpens(TriggerMachineType left, TriggerMachineType entered)
    {
        using var game = TestGame.DayThree();
        game.Host.Step();
        game.Hub.OnTriggerMachinesEnters(left);
        game.Host.StepSeconds(0.5);
        var going = Assert.Single(Panels(game));

        // One frame after the exit the old panel is still sliding and in sight. This is checked
        // first, so that its vanishing below is due to the next zone's panel and not to the end of
        // its own slide.
        game.Hub.OnTriggerMachinesExit(left);
        game.Host.Step();
        Assert.True(going.container.IsShownInHierarchy);
        game.Hub.OnTriggerMachinesEnters(entered);
        game.Host.Step();

        // Panels still lists the one sliding out until it is parked, so the visible one is picked
        // by its container.
        var shown = Panels(game).Where(panel => panel.container.IsShownInHierarchy).ToList();
        Assert.NotSame(going, Assert.Single(shown));
        game.Host.StepSeconds(0.5);
        Assert.Single(Panels(game));
        Assert.True(Panels(game)[0].container.IsShownInHierarchy);
    }

    // A truck reaching from the destroyer's zone into the depot's had both panels up in the one corner, the older
    // showing through the newer; the older waits out of sight and comes back once the newer has gone.
    [Fact]
    public void ATruckInTwoZonesShowsTheNewerPanelAloneAndTheOlderAgainOnceItGoes()
    {
        using var game = TestGame.DayThree();
        game.Host.Step();
        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Destroyer);
        game.Host.StepSeconds(0.5);
        var older = Assert.Single(Panels(game));

        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Depot);
        game.Host.StepSeconds(0.5);
        // The older panel's zone was never left, so it stays open and unparked; what is counted
        // here is the visible containers.
        var shown = Assert.Single(Panels(game), panel => panel.container.IsShownInHierarchy);
        Assert.NotSame(older, shown);

        game.Hub.OnTriggerMachinesExit(TriggerMachineType.Depot);
        game.Host.StepSeconds(0.5);
        Assert.Same(older, Assert.Single(Panels(game)));
        Assert.True(older.container.IsShownInHierarchy);
    }

    // A panel subscribes as it is taken and stops as it is parked, with no one relaying the hub to it.
    [Fact]
    public void APanelTakenAgainFromItsPoolHearsTheHubAndAParkedOneHearsNothing()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Smasher);
        game.Host.StepSeconds(0.5);
        // The component is kept across parking, so its flag can be read both while it is parked
        // and once it is taken again.
        var panel = game.Find("UICanvasMachine")!.Get<UIMachines>()!;
        game.Hub.OnTriggerMachinesExit(TriggerMachineType.Smasher);
        game.Host.StepSeconds(0.5);
        Assert.True(SpawnPool.IsParked(panel.Owner));

        game.Hub.OnStartUnloading();
        var heardParked = panel._isUnloading;
        // Unloading is ended before the panel is taken again, so the flag read later can come only
        // from the second start.
        game.Hub.OnStopUnloading();
        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Smasher);
        var taken = Panels(game);
        game.Hub.OnStartUnloading();
        // Read straight after the hub call with no frame between, as the panel hears the event
        // during the call itself.
        var heardTaken = panel._isUnloading;
        game.Host.StepSeconds(0.5);
        game.Hub.OnTriggerMachinesExit(TriggerMachineType.Smasher);
        game.Host.StepSeconds(0.5);

        Assert.Same(panel, Assert.Single(taken));
        Assert.Equal((false, true), (heardParked, heardTaken));
        Assert.True(SpawnPool.IsParked(panel.Owner));
    }

    [Fact]
    public void LeavingAZoneClosesOnlyThePanelOfThatZone()
    {
        using var game = Opened(TriggerMachineType.Upgrades, cash: 0);
        // The player stays in the upgrades zone; the other two panels are opened by raising the
        // hub's events, which needs no walking.
        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Iman);
        game.Hub.OnTriggerMachinesEnters(TriggerMachineType.Smasher);
        game.Host.StepSeconds(0.5);
        var panels = Panels(game);
        Assert.Equal(3, panels.Count);

        game.Hub.OnTriggerMachinesExit(TriggerMachineType.Iman);
        game.Host.StepSeconds(0.4);

        // The list was taken before the exit and is in the order of opening, so index 1 is the
        // magnet's panel. The owner is asked and not the container, because an open panel waiting
        // behind a newer one can have its container out of sight.
        Assert.Equal([true, false, true], panels.Select(panel => panel.Owner.IsShown));
        Assert.Equal(TriggerMachineType.Iman, ((UIMachines)panels[1]).typeMachine);
    }

    /// <summary>
    /// A purchase must pass two checks: the button was on in the last frame, and the cash covers
    /// the price of 60 now. With 100 falling to 59 the button was on but the cash is short; with 0
    /// rising to 100 the cash is there but the button was still off. Nothing is taken in either
    /// case.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(100, 59, 59)]
    [InlineData(0, 100, 100)]
    public void ATapNeedsTheLastFramesReadinessAndCashThatStillCoversIt(int before, int at, int left)
    {
        using var game = Opened(TriggerMachineType.Smasher, before);
        var panel = game.Find("UICanvasMachine")!.Get<UIMachines>()!;

        // The field is set directly and no frame runs before the tap, so the panel still holds the
        // readiness of the frame before.
        game.Controller.cash = at;
        panel.TapUpgrade();

        Assert.Equal(left, game.Controller.GetCash());
    }

    [Theory]
    [InlineData(TriggerMachineType.Upgrades)]
    [InlineData(TriggerMachineType.Smasher)]
    public void AnOpenPanelAllocatesNothingFromFrameToFrame(TriggerMachineType zone)
    {
        using var game = Opened(zone, cash: 100);
        // Thirty frames run first, so that one-off allocations are over before the 120 measured
        // ones.
        game.Host.Step(30);

        Assert.Equal(0, Allocations.InSteadyFrames(game.Host, 120));
    }

    /// <summary>
    /// Builds a game with the given cash and the player standing in the zone, its panel fully slid
    /// in. The caller disposes of the game. A store passed in has its cash overwritten but keeps
    /// its other levels, which is how tests start at a given level. Types without a case of their
    /// own, such as Depot, lead to the smasher's zone.
    /// </summary>
    internal static TestGame Opened(TriggerMachineType zone, int cash, MemoryStore? store = null)
    {
        store ??= new MemoryStore();
        // Cash and unlocks are stored before the game is built, so that it starts with them and
        // the magnet and destroyer have zones to enter.
        store.SetInt(SaveKeys.Cash, cash);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        // One junk car left somewhere, so the day goes on while the panel is open.
        var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        Walk(game, zone switch
        {
            TriggerMachineType.Upgrades => YardLayout.UpgradesZone,
            TriggerMachineType.Iman => YardLayout.ZoneOf(YardLayout.ImanSite),
            TriggerMachineType.Destroyer => YardLayout.ZoneOf(YardLayout.DestroyerSite),
            _ => YardLayout.ZoneOf(YardLayout.SmasherSite),
        });
        // Half a second outlasts the slide of about 0.3 s, so tests find the panel at rest.
        game.Host.StepSeconds(0.5);
        return game;
    }

    /// <summary>
    /// Sets the player down at the spot without crossing the yard, then runs one frame so the zones
    /// notice. The player is reached through the static Instance, so the game passed must be the
    /// one that Instance belongs to.
    /// </summary>
    private static void Walk(TestGame game, Vector3 at)
    {
        PlayerCtrl.Instance.Transform.Position = at;
        game.Host.Step();
    }

    // As the truck unloads: a count and a colour for each car.
    private static void Queue(TriggerMachineType type, int cars)
    {
        switch (type)
        {
            case TriggerMachineType.Iman:
                Queue(MachineIman.Instance, cars);
                break;
            case TriggerMachineType.Destroyer:
                Queue(MachineDestroyer.Instance, cars);
                break;
            default:
                Queue(MachineSmasher.Instance, cars);
                break;
        }
    }

    /// <summary>
    /// Count and colours are replaced together and must agree in number. The remainder keeps each
    /// colour index below CommonPaints however many cars are asked for.
    /// </summary>
    private static void Queue<T>(CarQueueMachine<T> machine, int cars) where T : CarQueueMachine<T>
    {
        machine.cantVehicles = cars;
        machine.vehicleColors.Clear();
        for (var i = 0; i < cars; i++)
        {
            machine.vehicleColors.Add(i % CarObjects.CommonPaints);
        }
    }

    /// <summary>
    /// Loads the truck by raising the hub event once for each car, then lets half a second pass
    /// before the caller drives on.
    /// </summary>
    private static void TruckDriveLoad(TestGame game, int cars)
    {
        for (var i = 0; i < cars; i++)
        {
            game.Hub.OnAddVehicleToTruck(i);
        }

        game.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Taps the middle of the button as it is laid out at the current screen size, so the button
    /// must exist. The effect can be checked right after, without another Step.
    /// </summary>
    private static void TapButton(TestGame game, string name) =>
        game.Host.Tap(UiLayout.ScreenRectOf(game.Find(name)!, game.Host.Engine.ScreenSize).Center);

    /// <summary>
    /// Texts of the key badges in sight, in the order of the engine's object list and joined by
    /// spaces; an empty string means that none is visible.
    /// </summary>
    private static string Badges(TestGame game) => string.Join(' ', game.Host.Engine.Objects
        .Where(obj => obj.Name == "KeyChip" && !obj.IsRemoved && obj.IsShownInHierarchy)
        .Select(obj => obj.Transform.Children[0].Owner.Text!.Value));

    private static string Line(TestGame game, string name) => game.Find(name)!.Text!.Value;

    private static string Caption(TestGame game, string button) => game.Find(button)!.Transform.Children[0].Owner.Text!.Value;

    /// <summary>
    /// Panels that are open, sliding out or waiting out of sight behind a newer one all count;
    /// removed and parked ones do not. OfType drops the nulls that Get gives for objects without a
    /// panel.
    /// </summary>
    private static List<ZonePanel> Panels(TestGame game) =>
        [.. game.Host.Engine.Objects.Where(obj => !obj.IsRemoved && !SpawnPool.IsParked(obj)).Select(obj => obj.Get<ZonePanel>()).OfType<ZonePanel>()];

    /// <summary>
    /// The returned list goes on filling as the event is raised, so tests take it after the setup
    /// and before the action, and see only what that action caused.
    /// </summary>
    private static List<T> Journal<T>(Scrapyard.Platform.Events.HubEvent<T> hubEvent)
    {
        var journal = new List<T>();
        hubEvent.Add(journal.Add);
        return journal;
    }
}
