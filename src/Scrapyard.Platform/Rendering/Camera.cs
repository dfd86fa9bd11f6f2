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

    /// <summary>The world point <paramref name="depth"/> metres in front of the camera under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var size = Owner.Engine.ScreenSize;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (2f * screen.X / size.X - 1f) * tan * size.X / size.Y;
        var y = (1f - 2f * screen.Y / size.Y) * tan;
        var local = new Vector3(x * depth, y * depth, depth);
        return Owner.Transform.Position + Vector3.Transform(local, Owner.Transform.Rotation);
    }

    /// <summary>The screen point of a world point, and its depth along the camera's forward (negative behind it).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var size = Owner.Engine.ScreenSize;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Transform(world - Owner.Transform.Position, Quaternion.Inverse(Owner.Transform.Rotation));
        var depth = local.Z;
        var safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var x = local.X / (safe * tan * size.X / size.Y);
        var y = local.Y / (safe * tan);
        return new Vector3((x + 1f) * 0.5f * size.X, (1f - y) * 0.5f * size.Y, depth);
    }
}
