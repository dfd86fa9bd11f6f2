/*
 * Builds a car by hand from three box-shaped stages and a CarPicker wired to them, for tests that
 * call its damage methods directly.
 */
using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>A car as a machine places it: not a yard car, so it does not count itself in, and with the shared paints.</summary>
internal static class MachineCars
{
    public static CarPicker Place(TestGame game, Vector3 position, Vector3 scale)
    {
        var engine = game.Host.Engine;
        var car = new SceneObject(engine, "MachineCar");
        car.Transform.Position = position;
        car.Transform.LocalScale = scale;
        // Both arrays use the same index, and each Look goes to its stage object and to
        // carMeshRender as one shared instance, so paint set through the picker shows on the
        // stage.
        var stages = new SceneObject[3];
        var looks = new Look[3];
        for (var i = 0; i < stages.Length; i++)
        {
            looks[i] = new Look(new MeshBuilder().Box(Vector3.Zero, Vector3.One, MeshBuilder.PaintMarker).Build());
            stages[i] = new SceneObject(engine, $"Stage{i}", car) { Look = looks[i] };
        }

        var picker = car.Add(new CarPicker
        {
            carStatus = stages,
            fxExplosion = CarObjects.Explosion,
            fxSmokePoof = CarObjects.SmokePoof,
            fxExplosionLow = CarObjects.ExplosionLow,
            fxExplosionMid = CarObjects.ExplosionMid,
            fxExplosionHeavy = CarObjects.ExplosionHeavy,
            vehicleColors = CarObjects.Paints,
            carMeshRender = looks,
            colorID = 4,
        });
        // Lets the picker's first frame pass before the caller uses it, so a caller must expect
        // the game to have moved on by one step.
        game.Host.Step();
        return picker;
    }
}
