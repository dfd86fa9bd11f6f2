using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The crane truck's looks built from boxes, in the truck's own space (cab toward +z, bed behind it), until its
/// low-poly model takes their place: the truck with its cab, bed and mast, and the lever arm that slides on the mast.
/// </summary>
public static class CraneTruckStandIn
{
    /// <summary>Where the lever arm's own origin stands at local height 0; the lever events move it up from here.</summary>
    public static readonly Vector3 ArmMount = new(0f, 1.6f, 1.05f);

    /// <summary>The middle of the bed's floor, where its car objects stand.</summary>
    public static readonly Vector3 BedFloor = new(0f, 1.1f, -1.05f);

    public static readonly Vector2 BedSize = new(2.4f, 4f);

    private static readonly Rgba Cab = Rgba.FromHex(0xE8772E);
    private static readonly Rgba Chassis = Rgba.FromHex(0x59636D);
    private static readonly Rgba Dark = Rgba.FromHex(0x2B2B2E);
    private static readonly Rgba Glass = Rgba.FromHex(0x9CC3D9);
    private static readonly Rgba Boom = Rgba.FromHex(0xF2C12E);
    private static readonly Rgba Rail = Rgba.FromHex(0x3A3E44);

    public static readonly MeshData Truck = TruckMesh();

    public static readonly MeshData Arm = ArmMesh();

    private static MeshData TruckMesh()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 0.5f, 6.2f), Chassis);
        builder.Box(new Vector3(0f, 1.05f, BedFloor.Z), new Vector3(BedSize.X, 0.1f, BedSize.Y), Dark);
        foreach (var x in new[] { -1.17f, 1.17f })
        {
            builder.Box(new Vector3(x, 1.3f, BedFloor.Z), new Vector3(0.06f, 0.4f, BedSize.Y), Rail);
        }

        builder.Box(new Vector3(0f, 1.3f, BedFloor.Z - BedSize.Y / 2f), new Vector3(BedSize.X, 0.4f, 0.06f), Rail);
        builder.Box(new Vector3(0f, 1.65f, 2.35f), new Vector3(2.3f, 1.4f, 1.4f), Cab);
        builder.Box(new Vector3(0f, 1.85f, 3.06f), new Vector3(1.9f, 0.6f, 0.05f), Glass);
        foreach (var x in new[] { -1.16f, 1.16f })
        {
            builder.Box(new Vector3(x, 1.85f, 2.45f), new Vector3(0.05f, 0.55f, 0.8f), Glass);
        }

        builder.Box(new Vector3(0f, 2.25f, ArmMount.Z), new Vector3(0.36f, 2.5f, 0.36f), Chassis);
        foreach (var (x, z) in new[] { (-1.15f, -2.2f), (1.15f, -2.2f), (-1.15f, -0.9f), (1.15f, -0.9f), (-1.15f, 2.2f), (1.15f, 2.2f) })
        {
            builder.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(x, 0.45f, z)), 0.45f, 0.45f, 0.4f, 10, Dark);
        }

        return builder.Build();
    }

    // A collar round the mast and a boom reaching back over the bed, with a hook hanging from its end.
    private static MeshData ArmMesh()
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(0.56f, 0.4f, 0.56f), Boom);
        builder.Box(new Vector3(0f, 0f, -1.55f), new Vector3(0.32f, 0.3f, 3.1f), Boom);
        builder.Box(new Vector3(0f, -0.35f, -2.95f), new Vector3(0.05f, 0.5f, 0.05f), Dark);
        builder.Box(new Vector3(0f, -0.65f, -2.95f), new Vector3(0.3f, 0.12f, 0.3f), Dark);
        return builder.Build();
    }
}
