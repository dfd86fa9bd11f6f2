using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The three pads by the start: on foot, the stacker truck and the shredder vehicle, each showing what it gives.</summary>
public static class VehiclePads
{
    public static readonly Vector2 PadSize = new(3f, 3f);

    /// <summary>The pads, with small models of the vehicles' looks where they are given.</summary>
    public static void Build(Engine engine, MeshData? stackerLook, MeshData? shredderLook)
    {
        Pad(engine, "PadOnFoot", YardLayout.PadOnFoot, PlayerCtrl.OnFoot, "WALK", look: null);
        Pad(engine, "PadStacker", YardLayout.PadStacker, PlayerCtrl.Stacker, "STACKER", stackerLook);
        Pad(engine, "PadShredder", YardLayout.PadShredder, PlayerCtrl.Shredder, "SHREDDER", shredderLook);
    }

    private static void Pad(Engine engine, string name, Vector3 at, int vehicle, string caption, MeshData? look)
    {
        var pad = new SceneObject(engine, name).WithPosition(at);
        pad.Collider = Collider.Box(new Vector3(0f, 1f, 0f), new Vector3(PadSize.X, 2f, PadSize.Y));
        pad.Collider.IsTrigger = true;
        pad.Add(new VehicleChooser { vehicleNumber = vehicle });
        if (look is not null)
        {
            // A small model of the vehicle stands on its pad until the choice is made.
            var model = new SceneObject(engine, name + "Model", pad) { Look = new Look(look) };
            model.Transform.LocalScale = new Vector3(0.4f);
            model.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        }

        var label = new SceneObject(engine, name + "Label", pad) { Label = new WorldLabel { Text = caption, Size = 26f } };
        label.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        label.Add(new FaceCam());
    }
}
