using Scrapyard.Platform.Events;

namespace Scrapyard.Tests.Platform.Events;

[Collection(AllocationCollection.Name)]
public sealed class HandlerListTests
{
    // Handlers that change the list from inside raises, one raise inside another: each raise calls the list it
    // started with, and the next one sees every change.
    [Fact]
    public void ARaiseCallsTheListItStartedWithThroughChangesMadeInsideItAndInsideANestedRaise()
    {
        var hub = new HubEvent<int>();
        var calls = new List<string>();
        void Late(int depth) => calls.Add($"late {depth}");
        void Last(int depth) => calls.Add($"last {depth}");
        void First(int depth)
        {
            calls.Add($"first {depth}");
            if (depth == 0)
            {
                hub.Remove(Last);
                hub.Add(Late);
                hub.Raise(1);
                hub.Remove(First);
            }
        }

        hub.Add(First);
        hub.Add(Last);

        hub.Raise(0);
        calls.Add("|");
        hub.Raise(2);

        Assert.Equal(["first 0", "first 1", "late 1", "last 0", "|", "late 2"], calls);
    }

    [Fact]
    public void TheMostRecentOfTwoSubscriptionsGoesFirstAndAnAbsentHandlerTakesNothing()
    {
        var hub = new HubEvent();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        hub.Add(a);
        hub.Add(b);
        hub.Add(a);
        hub.Remove(() => { });
        hub.Remove(a);

        hub.Raise();

        Assert.Equal(["a", "b"], calls);
    }

    // What a pooled panel does at each take and each park, also from inside a raise of the same event, as when a
    // zone's entry opens its panel: after the first round nothing is built.
    [Fact]
    public void SubscribingAndUnsubscribingAgainAndAgainAllocatesNothingOnceTheListHasHeldAsMany()
    {
        var hub = new HubEvent();
        var calls = 0;
        Action panel = () => calls++;
        Action other = () => calls++;
        Action inRaise = () =>
        {
            hub.Remove(panel);
            hub.Add(panel);
        };
        hub.Add(other);
        hub.Add(inRaise);
        Action round = () =>
        {
            hub.Add(panel);
            hub.Raise();
            hub.Remove(panel);
        };
        round();

        var bytes = Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                round();
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(202, calls);
    }

    // Pooled panels all out at once, one more taken from inside a raise: with room made ahead for them, even the
    // first time builds nothing.
    [Fact]
    public void AListWithRoomMadeAheadTakesAsManyAtOnceAndAChangeInsideARaiseWithoutAllocating()
    {
        var hub = new HubEvent();
        var heard = new bool[8];
        var panels = new Action[heard.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            var own = i;
            panels[i] = () => heard[own] = true;
        }

        var lateHeard = false;
        Action late = () => lateHeard = true;
        Action inRaise = () => hub.Add(late);
        hub.Add(inRaise);
        hub.Reserve(panels.Length + 1);

        var bytes = Allocations.Of(() =>
        {
            foreach (var panel in panels)
            {
                hub.Add(panel);
            }

            hub.Raise();
        });

        Assert.Equal(0, bytes);
        Assert.All(heard, Assert.True);
        Assert.False(lateHeard);
    }
}
