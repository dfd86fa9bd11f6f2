using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Platform;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The player's root, its body volume, the walking figure with its limbs on its seat, and the two vehicles it can ride.</summary>
public static class PlayerSetup
{
    public const string PlayerTag = "Player";
    public const float BodyRadius = 0.45f;

    /// <summary>Where the stacker truck stands under the player's root: set back so that its cab comes under the figure.</summary>
    public static readonly Vector3 TruckUnderDriver = new(0f, 0f, -0.95f);

    /// <summary>Where the shredder vehicle stands under the player's root: set forward so that its cab comes under the figure.</summary>
    public static readonly Vector3 ShredderUnderDriver = new(0f, 0f, 0.8f);

    /// <summary>
    /// How far the figure's seat is lifted in each vehicle, so the figure's own position puts it in the cab: head and
    /// shoulders above the sill, the hat under the roof.
    /// </summary>
    public const float TruckSeat = 2.05f;
    public const float ShredderSeat = 1.2f;

    /// <summary>Seat heights and bodies on foot, in the stacker truck, and in the shredder vehicle a level each.</summary>
    public static readonly VehicleFit[][] Fits =
    [
        [VehicleFit.OnFoot(BodyRadius)],
        [VehicleFit.Riding(TruckSeat, TruckUnderDriver + StackerTruckSetup.BodyCenter, StackerTruckSetup.BodySize)],
        ShredderFits(),
    ];

    /// <summary>The layer of the body on foot alone, so a volume can stop the figure and let cars and rides by.</summary>
    public const int FigureLayer = 1;

    public static SceneObject Build(Engine engine, Vector3 start, YardBounds yard)
    {
        var root = new SceneObject(engine, "Player") { Tag = PlayerTag };
        root.Transform.Position = start;
        var footBody = Collider.Sphere(new Vector3(0f, BodyRadius, 0f), BodyRadius);
        footBody.Layer = FigureLayer;
        root.Collider = footBody;

        var seat = new SceneObject(engine, "Seat", root);
        var figure = new SceneObject(engine, "Character", seat);
        var animator = new Animator();
        figure.Animator = animator;
        var character = figure.Add(new Character { animator = animator });
        var body = Part(figure, "Body", CharacterModel.Body, new Vector3(0f, CharacterModel.HipHeight, 0f));
        figure.Add(new CharacterRig
        {
            animator = animator,
            body = body,
            leftArm = Part(body, "LeftArm", CharacterModel.Arm, new Vector3(-CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f)),
            rightArm = Part(body, "RightArm", CharacterModel.Arm, new Vector3(CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f)),
            leftLeg = Part(body, "LeftLeg", CharacterModel.Leg, new Vector3(-CharacterModel.HipOffset, 0f, 0f)),
            rightLeg = Part(body, "RightLeg", CharacterModel.Leg, new Vector3(CharacterModel.HipOffset, 0f, 0f)),
        });
        var truck = StackerTruckSetup.Build(engine, root, YardLayout.PadStacker);
        truck.Transform.LocalPosition = TruckUnderDriver;
        var shredder = ShredderSetup.Build(engine, root);
        shredder.Transform.LocalPosition = ShredderUnderDriver;
        root.Add(new PlayerCtrl
        {
            character = character,
            seat = seat,
            truck = truck,
            shredder = shredder,
            fits = Fits,
            footBody = footBody,
            rideBody = Collider.Box(Fits[PlayerCtrl.Stacker][0].BodyCenter, Fits[PlayerCtrl.Stacker][0].BodySize),
        });
        root.Add(new CarTipper { yard = yard, carSize = CarObjects.BodySize });
        return root;
    }

    private static VehicleFit[] ShredderFits()
    {
        var fits = new VehicleFit[ShredderSetup.Levels];
        for (var level = 0; level < fits.Length; level++)
        {
            var (center, size) = ShredderSetup.Body(level);
            fits[level] = VehicleFit.Riding(ShredderSeat, ShredderUnderDriver + center, size);
        }

        return fits;
    }

    private static SceneObject Part(SceneObject parent, string name, MeshData mesh, Vector3 joint)
    {
        var part = new SceneObject(parent.Engine, name, parent) { Look = new Look(mesh) };
        part.Transform.LocalPosition = joint;
        return part;
    }
}
