using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A box or sphere volume on an object, in the object's own space. Two solid volumes touching raise contact begin
/// and end; a trigger touching anything raises enter and exit. Two volumes pair only when each one's layer is in the
/// other's mask, never when both are static and never when they hang under one root object.
/// </summary>
public sealed class Collider
{
    public const uint AllLayers = uint.MaxValue;

    private Vector3 _center;
    private Vector3 _size;
    private float _radius;
    private int _layer;
    private uint _mask = AllLayers;
    private bool _isTrigger;
    private bool _isStatic;

    private Collider(ColliderShape shape, Vector3 center, Vector3 size, float radius)
    {
        Shape = shape;
        _center = center;
        _size = size;
        _radius = radius;
    }

    public ColliderShape Shape { get; }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkMoved();
        }
    }

    /// <summary>Full size of a box.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkMoved();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkMoved();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Refilter();
        }
    }

    /// <summary>Part of the fixed yard: fences, machine frames. Movers are pushed out of static solids.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            _isStatic = value;
            Refilter();
        }
    }

    /// <summary>A loose solid (a junk car) that a mover shoves out of its way instead of stopping at it.</summary>
    public bool IsPushable { get; set; }

    /// <summary>The one layer, 0 to 31, that this volume sits on.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            Refilter();
        }
    }

    /// <summary>The layers, one bit each, that this volume meets.</summary>
    public uint Mask
    {
        get => _mask;
        set
        {
            _mask = value;
            Refilter();
        }
    }

    public bool Enabled { get; set; } = true;

    public SceneObject? Owner { get; internal set; }

    internal int Id { get; set; }

    internal WorldShape World;

    /// <summary>Set when the volume or its object moved since its world shape was last placed.</summary>
    internal bool Moved { get; set; } = true;

    /// <summary>Set when anything the physics copies of the volume changed since it last copied it.</summary>
    internal bool Reshaped { get; set; } = true;

    /// <summary>Set when what decides its pairs (layer, mask, static, trigger) changed since the physics copied it.</summary>
    internal bool Refiltered { get; set; } = true;

    internal int QueryStamp { get; set; }

    /// <summary>Where the last step filed the volume among the bodies it scanned; -1 when it was not.</summary>
    internal int Slot { get; set; } = -1;

    internal uint LayerBit => 1u << _layer;

    public static Collider Box(Vector3 center, Vector3 size) => new(ColliderShape.Box, center, size, 0f);

    public static Collider Sphere(Vector3 center, float radius) => new(ColliderShape.Sphere, center, Vector3.Zero, radius);

    /// <summary>Switched on, on a live object that is shown.</summary>
    public bool IsActive => Enabled && Owner is { IsRemoved: false } owner && owner.IsShownInHierarchy;

    /// <summary>Whether the layers let the two volumes meet.</summary>
    public bool Meets(Collider other) => (_mask & other.LayerBit) != 0 && (other._mask & LayerBit) != 0;

    private void Refilter()
    {
        Reshaped = true;
        Refiltered = true;
    }

    internal void MarkMoved()
    {
        if (!Moved && Owner is { } owner)
        {
            Moved = true;
            owner.Engine.Physics.NoteMoved(this);
        }
    }

    internal void UpdateWorldShape()
    {
        Moved = false;
        Reshaped = true;
        var transform = Owner!.Transform;
        World = WorldShape.Place(Shape, transform.Position, transform.Rotation, Vector3.Abs(transform.LossyScale), _center, _size, _radius);
    }
}
