/*
 * Picks a collider's volume: boxes are created with zero radius, spheres with zero size.
 */
namespace Scrapyard.Platform.Physics;

public enum ColliderShape
{
    Box,
    Sphere,
}
