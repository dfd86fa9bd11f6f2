using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Raylib;

/// <summary>One look to draw this frame, its model matrix already in raylib's layout and frame.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Look Look;
    public Matrix4x4 Model;
    public Vector3 Center;
    public float Radius;
    public float Depth;
    public bool InView;

    /// <summary>Scaled inside out by a negative scale, which turns its front faces to the back.</summary>
    public bool InsideOut;
}
