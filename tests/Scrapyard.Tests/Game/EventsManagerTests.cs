/*
 * Pins down how the event hub treats its handlers: their order, duplicates, changes made during a
 * raise, subscriptions tied to a behaviour, and the hub's own life across scenes. The tests raise
 * events through the hub and read counts kept by local handlers or by the two small behaviours at
 * the end. Those behaviours subscribe in OnStart, so a step has to come between adding one and the
 * first raise meant to reach it.
 */
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game;

public sealed class EventsManagerTests
{
    [Fact]
    public void HandlersRunInSubscriptionOrderAndADoubleSubscriptionRunsTwiceUntilOneIsRemoved()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        void First(int vehicle) => calls.Add($"first {vehicle}");
        void Second(int vehicle) => calls.Add($"second {vehicle}");
        game.Hub.ActionVehicleChooser.Add(First);
        game.Hub.ActionVehicleChooser.Add(Second);
        game.Hub.ActionVehicleChooser.Add(First);

        game.Hub.OnVehicleChooser(2);
        // The later of the two copies goes, which leaves First before Second. Removing the earlier
        // one would turn the last two calls round.
        game.Hub.ActionVehicleChooser.Remove(First);
        game.Hub.OnVehicleChooser(1);

        Assert.Equal(["first 2", "second 2", "first 2", "first 1", "second 1"], calls);
    }

    /// <summary>
    /// There is nothing to assert: the test passes when none of the three calls throws.
    /// </summary>
    [Fact]
    public void ARaiseWithNoSubscriberAndAnUnsubscribeOfAnAbsentHandlerDoNothing()
    {
        using var game = new TestGame();
        game.Hub.ActionPalancaUpCompleted.Remove(() => { });

        game.Hub.OnPalancaUpCompleted();
        game.Hub.OnTriggerMachinesExit(EventsManager.TriggerMachineType.Iman);
    }

    [Fact]
    public void EveryPadRunsInOneRaiseAlthoughEachRemovesItsOwnObjectAndHandlersAddedMeanwhileWait()
    {
        using var game = new TestGame();
        // ToList fixes the three pads; the bare query would build new ones each time it was
        // walked.
        var pads = Enumerable.Range(0, 3).Select(i => new SceneObject(game.Host.Engine, $"Pad{i}").Add(new SelfRemovingPad())).ToList();
        game.Host.Step();
        var late = 0;
        // Each raise adds one more counting handler. The one added in the first raise must wait
        // for the second, so late goes from 0 to 1 and not further.
        game.Hub.ActionVehicleChooser.Add(_ => game.Hub.ActionVehicleChooser.Add(_ => late++));

        game.Hub.OnVehicleChooser(1);
        game.Host.Step();

        Assert.All(pads, pad => Assert.Equal(1, pad.Calls));
        Assert.All(pads, pad => Assert.True(pad.Owner.IsRemoved));
        Assert.Equal(0, late);
        game.Hub.OnVehicleChooser(1);
        Assert.All(pads, pad => Assert.Equal(1, pad.Calls));
        Assert.Equal(1, late);
    }

    [Fact]
    public void ASubscriptionMadeThroughTheBehaviourEndsWithItsRemovalAndLeavesTheOthers()
    {
        using var game = new TestGame();
        var gone = new SceneObject(game.Host.Engine, "Gone").Add(new CashListener());
        var kept = new SceneObject(game.Host.Engine, "Kept").Add(new CashListener());
        game.Host.Step();
        game.Hub.OnCashChanged();

        // The subscription ends with the next step and not in this call, so the raise straight
        // after still arrives: two of three for this listener, three for the other.
        gone.Owner.Remove();
        game.Hub.OnCashChanged();
        game.Host.Step();
        game.Hub.OnCashChanged();

        Assert.Equal(2, gone.Calls);
        Assert.Equal(3, kept.Calls);
    }

    [Fact]
    public void TheFirstHubSurvivesALevelChangeAndTheNewSceneCopyRemovesItself()
    {
        using var game = new TestGame();
        var first = game.Hub;
        game.Host.Step();
        // The old scene's label is kept to show that it no longer listens: it stays at 0 while the
        // new one changes to 3.
        var oldLabel = game.Find("CashText")!.Text!;

        game.Controller.NextLevel();
        game.Host.Step(2);
        game.Controller.cash = 3;
        game.Hub.OnCashChanged();

        Assert.Same(first, EventsManager.Instance);
        Assert.True(first.IsLive);
        Assert.Single(game.Host.Engine.Objects, o => o.Name == "EventsManager");
        Assert.Equal("3", game.Find("CashText")!.Text!.Value);
        Assert.Equal("0", oldLabel.Value);
    }

    /// <summary>
    /// Removes its own object from inside the handler, while the hub is still going through the
    /// others.
    /// </summary>
    private sealed class SelfRemovingPad : Behaviour
    {
        public int Calls { get; private set; }

        protected internal override void OnStart() => Subscribe(EventsManager.Instance.ActionVehicleChooser, OnVehicleChooser);

        private void OnVehicleChooser(int vehicle)
        {
            Calls++;
            Owner.Remove();
        }
    }

    private sealed class CashListener : Behaviour
    {
        public int Calls { get; private set; }

        protected internal override void OnStart() => Subscribe(EventsManager.Instance.ActionCashChanged, () => Calls++);
    }
}
