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

    // However the day's random numbers turn the cars, none stands on a pad's disc.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 42)]
    public void NoJunkCarStandsOnAVehiclePad(int scene, int seed)
    {
        using var game = new TestGame(scene, settings: TestGame.BareYard with { JunkCars = null }, seed: seed);
        game.Host.Step();
        var half = new Vector2(CarObjects.BodySize.X, CarObjects.BodySize.Z) / 2f;
        var discRadius = VehiclePads.PadSize.X / 2f;

        foreach (var car in TruckDrive.YardCars(game))
        {
            foreach (var pad in new[] { YardLayout.PadOnFoot, YardLayout.PadStacker, YardLayout.PadShredder })
            {
                var local = Vector3.Transform(pad - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
                var nearest = new Vector2(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Z, -half.Y, half.Y));
                Assert.True(Vector2.Distance(nearest, new Vector2(local.X, local.Z)) >= discRadius, $"a car at {car.Transform.Position} stands on the pad at {pad}");
            }
        }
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
