using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Rendering;

/// <summary>A perspective camera looking along its object's +z; screen points are window pixels from the top left.</summary>
public sealed class Camera(SceneObject owner)
{
    public SceneObject Owner { get; } = owner;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 400f;

    /// <summary>
    /// How far the view stands from the ground point it looks at, as a share of the framing's own distance: the
    /// player's zoom. It moves only the eye the view is drawn and pointed from, never the camera's object.
    /// </summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>The eye: the object's place, moved along the line of sight by the zoom.</summary>
    public Vector3 Position
    {
        get
        {
            var at = Owner.Transform.Position;
            if (Zoom == 1f)
            {
                return at;
            }

            // Scaled about the ground point straight ahead; a view that hardly looks down scales about a point 10 m ahead.
            var forward = Vector3.Transform(Vector3.UnitZ, Owner.Transform.Rotation);
            var reach = forward.Y < -0.05f ? at.Y / -forward.Y : 10f;
            return at + forward * (reach * (1f - Zoom));
        }
    }

    /// <summary>The world point <paramref name="depth"/> metres in front of the camera under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var size = Owner.Engine.ScreenSize;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (2f * screen.X / size.X - 1f) * tan * size.X / size.Y;
        var y = (1f - 2f * screen.Y / size.Y) * tan;
        var local = new Vector3(x * depth, y * depth, depth);
        return Position + Vector3.Transform(local, Owner.Transform.Rotation);
    }

    /// <summary>The screen point of a world point, and its depth along the camera's forward (negative behind it).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var size = Owner.Engine.ScreenSize;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Owner.Transform.Rotation));
        var depth = local.Z;
        var safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var x = local.X / (safe * tan * size.X / size.Y);
        var y = local.Y / (safe * tan);
        return new Vector3((x + 1f) * 0.5f * size.X, (1f - y) * 0.5f * size.Y, depth);
    }
}
