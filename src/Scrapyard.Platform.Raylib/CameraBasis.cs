/*
 * Turns the camera's pose into raylib's frame once, along with the sine and cosine of its half
 * angles, so that each sphere test costs only a few dot products.
 */
using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Raylib;

/// <summary>The main camera in raylib space for one frame, with a sphere test against its view frustum.</summary>
internal readonly struct CameraBasis
{
    private readonly Vector3 _right;
    private readonly float _near;
    private readonly float _far;
    private readonly float _cosX;
    private readonly float _sinX;
    private readonly float _cosY;
    private readonly float _sinY;

    public CameraBasis(Camera camera, Vector3 worldEye, Vector2 screen)
    {
        var rotation = camera.Owner.Transform.Rotation;
        Eye = Handedness.ToRaylib(worldEye);
        Forward = Handedness.ToRaylib(Vector3.Transform(Vector3.UnitZ, rotation));
        Up = Handedness.ToRaylib(Vector3.Transform(Vector3.UnitY, rotation));
        _right = Handedness.ToRaylib(Vector3.Transform(Vector3.UnitX, rotation));
        _near = camera.Near;
        _far = camera.Far;
        // Dividing by 360 rather than 180 halves the vertical angle: 60 degrees gives tan 30°,
        // about 0.577. A zero-height screen falls back to an aspect of 1.
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * (screen.Y > 0f ? screen.X / screen.Y : 1f);
        _cosX = 1f / MathF.Sqrt(1f + tanX * tanX);
        _sinX = tanX * _cosX;
        _cosY = 1f / MathF.Sqrt(1f + tanY * tanY);
        _sinY = tanY * _cosY;
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Camera3D ToCamera3D(float fieldOfView) => new(Eye, Eye + Forward, Up, fieldOfView, CameraProjection.Perspective);

    /// <summary>Whether a sphere in raylib space may show, and its depth along the view.</summary>
    public bool Sees(Vector3 center, float radius, out float depth)
    {
        // The absolute values fold left onto right and bottom onto top, so one plane per axis
        // serves both sides. With 45° half angles, x = 12 at depth 10 lies (12 - 10) * 0.707,
        // about 1.41, outside: radius 1.5 passes, radius 1 does not. Depth is set even when the
        // result is false.
        var offset = center - Eye;
        depth = Vector3.Dot(offset, Forward);
        if (depth < _near - radius || depth > _far + radius)
        {
            return false;
        }

        var x = MathF.Abs(Vector3.Dot(offset, _right));
        var y = MathF.Abs(Vector3.Dot(offset, Up));
        return x * _cosX - depth * _sinX <= radius && y * _cosY - depth * _sinY <= radius;
    }
}
