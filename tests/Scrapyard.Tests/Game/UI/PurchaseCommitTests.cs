/*
 * Checks how purchases and unlock payments reach the store. A test fills a MemoryStore, starts a
 * game on it, and notes the commit and write counts just before the act, so that earlier writes
 * drop out of the comparison. It then compares the keys or values written since and how far the
 * commit count rose.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game.UI;

/// <summary>A purchase stores the cash it took and what it bought in one commit, so no kill can keep one without the other.</summary>
public sealed class PurchaseCommitTests
{
    /// <summary>
    /// Pairs a purchase with the store key that should change along with the cash. The key also
    /// decides which zone the player walks to.
    /// </summary>
    public static TheoryData<string, string> Purchases => new()
    {
        { "smasher places", SaveKeys.MaxVechiclesSmasher },
        { "stacker level", SaveKeys.StackerLevel },
        { "shredder level", SaveKeys.ShredererLevel },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseIsOneCommitOfTheCashAndTheGoods(string purchase, string goodsKey)
    {
        var store = Stocked(cash: 500);
        using var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        Walk(game, goodsKey == SaveKeys.MaxVechiclesSmasher ? YardLayout.ZoneOf(YardLayout.SmasherSite) : YardLayout.UpgradesZone);
        game.Host.StepSeconds(0.5);
        // Taken after the walk and the half second in the zone, so only what the tap itself writes
        // is counted.
        var (commits, writes) = (store.Commits, store.Writes.Count);

        switch (purchase)
        {
            case "smasher places":
                game.Find("UICanvasMachine")!.Get<UIMachines>()!.TapUpgrade();
                break;
            case "stacker level":
                game.Find("UICanvasUpgrades")!.Get<UIUpgrades>()!.TapCapacity();
                break;
            default:
                game.Find("UICanvasUpgrades")!.Get<UIUpgrades>()!.TapGrind();
                break;
        }

        // The keys are sorted, so the order of the two writes does not matter, but an extra or
        // repeated write would fail the comparison.
        var made = store.Writes.Skip(writes).Select(write => write.Key).Order();
        Assert.Equal([SaveKeys.Cash, goodsKey], made);
        Assert.Equal(commits + 1, store.Commits);
    }

    [Fact]
    public void EachUnlockPaymentIsOneCommitAndTheLastOneOpensTheLockInIt()
    {
        var store = Stocked(cash: 100);
        // Overrides the open lock that Stocked wrote, and leaves a cost of 2 so that two payments
        // finish it.
        store.SetInt(SaveKeys.IsUnlockedIman, 0);
        store.SetInt(SaveKeys.UnlockCostIman, 2);
        using var game = new TestGame(store: store);
        game.Host.Step();
        var (commits, writes) = (store.Commits, store.Writes.Count);

        Walk(game, YardLayout.ZoneOf(YardLayout.ImanSite));
        game.Host.StepSeconds(2);

        Assert.True(MachineIman.Instance.IsUnlocked);
        // Each payment moves 1 from the cash to the cost: 100 and 2 become 99 and 1, then 98 and
        // 0. The second also writes the open lock, so five writes fall into two commits.
        Assert.Equal(
            [(SaveKeys.Cash, 99), (SaveKeys.UnlockCostIman, 1), (SaveKeys.Cash, 98), (SaveKeys.UnlockCostIman, 0), (SaveKeys.IsUnlockedIman, 1)],
            store.Writes.Skip(writes));
        Assert.Equal(commits + 2, store.Commits);
    }

    /// <summary>
    /// A store with the given cash and both lockable machines already open, so no lock takes
    /// payments unless a test closes one again.
    /// </summary>
    private static MemoryStore Stocked(int cash)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, cash);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        return store;
    }

    /// <summary>
    /// Puts the player straight at the spot, then runs one step so the game can react to the new
    /// position.
    /// </summary>
    private static void Walk(TestGame game, Vector3 at)
    {
        PlayerCtrl.Instance.Transform.Position = at;
        game.Host.Step();
    }
}
