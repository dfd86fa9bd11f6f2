using System.Numerics;
using Scrapyard.Game.Models;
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

    public const float ModelScale = 0.4f;

    // The outer pads' labels lean away from the middle one: side by side in a wide window, "STACKER" and
    // "SHREDDER" read as one phrase.
    private const float LabelSpread = 1f;

    /// <summary>A pad for each ride, with a small copy of what its vehicle shows, where it has one.</summary>
    public static void Build(Engine engine, PlayerCtrl player)
    {
        foreach (var ride in RideDescriptions.All)
        {
            Pad(engine, "Pad" + ride.Name, ride.Pad, ride.Number, ride.Caption, ride.PadColour, ride.PadModel(player));
        }
    }

    private static void Pad(Engine engine, string name, Vector3 at, int vehicleNumber, string caption, Rgba colour, SceneObject? vehicle)
    {
        var pad = new SceneObject(engine, name).WithPosition(at);
        // The disc goes with its pad, so once the choice is made nothing on the ground offers another.
        var disc = new MeshBuilder();
        MachineModels.Pad(disc, Vector3.Zero, colour);
        new SceneObject(engine, name + "Disc", pad) { Look = new Look(disc.Build()) { CastsShadow = false } };
        pad.Collider = Collider.Box(new Vector3(0f, 1f, 0f), new Vector3(PadSize.X, 2f, PadSize.Y));
        pad.Collider.IsTrigger = true;
        pad.Add(new VehicleChooser { vehicleNumber = vehicleNumber });
        if (vehicle is not null)
        {
            // A small model of the vehicle stands on its pad until the choice is made.
            var model = new SceneObject(engine, name + "Model", pad);
            model.Transform.LocalScale = new Vector3(ModelScale);
            model.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            CopyLooks(vehicle, model);
        }

        var label = new SceneObject(engine, name + "Label", pad) { Label = new WorldLabel { Text = caption, Size = 24f } };
        label.Transform.LocalPosition = new Vector3(MathF.Sign(at.X) * LabelSpread, 2.2f, 0f);
        label.Add(new FaceCam());
    }

    // The vehicle's looks and the shown parts that carry them, placed as in the vehicle; no behaviour, no volume.
    private static void CopyLooks(SceneObject from, SceneObject to)
    {
        if (from.Look is { } look)
        {
            to.Look = new Look(look.Mesh) { Paint = look.Paint, Tint = look.Tint, CastsShadow = look.CastsShadow };
        }

        foreach (var child in from.Transform.Children)
        {
            if (!child.Owner.IsShown || !HasLook(child.Owner))
            {
                continue;
            }

            var copy = new SceneObject(to.Engine, child.Owner.Name, to);
            copy.Transform.LocalPosition = child.LocalPosition;
            copy.Transform.LocalRotation = child.LocalRotation;
            copy.Transform.LocalScale = child.LocalScale;
            CopyLooks(child.Owner, copy);
        }
    }

    private static bool HasLook(SceneObject part)
    {
        if (part.Look is not null)
        {
            return true;
        }

        foreach (var child in part.Transform.Children)
        {
            if (HasLook(child.Owner))
            {
                return true;
            }
        }

        return false;
    }
}
