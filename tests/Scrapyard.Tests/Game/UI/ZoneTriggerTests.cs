/*
 * Puts the player, or a stray body, into the yard's trigger zones and checks the zone labels, the
 * enter and exit events and the cash paid towards a locked machine. A test fills its MemoryStore
 * before it builds the TestGame and steps once before anything moves. Walk then places the player
 * and steps the frame in which the zone notices. Journal and Payments hook lists onto the game's
 * hub, so they must be called before the move whose events they are to record.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Storage;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.UI;

public sealed class ZoneTriggerTests
{
    /// <summary>
    /// The tests count on this point lying in none of the zones, so that moving here from a zone is
    /// a leave.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 0f, -9f);

    /// <summary>
    /// Each zone's object name goes with a point inside it. The name also goes through Type, so a
    /// new row here needs an arm there.
    /// </summary>
    public static TheoryData<string, Vector3> Zones => new()
    {
        { "ZoneUpgrades", YardLayout.UpgradesZone },
        { "ZoneSmasher", YardLayout.ZoneOf(YardLayout.SmasherSite) },
        { "ZoneIman", YardLayout.ZoneOf(YardLayout.ImanSite) },
        { "ZoneDestroyer", YardLayout.ZoneOf(YardLayout.DestroyerSite) },
    };

    [Theory]
    [InlineData("ZoneSmasherLabel", 5, 5, "", "FULL\n5/5")]
    [InlineData("ZoneSmasherLabel", 3, 5, "", "UNLOAD\n3/5")]
    [InlineData("ZoneImanLabel", 0, 5, SaveKeys.UnlockCostIman, "UNLOCK\n$70")]
    [InlineData("ZoneDestroyerLabel", 0, 5, SaveKeys.UnlockCostDestroyer, "UNLOCK\n$70")]
    [InlineData("ZoneImanLabel", 2, 10, SaveKeys.IsUnlockedIman, "UNLOAD\n2/10")]
    [InlineData("ZoneDestroyerLabel", 10, 10, SaveKeys.IsUnlockedDestroyer, "FULL\n10/10")]
    public void AZoneLabelShowsTheCostLeftWhileLockedAndTheLoadOnceOpen(string label, int count, int capacity, string storedKey, string text)
    {
        // An empty storedKey leaves the store untouched. A key that begins with "_isUnlocked" gets
        // the flag 1, and any other key is taken as a cost and gets the 70 that the UNLOCK rows
        // expect.
        var store = new MemoryStore();
        if (storedKey.Length > 0)
        {
            store.SetInt(storedKey, storedKey.StartsWith("_isUnlocked", StringComparison.Ordinal) ? 1 : 70);
        }

        using var game = new TestGame(store: store);
        // This step comes before the counts are written, so that nothing done on the first frame
        // can overwrite them. All three machines get the same load, and the row only picks which
        // label is read.
        game.Host.Step();
        (MachineSmasher.Instance.cantVehicles, MachineSmasher.Instance.maxVechicles) = (count, capacity);
        (MachineIman.Instance.cantVehicles, MachineIman.Instance.maxVechicles) = (count, capacity);
        (MachineDestroyer.Instance.cantVehicles, MachineDestroyer.Instance.maxVechicles) = (count, capacity);

        // The labels take their text from the machines while the game steps, so the new counts
        // need a frame to appear.
        game.Host.Step();

        Assert.Equal(text, game.Find(label)!.Label!.Text);
    }

    [Fact]
    public void TheUpgradesZoneLabelKeepsTheTextItWasGiven()
    {
        using var game = new TestGame();
        game.Host.Step(3);

        Assert.Equal("UPGRADES", game.Find("ZoneUpgradesLabel")!.Label!.Text);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void ThePlayerEnteringAndLeavingAnOpenZoneRaisesItsType(string zone, Vector3 at)
    {
        // Iman and Destroyer are stored as open because a locked zone takes payments and raises no
        // enter event. The other two zones need no flag for this.
        var store = new MemoryStore();
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        using var game = new TestGame(store: store);
        var journal = Journal(game);
        game.Host.Step();

        // Each walk takes its own frame, so enter and exit come apart. Comparing the whole list
        // also rules out repeats while inside.
        Walk(game, at);
        Walk(game, Outside);

        var type = Type(zone);
        Assert.Equal([("enter", type), ("exit", type)], journal);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void ABodyWithoutThePlayerTagRaisesNothingAndStartsNothing(string zone, Vector3 at)
    {
        // Iman stays locked with 500 cash at hand, so a zone that ignored the tag would show as
        // falling cash in that row and as a journal entry in the open ones.
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 500);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        using var game = new TestGame(store: store);
        var journal = Journal(game);
        game.Host.Step();
        var car = new SceneObject(game.Host.Engine, "StrayCar") { Tag = "Car" };
        car.Collider = Collider.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.9f, 1.4f, 3.7f));
        // The car spends one frame outside first, so its later arrival in the zone is a real
        // entry.
        car.Transform.Position = Outside;
        game.Host.Step();

        Assert.NotNull(game.Find(zone));
        car.Transform.Position = at;
        // Payments begin half a second after an entry, so 1.5 seconds would be long enough for one
        // to show.
        game.Host.StepSeconds(1.5);
        car.Transform.Position = Outside;
        game.Host.Step();

        Assert.Empty(journal);
        Assert.Empty(game.Host.Haptics.Pulses);
        Assert.Equal(500, game.Controller.GetCash());
    }

    [Fact]
    public void ThirtyCashPayThirtyOffTheMagnetMachineOneEveryTwentiethOfASecondFromHalfASecond()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 30);
        using var game = new TestGame(store: store);
        var journal = Journal(game);
        game.Host.Step();
        // Hooked after the first step, so only cash changes from the walk onwards are timed.
        var payments = Payments(game);

        Walk(game, YardLayout.ZoneOf(YardLayout.ImanSite));
        var entered = game.Host.Time;
        // The thirtieth payment falls at 0.5 + 29 * 0.05 = 1.95 seconds. The remaining second
        // shows that paying stops when the cash is gone.
        game.Host.StepSeconds(3);

        // Light pulses are left out of the comparison, and the whole stay gives one Medium however
        // many payments it holds.
        Assert.Equal([HapticPulse.Medium], game.Host.Haptics.Pulses.Where(p => p != HapticPulse.Light));
        FrameTimes.Equal([.. Enumerable.Range(0, 30).Select(k => 0.5 + k * 0.05)], [.. payments.Select(t => t - entered)]);
        Assert.Empty(journal);
        Assert.Equal(0, game.Controller.GetCash());
        // The cost starts at 100, so thirty payments of one leave 70, both in the live machine and
        // in the store.
        Assert.Equal(70, MachineIman.Instance._unlockCost);
        Assert.Equal(70, store.GetInt(SaveKeys.UnlockCostIman, 0));
        Assert.Equal("UNLOCK\n$70", game.Find("ZoneImanLabel")!.Label!.Text);
    }

    [Fact]
    public void EnoughCashUnlocksTheDestroyerWithTheHundredthPaymentWithoutOpeningItsPanel()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 250);
        using var game = new TestGame(store: store);
        var journal = Journal(game);
        game.Host.Step();
        var payments = Payments(game);

        Walk(game, YardLayout.ZoneOf(YardLayout.DestroyerSite));
        var entered = game.Host.Time;
        // The ten-second limit makes a machine that never unlocks fail the test instead of hanging
        // it.
        while (MachineDestroyer.Instance._isUnlocked != 1 && game.Host.Time - entered < 10)
        {
            game.Host.Step();
        }

        // The hundredth payment falls at 0.5 + 99 * 0.05 = 5.45 seconds, with one frame of leeway
        // for the step that notices it.
        Assert.Equal(5.45, game.Host.Time - entered, FrameTimes.Frame + 1e-6);
        game.Host.Step();
        Assert.Equal("UNLOAD\n0/5", game.Find("ZoneDestroyerLabel")!.Label!.Text);
        // Another second inside must take nothing more: 250 - 100 = 150 cash, after exactly 100
        // changes.
        game.Host.StepSeconds(1);
        Assert.Equal(100, payments.Count);
        Assert.Equal(150, game.Controller.GetCash());
        Assert.Empty(journal);
        Assert.Null(game.Find("UICanvasMachine"));

        // Unlocking while inside raises no enter event, yet leaving still raises the exit, so a
        // listener can get an exit without an enter before it.
        Walk(game, Outside);
        Assert.Equal([("exit", TriggerMachineType.Destroyer)], journal);
    }

    /// <summary>
    /// 0.45 seconds ends just short of the half-second delay, while 2.0 seconds goes well past it
    /// with nothing to pay.
    /// </summary>
    [Theory]
    [InlineData(100, 0.45)]
    [InlineData(0, 2.0)]
    public void LeavingWithinHalfASecondOrEnteringWithNoCashPaysNothing(int cash, double stay)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, cash);
        using var game = new TestGame(store: store);
        game.Host.Step();

        Walk(game, YardLayout.ZoneOf(YardLayout.ImanSite));
        game.Host.StepSeconds(stay);
        Walk(game, Outside);
        // Two more seconds outside would reveal a payment that leaving had failed to cancel.
        game.Host.StepSeconds(2);

        Assert.Equal([HapticPulse.Medium], game.Host.Haptics.Pulses);
        Assert.Equal(cash, game.Controller.GetCash());
        Assert.Equal(100, MachineIman.Instance._unlockCost);
    }

    /// <summary>
    /// Sets the position directly, with no path between, and steps once so that the physics sees
    /// the new overlap.
    /// </summary>
    private static void Walk(TestGame game, Vector3 at)
    {
        PlayerCtrl.Instance.Transform.Position = at;
        game.Host.Step();
    }

    /// <summary>
    /// The list returned keeps growing as events come in, so a test can read it again after later
    /// moves.
    /// </summary>
    private static List<(string Event, TriggerMachineType Type)> Journal(TestGame game)
    {
        var journal = new List<(string, TriggerMachineType)>();
        game.Hub.ActionTriggerMachinesEnters.Add(type => journal.Add(("enter", type)));
        game.Hub.ActionTriggerMachinesExit.Add(type => journal.Add(("exit", type)));
        return journal;
    }

    /// <summary>
    /// Records the game time of each cash change, not its amount or direction.
    /// </summary>
    private static List<double> Payments(TestGame game)
    {
        var times = new List<double>();
        game.Hub.ActionCashChanged.Add(() => times.Add(game.Host.Time));
        return times;
    }

    /// <summary>
    /// Names without an arm of their own fall through to Destroyer.
    /// </summary>
    private static TriggerMachineType Type(string zone) => zone switch
    {
        "ZoneUpgrades" => TriggerMachineType.Upgrades,
        "ZoneSmasher" => TriggerMachineType.Smasher,
        "ZoneIman" => TriggerMachineType.Iman,
        _ => TriggerMachineType.Destroyer,
    };
}
