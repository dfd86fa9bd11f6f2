using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The junk cars in their three damage looks, and the effects they set off. Every car object carries the one paint
/// list, in one order.
/// </summary>
public static class CarObjects
{
    public const string CarTag = "Car";

    /// <summary>The paints a car's colour index points into: the eight common ones, then the rare cars' paint.</summary>
    public static readonly Rgba[] Paints = [.. Palette.CarPaints, Palette.RareCarPaint];

    /// <summary>The paints a yard car draws its colour from: all but the rare one.</summary>
    public static int CommonPaints => Palette.CarPaints.Length;

    public static readonly Vector3 BodySize = new(1.8f, CarModels.Height, CarModels.Length);

    public static readonly Template SmokePoof = Effect("FxSmokePoof", EffectPresets.SmokePuff);
    public static readonly Template Explosion = Effect("FxExplosion", EffectPresets.ExplosionMedium);
    public static readonly Template ExplosionLow = Effect("FxExplosionLow", EffectPresets.ExplosionSmall);
    public static readonly Template ExplosionMid = Effect("FxExplosionMid", EffectPresets.ExplosionMedium);
    public static readonly Template ExplosionHeavy = Effect("FxExplosionHeavy", EffectPresets.ExplosionLarge);

    /// <summary>A junk car standing in the yard: a pushable body tagged "Car", a random heading and a random common paint, or the rare one.</summary>
    public static SceneObject YardCar(Engine engine, string name, Vector3 position, bool rare = false)
    {
        var car = new SceneObject(engine, name) { Tag = CarTag };
        car.Transform.Position = position;
        car.Collider = Collider.Box(new Vector3(0f, BodySize.Y / 2f, 0f), BodySize);
        car.Collider.IsPushable = true;
        AddPicker(car, car, CarModels.Intact, junkyard: true, randomPaint: !rare, randomHeading: true, paint: rare ? DayGrowth.RarePaint : 0);
        return car;
    }

    /// <summary>The car a machine places for a queued one: no body, not counted in, painted by the machine.</summary>
    public static readonly Template MachineCar = new("MachineCar", engine =>
    {
        var car = new SceneObject(engine, "MachineCar");
        AddPicker(car, car, CarModels.Intact, junkyard: false, randomPaint: false, randomHeading: false);
        return car;
    });

    /// <summary>A car of the truck's stack: hidden, no body, at the size it is shown at; its model is sized to a small car.</summary>
    public static SceneObject StackedCar(SceneObject bed, string name, Vector3 localPosition, float modelScale)
    {
        var car = new SceneObject(bed.Engine, name, bed);
        car.Transform.LocalPosition = localPosition;
        car.Transform.LocalScale = TruckCtrl.StackedCarScale;
        var model = new SceneObject(bed.Engine, "Model", car);
        model.Transform.LocalScale = new Vector3(modelScale / TruckCtrl.StackedCarScale.X);
        AddPicker(car, model, CarModels.Stacked, junkyard: false, randomPaint: false, randomHeading: false);
        car.Hide();
        return car;
    }

    // The stage looks hang under the model so that a stacked car's tiny own scale leaves them a car's size.
    private static void AddPicker(SceneObject car, SceneObject model, MeshData intact, bool junkyard, bool randomPaint, bool randomHeading, int paint = 0)
    {
        var stages = new[] { Stage(model, "Intact", intact), Stage(model, "Dented", CarModels.Dented), Stage(model, "Wrecked", CarModels.Wrecked) };
        stages[1].Hide();
        stages[2].Hide();
        car.Add(new CarPicker
        {
            carStatus = stages,
            fxExplosion = Explosion,
            fxSmokePoof = SmokePoof,
            fxExplosionLow = ExplosionLow,
            fxExplosionMid = ExplosionMid,
            fxExplosionHeavy = ExplosionHeavy,
            vehicleColors = Paints,
            randomPaints = CommonPaints,
            carMeshRender = [stages[0].Look!, stages[1].Look!, stages[2].Look!],
            isJunkyard = junkyard,
            colorID = paint,
            randomColor = randomPaint,
            randomRotation = randomHeading,
        });
    }

    private static SceneObject Stage(SceneObject model, string name, MeshData mesh) =>
        new(model.Engine, name, model) { Look = new Look(mesh) };

    // The object goes once the burst is out; its particles live their own lives.
    private static Template Effect(string name, EffectSettings settings) => new(name, engine =>
    {
        var fx = new SceneObject(engine, name);
        fx.Add(new ParticleEffect(settings));
        fx.Add(new AutoDestroy { delay = 0.5f });
        return fx;
    });

}
