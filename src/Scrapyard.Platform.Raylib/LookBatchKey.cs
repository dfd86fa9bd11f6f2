using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Raylib;

/// <summary>What looks must share to go in one instanced draw.</summary>
internal readonly record struct LookBatchKey(GpuMesh Mesh, Rgba Paint, Rgba Tint, bool InsideOut);
