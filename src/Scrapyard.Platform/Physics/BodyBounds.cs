using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>What the broad phase reads of a volume each frame, kept together so its scan stays in the cache.</summary>
internal struct BodyBounds
{
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>Compared by reference only: volumes under one root never pair.</summary>
    public Transform Root;

    public uint LayerBit;
    public uint Mask;
    public bool IsStatic;

    /// <summary>The step that filled this slot; a slot left over from an earlier step is empty.</summary>
    public int Step;

    public readonly bool MayPair(in BodyBounds other, float margin) =>
        !(IsStatic && other.IsStatic) &&
        (Mask & other.LayerBit) != 0 && (other.Mask & LayerBit) != 0 &&
        Min.X <= other.Max.X + margin && other.Min.X <= Max.X + margin &&
        Min.Z <= other.Max.Z + margin && other.Min.Z <= Max.Z + margin &&
        Min.Y <= other.Max.Y + margin && other.Min.Y <= Max.Y + margin &&
        Root != other.Root;
}
