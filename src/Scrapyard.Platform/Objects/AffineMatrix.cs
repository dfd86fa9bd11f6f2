using System.Numerics;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// A place, rotation and scale as a matrix without its last column, which is always (0, 0, 0, 1): 48 bytes a
/// transform carries instead of 64.
/// </summary>
internal readonly struct AffineMatrix(Matrix4x4 matrix)
{
    private readonly Vector3 _x = new(matrix.M11, matrix.M12, matrix.M13);
    private readonly Vector3 _y = new(matrix.M21, matrix.M22, matrix.M23);
    private readonly Vector3 _z = new(matrix.M31, matrix.M32, matrix.M33);
    private readonly Vector3 _translation = matrix.Translation;

    public static AffineMatrix Identity { get; } = new(Matrix4x4.Identity);

    public Vector3 Translation => _translation;

    public Matrix4x4 ToMatrix() => new(
        _x.X, _x.Y, _x.Z, 0f,
        _y.X, _y.Y, _y.Z, 0f,
        _z.X, _z.Y, _z.Z, 0f,
        _translation.X, _translation.Y, _translation.Z, 1f);
}
