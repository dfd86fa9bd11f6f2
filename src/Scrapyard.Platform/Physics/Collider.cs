using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A box or sphere volume on an object, in the object's own space. Two solid volumes touching raise contact begin
/// and end; a trigger touching anything raises enter and exit. Static volumes never pair with each other.
/// </summary>
public sealed class Collider
{
    private Collider(ColliderShape shape, Vector3 center, Vector3 size, float radius)
    {
        Shape = shape;
        Center = center;
        Size = size;
        Radius = radius;
    }

    public ColliderShape Shape { get; }

    public Vector3 Center { get; set; }

    /// <summary>Full size of a box.</summary>
    public Vector3 Size { get; set; }

    public float Radius { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Part of the fixed yard: fences, machine frames. Movers are pushed out of static solids.</summary>
    public bool IsStatic { get; set; }

    public bool Enabled { get; set; } = true;

    public SceneObject? Owner { get; internal set; }

    internal int Id { get; set; }

    internal WorldShape World;

    public static Collider Box(Vector3 center, Vector3 size) => new(ColliderShape.Box, center, size, 0f);

    public static Collider Sphere(Vector3 center, float radius) => new(ColliderShape.Sphere, center, Vector3.Zero, radius);

    /// <summary>Switched on, on a live object that is shown.</summary>
    public bool IsActive => Enabled && Owner is { IsRemoved: false } owner && owner.IsShownInHierarchy;

    internal void UpdateWorldShape()
    {
        var transform = Owner!.Transform;
        var rotation = transform.Rotation;
        var scale = Vector3.Abs(transform.LossyScale);
        var center = transform.Position + Vector3.Transform(Center * scale, rotation);
        if (Shape == ColliderShape.Sphere)
        {
            var radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            World = new WorldShape(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(radius), radius);
            return;
        }

        var half = Size * scale / 2f;
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        World = new WorldShape(center, axisX, axisY, axisZ, extent, 0f) { Half = half };
    }
}
