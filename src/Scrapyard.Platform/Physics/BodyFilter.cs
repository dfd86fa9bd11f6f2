using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>What decides whether two bodies whose bounds meet may pair, read only for those.</summary>
internal struct BodyFilter
{
    /// <summary>Compared by reference only: volumes under one root never pair.</summary>
    public Transform Root;

    public uint LayerBit;
    public uint Mask;
    public int Id;
    public bool IsStatic;
    public bool IsTrigger;

    public readonly bool Admits(in BodyFilter other) =>
        !(IsStatic && other.IsStatic) && (Mask & other.LayerBit) != 0 && (other.Mask & LayerBit) != 0 && Root != other.Root;
}
