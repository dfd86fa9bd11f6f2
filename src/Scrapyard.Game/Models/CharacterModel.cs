/*
 * Holds the worker's meshes and the offsets for joining them: one body, plus one arm and one leg
 * that each serve for both sides. Each mesh has its joint at its own origin, so turning a limb
 * swings it about the shoulder or hip. The offsets are tied to the box sizes in the meshes and
 * must change with them. The colours are declared first because the meshes read them during static
 * initialisation.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The yard worker: hard hat, hi-vis vest, jeans. Limbs are separate meshes that hang from their joints.</summary>
public static class CharacterModel
{
    private static readonly Rgba Skin = Rgba.FromHex(0xE7B48A);
    private static readonly Rgba Vest = Rgba.FromHex(0xFF8A1E);
    private static readonly Rgba Stripe = Rgba.FromHex(0xF4F1DE);
    private static readonly Rgba Shirt = Rgba.FromHex(0x3E5C76);
    private static readonly Rgba Jeans = Rgba.FromHex(0x2F4A7A);
    private static readonly Rgba Boot = Rgba.FromHex(0x3A2A1E);
    private static readonly Rgba Hat = Rgba.FromHex(0xFFD23F);

    /// <summary>Hips at the origin: the torso and head above.</summary>
    public static readonly MeshData Body = new MeshBuilder()
        .Box(new Vector3(0f, 0.36f, 0f), new Vector3(0.56f, 0.62f, 0.32f), Vest)
        .Box(new Vector3(0f, 0.30f, 0f), new Vector3(0.57f, 0.07f, 0.33f), Stripe)
        .Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.16f, 0.3f), Jeans)
        .Box(new Vector3(0f, 0.72f, 0f), new Vector3(0.16f, 0.1f, 0.16f), Skin)
        .Sphere(Matrix4x4.CreateScale(1f, 1.05f, 1f) * Matrix4x4.CreateTranslation(0f, 0.93f, 0f), 0.2f, 5, 8, Skin)
        .Cylinder(Matrix4x4.CreateTranslation(0f, 1.09f, 0f), 0.235f, 0.17f, 0.17f, 10, Hat)
        .Box(new Vector3(0f, 1.01f, 0.16f), new Vector3(0.34f, 0.03f, 0.14f), Hat)
        .Box(new Vector3(0.07f, 0.95f, 0.185f), new Vector3(0.04f, 0.05f, 0.02f), Rgba.FromHex(0x222222))
        .Box(new Vector3(-0.07f, 0.95f, 0.185f), new Vector3(0.04f, 0.05f, 0.02f), Rgba.FromHex(0x222222))
        .Build();

    /// <summary>Shoulder at the origin, hanging down.</summary>
    public static readonly MeshData Arm = new MeshBuilder()
        .Box(new Vector3(0f, -0.16f, 0f), new Vector3(0.15f, 0.34f, 0.16f), Shirt)
        .Box(new Vector3(0f, -0.42f, 0f), new Vector3(0.13f, 0.2f, 0.14f), Shirt)
        .Box(new Vector3(0f, -0.56f, 0f), new Vector3(0.12f, 0.1f, 0.12f), Skin)
        .Build();

    /// <summary>Hip joint at the origin, hanging down to the boot.</summary>
    public static readonly MeshData Leg = new MeshBuilder()
        .Box(new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.6f, 0.22f), Jeans)
        .Box(new Vector3(0f, -0.66f, 0.05f), new Vector3(0.21f, 0.14f, 0.32f), Boot)
        .Build();

    /// <summary>
    /// The boot's sole is 0.73 below the hip joint, so at this height it clears the ground by 0.01.
    /// </summary>
    public const float HipHeight = 0.74f;
    /// <summary>
    /// Lies within the torso, which spans y 0.05 to 0.67 in the body's frame.
    /// </summary>
    public const float ShoulderHeight = 0.62f;
    /// <summary>
    /// Half the torso (0.28) plus half the arm (0.075) is 0.355, so the arm hangs 0.005 clear of
    /// the vest.
    /// </summary>
    public const float ShoulderOffset = 0.36f;
    /// <summary>
    /// The boots are 0.105 wide to each side, which leaves 0.05 between them.
    /// </summary>
    public const float HipOffset = 0.13f;
}
