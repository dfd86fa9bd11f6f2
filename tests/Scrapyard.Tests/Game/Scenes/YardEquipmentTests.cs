using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Scenes;

public sealed class YardEquipmentTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 16)]
    [InlineData(3, 24)]
    public void EachLayoutHoldsMoreJunkCarsThanTheLastAndCountsThemAll(int scene, int cars)
    {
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
        Assert.InRange(placed, 20, asked - 1);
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
            Assert.InRange(at.Z, layout.Bounds.Min.Y + 3f, YardLayout.ZoneOf(YardLayout.SmasherSite).Z - 4f);
            Assert.All(zones, zone => Assert.True(Vector3.Distance(zone, at) > 3f));
            Assert.True(Vector3.Distance(YardLayout.PlayerStart, at) >= 6f);
            Assert.All(positions, other => Assert.True(other == at || Vector3.Distance(other, at) >= YardEquipment.CarSpacing));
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
            var gap = MathF.Max(MathF.Abs(at.X - zone.X) - half.X, MathF.Abs(at.Z - zone.Z) - half.Y) - reach;
            Assert.True(gap >= YardEquipment.UpgradesRoom, $"a car at {at} stands {gap:0.0} m from the upgrades zone");
        }

        // Nor does the zone lie among them: on its east side there is only the fence.
        Assert.True(zone.X - half.X >= YardEquipment.CarAreaMax.X - reach, $"the upgrades zone at {zone} lies among the cars");
        using var game = new TestGame(scene);
        var body = game.Find("ZoneUpgrades")!.Collider!;
        Assert.Equal(YardLayout.UpgradesZoneSize, new Vector2(body.Size.X, body.Size.Z));
    }

    [Fact]
    public void TheTruckCarriesThePlayerWithItsTwoBedsOfFifteenAndThirtyCarsNoneOfWhichCounts()
    {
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
        TruckDrive.PickUp(game, TruckDrive.YardCars(game)[0]);

        game.Host.StepSeconds(6);

        Assert.False(game.Controller.isGameOver);
        Assert.Equal(1, game.Controller.cantVehicles);
    }
}
