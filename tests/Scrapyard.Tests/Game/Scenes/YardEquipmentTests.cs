/*
 * Checks how many junk cars a yard gets, where they stand and how the stacker truck's own cars are
 * kept out of the count. The placement rules are tested on the lists YardEquipment.CarPositions
 * returns, which need no running game; counts, log lines, turned car bodies and the truck are
 * tested in a stepped TestGame. Passing a day to CarPositions lets it go on behind the machines
 * once the field is full, and those extra positions follow the field's in the list. Distances are
 * mostly taken from a car's centre, so a car's reach is added or subtracted where its body
 * matters.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Scenes;

public sealed class YardEquipmentTests
{
    private static readonly Vector3[] Pads = [YardLayout.PadOnFoot, YardLayout.PadStacker, YardLayout.PadShredder];

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 16)]
    [InlineData(3, 24)]
    public void EachLayoutHoldsMoreJunkCarsThanTheLastAndCountsThemAll(int scene, int cars)
    {
        // BareYard asks for 0 cars; null instead leaves the number to the layout, which gives the
        // 10, 16 and 24 expected here.
        using var game = new TestGame(scene, settings: TestGame.BareYard with { JunkCars = null });
        game.Host.Step();

        Assert.Equal(cars, TruckDrive.YardCars(game).Length);
        Assert.Equal(cars, game.Controller.cantVehicles);
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(3, 1000)]
    [InlineData(2, 60)]
    public void AskedForMoreJunkCarsThanTheYardHoldsItPlacesAllThatFitAndLogsHowMany(int scene, int asked)
    {
        using var game = new TestGame(scene, settings: TestGame.BareYard with { JunkCars = asked });
        game.Host.Step();

        var placed = TruckDrive.YardCars(game).Length;
        // The top of asked - 1 proves that the yard really ran out of room: asked for 60, it must
        // place between 20 and 59.
        Assert.InRange(placed, 20, asked - 1);
        // The cars standing in the scene must agree with the list worked out without one, so the
        // position tests below hold for the real yard too.
        Assert.Equal(YardEquipment.CarPositions(YardLayout.ForScene(scene), asked).Count, placed);
        Assert.Contains($"Yard {scene}: {placed} junk cars placed of the {asked} asked for; no more fit.", game.Host.Log.Lines);
    }

    [Fact]
    public void AYardThatHoldsTheCarsAskedForSaysNothingOfIt()
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 12 });
        game.Host.Step();

        Assert.Equal(12, TruckDrive.YardCars(game).Length);
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("junk cars placed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void JunkCarsStandApartOnOpenGroundTheTruckReachesAndTheSeedPlacesThemAlike(int scene)
    {
        var layout = YardLayout.ForScene(scene);
        var positions = YardEquipment.CarPositions(layout, YardEquipment.CarsPerLayout[scene - 1]);

        // The same layout and count must give the same list in the same order. The next line
        // compares with another layout: scene % 3 + 1 turns 1, 2, 3 into 2, 3, 1.
        Assert.Equal(positions, YardEquipment.CarPositions(layout, positions.Count));
        Assert.NotEqual(positions, YardEquipment.CarPositions(YardLayout.ForScene(scene % 3 + 1), positions.Count));
        var zones = new[]
        {
            YardLayout.ZoneOf(YardLayout.SmasherSite), YardLayout.ZoneOf(YardLayout.ImanSite),
            YardLayout.ZoneOf(YardLayout.DestroyerSite), YardLayout.UpgradesZone, YardLayout.PadStacker,
        };
        foreach (var at in positions)
        {
            // Room for the truck to pass between a car and the fence on every side.
            Assert.InRange(at.X, layout.Bounds.Min.X + 4f, layout.Bounds.Max.X - 4f);
            // Bounds is flat, so its Y is the world's Z. The upper limit is the smasher's zone,
            // not the north fence, which keeps these cars south of the machines.
            Assert.InRange(at.Z, layout.Bounds.Min.Y + 3f, YardLayout.ZoneOf(YardLayout.SmasherSite).Z - 4f);
            Assert.All(zones, zone => Assert.True(Vector3.Distance(zone, at) > 3f));
            Assert.True(Vector3.Distance(YardLayout.PlayerStart, at) >= YardEquipment.StartRoomWhereNeeded);
            // Scene 3 is let off the wider StartRoom and held only to StartRoomWhereNeeded, which
            // the line above asks of all three layouts.
            Assert.True(scene == 3 || Vector3.Distance(YardLayout.PlayerStart, at) >= YardEquipment.StartRoom, $"a car at {at} stands nearer the start than a yard with room needs");
            Assert.All(Pads, pad => Assert.True(Vector3.Distance(pad, at) >= YardEquipment.PadRoom, $"a car at {at} may reach the pad at {pad}"));
            Assert.All(Pads, pad => Assert.True(FromTheWay(at, pad) >= YardEquipment.WayRoom, $"a car at {at} stands in the walk to the pad at {pad}"));
            // The list is compared with itself, so the equality lets a position pass against its
            // own entry, whose distance is 0.
            Assert.All(positions, other => Assert.True(other == at || Vector3.Distance(other, at) >= YardEquipment.CarSpacing));
        }
    }

    // A day that asks more than the field holds: the field's cars stand as on a day of the first pass, and the rest
    // behind the machines, apart, off the housings and the drivers' bays, out of the lane, 1.5 m from the depot's
    // zone, and well clear of every other zone, pad, the crane and the gate's run, which all lie in front.
    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    public void ADayThatOutgrowsTheFieldPutsTheRestBehindTheMachinesClearOfTheLane(int scene, int day)
    {
        var layout = YardLayout.ForScene(scene);
        var asked = Scrapyard.Game.Game.DayGrowth.Cars(day, YardEquipment.CarsPerLayout[scene - 1]);
        // Without a day the list stops at what the field holds, even when more are asked for; with
        // the day it goes on behind the machines. Comparing the two splits the grown list into
        // field and lot.
        var field = YardEquipment.CarPositions(layout, asked);
        var grown = YardEquipment.CarPositions(layout, asked, day);

        Assert.Equal(field, grown.Take(field.Count));
        var lot = grown.Skip(field.Count).ToList();
        // At least 4 cars must spill over, or the checks in the loop would prove little; there can
        // be no more than the field left unplaced.
        Assert.InRange(lot.Count, 4, asked - field.Count);
        var zones = new[] { YardLayout.ZoneOf(YardLayout.SmasherSite), YardLayout.ZoneOf(YardLayout.ImanSite), YardLayout.ZoneOf(YardLayout.DestroyerSite) };
        // The northmost edge of what a car must keep from: the zones, the crane's bed (turned across the yard) and the gate's run.
        var front = Math.Max(zones.Max(zone => zone.Z + YardLayout.ZoneSize.Y / 2f), CraneTruckSetup.Site.Z + Math.Max(CraneTruckSetup.BedTriggerSize.X / 2f, CraneTruckSetup.GateHalfWidth));
        foreach (var at in lot)
        {
            Assert.True(BackLot.IsBehind(at));
            Assert.True(at.Z - YardEquipment.CarReach - front >= 1.5f, $"a car at {at} stands within 1.5 m of the zones, the crane or its gate");
            Assert.True(at.Z + YardEquipment.CarReach <= layout.Bounds.Max.Y, $"a car at {at} reaches the north fence");
            // Either half is enough: the car stands wholly to one side of the lane, or wholly
            // north of where the lane ends.
            Assert.True(MathF.Abs(at.X - BackLot.LaneX) >= BackLot.LaneHalfWidth + YardEquipment.CarReach || at.Z >= BackLot.LaneNorth + YardEquipment.CarReach, $"a car at {at} stands in the lane");
            Assert.All(grown, other => Assert.True(other == at || Vector3.Distance(other, at) >= YardEquipment.CarSpacing));
            var depot = DepotSetup.Site;
            // The larger of the two axis gaps tells how far the centre lies outside the rectangle
            // along one axis. Gaps of 4 m in x and -1 m in z give 4; two negative gaps mean it is
            // inside.
            var fromDepot = MathF.Max(MathF.Abs(at.X - depot.X) - DepotSetup.ZoneSize.X / 2f, MathF.Abs(at.Z - depot.Z) - DepotSetup.ZoneSize.Y / 2f);
            Assert.True(fromDepot - YardEquipment.CarReach >= 1.5f, $"a car at {at} stands within 1.5 m of the depot's zone");
            // Two rectangles are apart when they are apart on either axis, so one of the two tests
            // is enough. The bay's rectangle is centred on the truck's body, which is why
            // BodyCenter.Z is added to the bay's own point.
            Assert.All(DepotSetup.Bays, bay => Assert.True(
                MathF.Abs(at.X - bay.At.X) >= DepotSetup.BaySize.X / 2f + YardEquipment.CarReach || MathF.Abs(at.Z - (bay.At.Z + StackerTruckSetup.BodyCenter.Z)) >= DepotSetup.BaySize.Y / 2f + YardEquipment.CarReach,
                $"a car at {at} stands on a driver's bay"));
            Assert.All(YardLayout.Housings, housing => Assert.True(
                MathF.Abs(at.X - housing.Center.X) >= housing.Size.X / 2f + YardEquipment.CarReach || MathF.Abs(at.Z - housing.Center.Z) >= housing.Size.Z / 2f + YardEquipment.CarReach,
                $"a car at {at} reaches into a housing"));
        }
    }

    /// <summary>
    /// Gives the distance from a point to the straight walk between the player's start and a pad.
    /// The clamp keeps the nearest point on that stretch: with the start at 0 and the pad 10 m
    /// along x, a car at 15 m gives 150 / 100 = 1.5, clamped to 1, so it is measured from the pad
    /// and lies 5 m off.
    /// </summary>
    private static float FromTheWay(Vector3 at, Vector3 pad)
    {
        var way = pad - YardLayout.PlayerStart;
        var along = Math.Clamp(Vector3.Dot(at - YardLayout.PlayerStart, way) / way.LengthSquared(), 0f, 1f);
        return Vector3.Distance(at, YardLayout.PlayerStart + way * along);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 7)]
    [InlineData(3, 1)]
    [InlineData(3, 5)]
    [InlineData(3, 9)]
    [InlineData(3, 12)]
    public void NoJunkCarStandsOnAPadDiscHoweverTheSeedTurnsIt(int scene, int seed)
    {
        using var game = new TestGame(scene, settings: TestGame.BareYard with { JunkCars = null }, seed: seed);
        game.Host.Step();

        // The vector's Y holds half the body's length along Z, so it is paired with local.Z below.
        var half = new Vector2(CarObjects.BodySize.X, CarObjects.BodySize.Z) / 2f;
        foreach (var car in TruckDrive.YardCars(game))
        {
            foreach (var pad in Pads)
            {
                // The pad's centre seen from the car: how far it lies outside the car's body.
                var local = Vector3.Transform(pad - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
                // An axis on which the centre lies within the body counts as 0, so the length is
                // the distance to the nearest side or corner. With half sizes of 1 and 2, a pad
                // centre at 4 and 6 is 3 and 4 outside, so 5 m away.
                var outside = new Vector2(MathF.Max(MathF.Abs(local.X) - half.X, 0f), MathF.Max(MathF.Abs(local.Z) - half.Y, 0f)).Length();
                Assert.True(outside >= MachineModels.PadRadius, $"the car at {car.Transform.Position} reaches {MachineModels.PadRadius - outside:0.00} m onto the pad at {pad}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheUpgradesZoneLiesBesideTheCarFieldSoItsPanelDoesNotOpenWhileTheCarsAreWorked(int scene)
    {
        // However a car stands, its body reaches no further than half its length from where it was placed.
        var reach = CarObjects.BodySize.Z / 2f;
        var half = YardLayout.UpgradesZoneSize / 2f;
        var zone = YardLayout.UpgradesZone;
        var positions = YardEquipment.CarPositions(YardLayout.ForScene(scene), YardEquipment.CarsPerLayout[scene - 1]);

        foreach (var at in positions)
        {
            // The larger axis gap is measured from the car's centre, so its reach comes off to
            // cover any way the car may be turned.
            var gap = MathF.Max(MathF.Abs(at.X - zone.X) - half.X, MathF.Abs(at.Z - zone.Z) - half.Y) - reach;
            Assert.True(gap >= YardEquipment.UpgradesRoom, $"a car at {at} stands {gap:0.0} m from the upgrades zone");
        }

        // Nor does the zone lie among them: on its east side there is only the fence.
        Assert.True(zone.X - half.X >= YardEquipment.CarAreaMax.X - reach, $"the upgrades zone at {zone} lies among the cars");
        using var game = new TestGame(scene);
        // The arithmetic above used the constant for the zone's size; the collider in the scene
        // must have that same footprint for the gap to mean anything.
        var body = game.Find("ZoneUpgrades")!.Collider!;
        Assert.Equal(YardLayout.UpgradesZoneSize, new Vector2(body.Size.X, body.Size.Z));
    }

    [Fact]
    public void TheTruckCarriesThePlayerWithItsTwoBedsOfFifteenAndThirtyCarsNoneOfWhichCounts()
    {
        // No car is asked for in the yard, so a count above 0 at the end could only come from the
        // cars on the truck's beds.
        using var game = TestGame.InTruck(0);
        game.Host.Step(2);

        var truck = TruckDrive.Truck;
        Assert.Same(TruckDrive.Player, truck.Transform.Parent);
        Assert.InRange(truck.stackContainer[0].Transform.Children.Count, 15, 29);
        Assert.InRange(truck.stackContainer[1].Transform.Children.Count, 30, 60);
        Assert.All(truck.stackContainer.SelectMany(bed => bed.Transform.Children), car => Assert.False(car.Owner.Get<CarPicker>()!.isJunkyard));
        Assert.Equal("Player", TruckDrive.Player.Owner.Tag);
        Assert.Equal("Stacker", game.Find("StackerBody")!.Tag);
        Assert.Equal(0, game.Controller.cantVehicles);
    }

    [Fact]
    public void CarsOnTheStackStillHoldTheDayOpen()
    {
        using var game = TestGame.InTruck(1);
        game.Host.Step();
        // The yard's one car moves onto the stack. It must go on counting as 1, and six seconds
        // later the day must still be running.
        TruckDrive.PickUp(game, TruckDrive.YardCars(game)[0]);

        game.Host.StepSeconds(6);

        Assert.False(game.Controller.isGameOver);
        Assert.Equal(1, game.Controller.cantVehicles);
    }
}
