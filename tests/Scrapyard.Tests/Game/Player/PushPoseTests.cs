using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Player;

public sealed class PushPoseTests
{
    // The figure walks into a car's side or its end and pushes it for two seconds: no part of it sinks into the car,
    // and once it leans on the car its hands are within a hand's breadth of it.
    [Theory]
    [InlineData(90f)]
    [InlineData(0f)]
    public void APushingFigureLeansOnTheCarWithoutSinkingIntoIt(float carYaw)
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        game.Choose(YardLayout.PadOnFoot);
        var car = TruckDrive.YardCars(game)[0].Transform;
        var player = PlayerCtrl.Instance.Transform;
        car.Position = player.Position + new Vector3(0f, 0f, 4f);
        car.LocalEulerAngles = new Vector3(0f, carYaw, 0f);
        game.Host.Step();
        var start = car.Position;

        game.Host.SetKey(Key.W, true);
        var deepest = float.MinValue;
        var leaning = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            var depth = Deepest(game, car);
            deepest = MathF.Max(deepest, depth);
            if (i >= 60)
            {
                leaning = MathF.Max(leaning, depth);
            }
        }

        Assert.True(car.Position.Z - start.Z > 2f, "the car was pushed");
        Assert.True(deepest <= 0f, $"the figure sank {deepest} m into the car");
        Assert.True(leaning > -0.15f, $"the figure stood {-leaning} m off the car");
    }

    // How far the figure's furthest point reaches into the car's body (negative: how far short of it).
    private static float Deepest(TestGame game, Transform car)
    {
        var half = new Vector3(CarObjects.BodySize.X / 2f, CarObjects.BodySize.Y, CarObjects.BodySize.Z / 2f);
        var toCar = Matrix4x4.CreateTranslation(-car.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(car.Rotation));
        var deepest = float.MinValue;
        foreach (var obj in game.Host.Engine.Objects)
        {
            if (obj.Look is null || !obj.IsShownInHierarchy || !Under(obj, PlayerCtrl.Instance.character.Owner))
            {
                continue;
            }

            var toLocal = obj.Transform.WorldMatrix * toCar;
            foreach (var vertex in obj.Look.Mesh.Positions)
            {
                var at = Vector3.Transform(vertex, toLocal);
                if (at.Y < half.Y)
                {
                    deepest = MathF.Max(deepest, MathF.Min(half.X - MathF.Abs(at.X), half.Z - MathF.Abs(at.Z)));
                }
            }
        }

        return deepest;
    }

    private static bool Under(SceneObject obj, SceneObject root)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }
}
