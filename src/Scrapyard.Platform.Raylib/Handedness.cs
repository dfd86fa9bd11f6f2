using System.Numerics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The world is left-handed and raylib right-handed; mirroring z maps one onto the other and turns the meshes'
/// clockwise faces into raylib's counter-clockwise front faces.
/// </summary>
internal static class Handedness
{
    public const int CullFrontFaces = 0;
    public const int CullBackFaces = 1;

    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);
}
