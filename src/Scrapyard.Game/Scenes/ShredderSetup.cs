using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The shredder vehicle: one look a level, each with its own drum spinning about its pivot, its own cutting body
/// tagged "Grind" across the vehicle's whole front and its sparks, so a bigger drum cuts further ahead.
/// </summary>
public static class ShredderSetup
{
    public static readonly int Levels = ShredderModels.Levels.Length;

    /// <summary>How far the cutting body reaches past the vehicle's solid box, so a car shoved ahead stays cut.</summary>
    public const float CutReach = 0.1f;

    /// <summary>
    /// How much further the cutting body reaches, ahead and to each side, while it grinds: more than a car's side
    /// gives way as the grinder narrows it (0.36 m at the deepest of its ease), so a car under the drum stays cut.
    /// </summary>
    public const float Bite = 0.45f;

    private const float BodyHeight = 2f;

    // The model's tail, and its half width over the wheels; a long drum's arms stand out further.
    private const float Tail = -2.62f;
    private const float WheelsHalfWidth = 1.35f;
    private const float ArmsPastDrum = 0.24f;

    public static SceneObject Build(Engine engine, SceneObject player)
    {
        var shredder = new SceneObject(engine, "Shredder", player);
        var looks = new SceneObject[Levels];
        for (var level = 0; level < Levels; level++)
        {
            looks[level] = Level(shredder, level, ShredderModels.Levels[level]);
        }

        shredder.Add(new TruckShredererCtrl { levelContainer = looks });
        return shredder;
    }

    /// <summary>The vehicle's solid box at a level, in its own frame: from the tail to the drum's front, over the wheels or the drum's arms.</summary>
    public static (Vector3 Center, Vector3 Size) Body(int level)
    {
        var look = ShredderModels.Levels[level];
        var front = Front(look);
        var width = 2f * MathF.Max(WheelsHalfWidth, look.DrumLength / 2f + ArmsPastDrum);
        return (new Vector3(0f, BodyHeight / 2f, (Tail + front) / 2f), new Vector3(width, BodyHeight, front - Tail));
    }

    /// <summary>Where a car the level's drum cuts stands, in the vehicle's frame: just ahead of the drum, on the ground.</summary>
    public static Vector3 CutAt(int level) => new(0f, 0f, Front(ShredderModels.Levels[level]) + CutReach / 2f);

    private static float Front(ShredderLook look) => look.Drum.Pivot.Z + look.DrumRadius;

    private static SceneObject Level(SceneObject shredder, int level, ShredderLook look)
    {
        var engine = shredder.Engine;
        var body = new SceneObject(engine, $"ShredderLevel{level}", shredder) { Look = new Look(look.Body) };
        var drum = new SceneObject(engine, "GrinderDrum", body) { Look = new Look(look.Drum.Mesh) };
        drum.Transform.LocalPosition = look.Drum.Pivot;
        drum.Add(new GrinderCtrl());

        var sparks = new SceneObject(engine, "Sparks", body).WithPosition(look.Drum.Pivot + new Vector3(0f, look.DrumRadius * 0.6f, look.DrumRadius * 0.8f));
        var stream = sparks.Add(new ParticleEffect(MachineSetup.MachineSparks) { PlayOnStart = false });

        // From the drum's axle to just past its front, across the whole front, so whatever the front meets is cut.
        var front = Front(look) + CutReach;
        var back = look.Drum.Pivot.Z;
        var cutter = new SceneObject(engine, "GrindBody", body) { Tag = CarPicker.GrindTag };
        cutter.Collider = Collider.Box(new Vector3(0f, BodyHeight / 2f, (front + back) / 2f), new Vector3(Body(level).Size.X, BodyHeight, front - back));
        cutter.Add(new ShredererCtrl { fxSparks = stream, bite = Bite });
        return body;
    }
}
