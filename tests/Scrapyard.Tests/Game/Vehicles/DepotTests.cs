/*
 * Exercises hiring from the panel's tap through to cash, stored count and the truck standing at
 * its bay, and checks the depot's ground against the yard layout. Most cases go through
 * AtTheDepot, which seeds a MemoryStore, starts a game on it and drives the player into the zone.
 * The store outlives a game, so a second game built on it shows what was saved. Depot.Instance is
 * static and is therefore read only while the game in question is running. Rect and Overlaps serve
 * the layout check, which needs no game.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>
/// The depot hires up to three drivers at rising prices from its panel, stores how many, and brings each back at
/// its bay every day. It stands clear of everything the yard had before it.
/// </summary>
public sealed class DepotTests
{
    /// <summary>
    /// From 2000 the prices 300, 450 and 600 leave 1700, 1250 and 650, and the fourth tap takes
    /// nothing. The texts are also read once before any tap, so they have five entries against four
    /// for cash.
    /// </summary>
    [Fact]
    public void EachDriverCostsMoreThanTheLastUpToThreeAndThePanelSaysWhatTheNextOneBrings()
    {
        using var game = AtTheDepot(cash: 2000);
        var panel = Panel(game);
        var lines = new List<string> { panel.textEffect.Value };
        var captions = new List<string> { panel.textHire.Value };
        var cash = new List<int>();
        for (var tap = 0; tap < 4; tap++)
        {
            panel.TapHire();
            game.Host.Step();
            cash.Add(game.Controller.GetCash());
            lines.Add(panel.textEffect.Value);
            captions.Add(panel.textHire.Value);
        }

        Assert.Equal([1700, 1250, 650, 650], cash);
        Assert.Equal(["0 drivers \u2192 1", "1 driver \u2192 2", "2 drivers \u2192 3", "3 drivers \u00B7 MAX", "3 drivers \u00B7 MAX"], lines);
        Assert.Equal(["HIRE DRIVER\n$300", "HIRE DRIVER\n$450", "HIRE DRIVER\n$600", "MAX", "MAX"], captions);
        // The fallback of -1 makes a key that was never written fail the check, as it matches no
        // expected value.
        Assert.Equal(3, game.Store.GetInt(SaveKeys.Drivers, -1));
        Assert.Equal(650, game.Store.GetInt(SaveKeys.Cash, -1));
        Assert.Equal(3, TruckDrive.Count(game, "Driver1") + TruckDrive.Count(game, "Driver2") + TruckDrive.Count(game, "Driver3"));
        Assert.False(panel.btHire.Button!.Interactable);
    }

    // The depot's zone opens onto the second driver's bay, and a truck in the zone reaches into it: that driver,
    // hired there, waits unseen and comes in once the player has left its bay, never inside their truck.
    [Fact]
    public void ADriverHiredWithThePlayerOnItsBayComesInOnceTheyLeaveIt()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 2000);
        using var game = TestGame.InTruck(cars: 0, store);
        TruckDrive.To(game, DepotSetup.Site);
        game.Host.StepSeconds(1);
        var player = PlayerCtrl.Instance.Owner;
        var standing = player.Transform.Position;
        // Two hires are needed because drivers fill the bays in order, and it is the second bay
        // that the player's truck reaches into.
        Panel(game).TapHire();
        game.Host.Step();
        Panel(game).TapHire();
        game.Host.Step();
        var truck = game.Find("Driver2")!;

        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            // Confirms on every frame that the player still blocks the bay; without it, the checks
            // that the driver is hidden could pass for the wrong reason.
            Assert.True(Touches(game, truck, player), $"frame {frame}: the player's truck has left the bay");
            Assert.False(Seen(truck), $"frame {frame}: the driver stands inside the player's truck");
            Assert.False(truck.Collider!.IsActive);
        }

        // The player must not have been pushed out of the way while the driver waited.
        Assert.Equal(standing, player.Transform.Position);

        TruckDrive.To(game, TruckDrive.OpenGround);
        game.Host.Step(2);

        Assert.True(Seen(truck));
        Assert.True(truck.Collider!.IsActive);
        // Bays is indexed from 0 and driver names count from 1, so Driver2 belongs to Bays[1].
        Assert.Equal(DepotSetup.Bays[1].At, truck.Transform.Position);
        Assert.True(game.Find("Driver1") is { } first && Seen(first));
    }

    /// <summary>
    /// A truck counts as seen when at least one direct child has a look and is shown along with its
    /// parents; the truck's own object is not examined.
    /// </summary>
    private static bool Seen(SceneObject truck) =>
        truck.Transform.Children.Any(part => part.Owner.Look is not null && part.Owner.IsShownInHierarchy);

    /// <summary>
    /// Each amount is one short of the price at that count: 300 for the first driver, 450 for the
    /// second, 600 for the third.
    /// </summary>
    [Theory]
    [InlineData(0, 299)]
    [InlineData(1, 449)]
    [InlineData(2, 599)]
    public void CashShortOfTheNextPriceHiresNoOneAndTakesNothing(int hired, int cash)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Drivers, hired);
        using var game = AtTheDepot(cash, store);
        var panel = Panel(game);

        // The tap is called directly instead of clicking, so the refusal has to come from the
        // hiring itself and not merely from a disabled button.
        panel.TapHire();
        game.Host.Step();

        Assert.Equal(cash, game.Controller.GetCash());
        Assert.Equal(hired, Depot.Instance.Hired);
        Assert.Equal(hired, store.GetInt(SaveKeys.Drivers, 0));
        Assert.False(panel.btHire.Button!.Interactable);
    }

    [Fact]
    public void HiredDriversComeBackAtTheirBaysAfterAReload()
    {
        var store = new MemoryStore();
        // The first game is disposed at the end of this block, before the second starts on the
        // same store, so only stored values carry over.
        using (var first = AtTheDepot(cash: 800, store))
        {
            Panel(first).TapHire();
            first.Host.Step();
            Panel(first).TapHire();
            first.Host.Step();
        }

        using var again = new TestGame(store: store);
        again.Host.Step(2);

        Assert.Equal(2, Depot.Instance.Hired);
        // 800 less 300 and 450 leaves 50; any other figure would mean that bringing the drivers
        // back had changed the cash.
        Assert.Equal(50, again.Controller.GetCash());
        for (var i = 0; i < 2; i++)
        {
            var truck = again.Find("Driver" + (i + 1))!;
            Assert.Equal(DepotSetup.Bays[i].At, truck.Transform.Position);
            Assert.Equal(DriverWork.Parked, truck.Get<DriverCtrl>()!.Work);
        }

        Assert.Null(again.Find("Driver3"));
    }

    /// <summary>
    /// The values sit just outside the valid range of 0 to 3. A count of 4 is dropped to 0 rather
    /// than cut down to 3, and the log has to name the key.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AStoredCountOutOfRangeReadsAsNoDriver(int stored)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Drivers, stored);
        using var game = new TestGame(store: store);
        game.Host.Step(2);

        Assert.Equal(0, Depot.Instance.Hired);
        Assert.Contains(game.Host.Log.Lines, line => line.Contains("'drivers'", StringComparison.Ordinal));
    }

    // Kept out of the hashed keys, as the AUTO keys are, and kept by a recording.
    [Fact]
    public void TheCountIsRecordedButNotHashed()
    {
        Assert.DoesNotContain(SaveKeys.Drivers, SaveKeys.All);
        Assert.Contains(SaveKeys.Drivers, SaveKeys.Recorded);
    }

    // Every car any layout can place, at the most a yard holds, keeps its whole body off the depot's zone and bays;
    // and the zone and bays keep off the pads, the machines' zones and the upgrades zone.
    [Fact]
    public void TheDepotAndItsBaysStandClearOfTheCarsThePadsAndTheZones()
    {
        var depot = Rect(DepotSetup.Site, DepotSetup.ZoneSize);
        // A bay's At is where the truck's origin stands, while its body is centred BodyCenter.Z
        // further along Z, so the rectangle is moved to cover the body.
        var bays = DepotSetup.Bays.Select(bay => Rect(bay.At + new Vector3(0f, 0f, StackerTruckSetup.BodyCenter.Z), DepotSetup.BaySize)).ToArray();
        var taken = new List<(Vector2 Min, Vector2 Max)>
        {
            Rect(YardLayout.UpgradesZone, YardLayout.UpgradesZoneSize),
            Rect(YardLayout.PadOnFoot, VehiclePads.PadSize),
            Rect(YardLayout.PadStacker, VehiclePads.PadSize),
            Rect(YardLayout.PadShredder, VehiclePads.PadSize),
        };
        foreach (var site in new[] { YardLayout.SmasherSite, YardLayout.ImanSite, YardLayout.DestroyerSite })
        {
            taken.Add(Rect(YardLayout.ZoneOf(site), YardLayout.ZoneSize));
        }

        for (var scene = 1; scene <= 3; scene++)
        {
            foreach (var car in YardEquipment.CarPositions(YardLayout.ForScene(scene), 1000))
            {
                var reach = new Vector2(YardEquipment.CarReach);
                taken.Add((new Vector2(car.X, car.Z) - reach, new Vector2(car.X, car.Z) + reach));
            }
        }

        // The depot and the bays are each held against the taken ground but not against one
        // another, since the zone opens onto a bay.
        foreach (var ground in bays.Prepend(depot))
        {
            Assert.All(taken, other => Assert.False(Overlaps(ground, other), $"{ground} meets {other}"));
        }
    }

    /// <summary>
    /// Cash is written before the game is built so that it starts with that amount. It overwrites
    /// any cash in a store passed in, but leaves the other keys, such as a driver count, as they
    /// were. The caller must dispose the game.
    /// </summary>
    internal static TestGame AtTheDepot(int cash, MemoryStore? store = null)
    {
        store ??= new MemoryStore();
        store.SetInt(SaveKeys.Cash, cash);
        var game = new TestGame(store: store);
        game.Host.Step(2);
        TruckDrive.To(game, DepotSetup.Site);
        game.Host.StepSeconds(1);
        return game;
    }

    // Whether the body of one object meets the other's: an object always meets its own while it is solid.
    private static bool Touches(TestGame game, SceneObject body, SceneObject other)
    {
        // The box is built from the collider's own centre and size, so the query also works for a
        // driver whose collider is switched off while it waits.
        var box = body.Collider!;
        var turn = body.Transform.Rotation;
        var found = new Collider[32];
        var count = game.Host.Engine.Physics.OverlapBox(body.Transform.Position + Vector3.Transform(box.Center, turn), box.Size, turn, found);
        // Only the first count entries of the buffer were filled by the query, so the rest are
        // left out.
        return found.AsSpan(0, count).ToArray().Any(collider => collider.Owner == other);
    }

    internal static UIDepot Panel(TestGame game) => game.Find("UICanvasDepot")!.Get<UIDepot>()!;

    /// <summary>
    /// Flattens to the ground plane: X stays X, and world Z becomes the Y of the Vector2, for the
    /// size as well.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(Vector3 centre, Vector2 size) =>
        (new Vector2(centre.X, centre.Z) - size / 2f, new Vector2(centre.X, centre.Z) + size / 2f);

    /// <summary>
    /// The comparisons are strict, so rectangles that share only an edge do not overlap: spans 0 to
    /// 2 and 2 to 4 fail on 2 &lt; 2.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
