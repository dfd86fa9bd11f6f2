/*
 * Steers a loaded truck at junk cars near a fence corner for many frames and fails in the first
 * frame that leaves a car's centre outside the yard.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Maths;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>A full truck grinds junk cars into a corner of the fence, swinging its long body as a person does.</summary>
public sealed class ShoveIntoCornerTests
{
    private const float Frame = 1f / 60f;
    private const float Speed = 6f;

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    [InlineData(1, 1)]
    public void JunkCarsShovedIntoACornerStayInsideTheYard(int sideX, int sideZ)
    {
        using var game = TestGame.InTruck(3);
        for (var i = 0; i < TruckDrive.Truck.maxVehicles; i++)
        {
            // Loads the truck through the event a pick-up raises, so no yard cars are used up.
            game.Hub.OnAddVehicleToTruck(i);
        }

        game.Host.StepSeconds(0.4);
        var bounds = YardLayout.ForScene(1).Bounds;
        // The bounds are flat, so their Y is the yard's Z.
        var corner = new Vector3(sideX > 0 ? bounds.Max.X : bounds.Min.X, 0f, sideZ > 0 ? bounds.Max.Y : bounds.Min.Y);
        var inward = new Vector3(-sideX, 0f, -sideZ);
        var cars = TruckDrive.YardCars(game);
        for (var i = 0; i < cars.Length; i++)
        {
            // Lines the cars up along the diagonal: 2.5 in from both fences, then 5, then 7.5,
            // with the middle one a further 1 along X.
            cars[i].Transform.Position = corner + inward * (2.5f + 2.5f * i) + new Vector3(inward.X, 0f, 0f) * (i % 2);
        }

        // The last car is the farthest from the corner. The truck starts beyond it, at 9, and so
        // drives it towards the others.
        var car = cars[^1];
        TruckDrive.To(game, corner + inward * 9f);

        var player = PlayerCtrl.Instance.Owner;
        // 900 frames are 15 seconds of pushing.
        for (var frame = 0; frame < 900; frame++)
        {
            // At the car, weaving from side to side four times a second, so the body's ends sweep it along the fence.
            var toCar = Vector3.Normalize((car.Transform.Position - player.Transform.Position) with { Y = 0f });
            var weave = new Vector3(-toCar.Z, 0f, toCar.X) * ((frame / 15 % 2 == 0) ? 4f : -4f);
            // Four parts sideways to one part forward turns the move about 76 degrees away from
            // the car.
            var move = Vector3.Normalize(toCar + weave);
            var root = player.Transform;
            root.Position += move * Speed * Frame;
            root.Rotation = Quaternion.Slerp(root.Rotation, EulerAngles.LookRotation(move, Vector3.UnitY), 0.25f);
            // The position is set by hand, so the truck must be pushed out of whatever it now
            // overlaps before the step.
            game.Host.Engine.Physics.PushOut(player.Collider!);
            game.Host.Step();

            foreach (var shoved in cars)
            {
                var at = shoved.Transform.Position;
                Assert.True(at.X > bounds.Min.X && at.X < bounds.Max.X && at.Z > bounds.Min.Y && at.Z < bounds.Max.Y, $"car at {at} in frame {frame}");
            }
        }
    }
}
