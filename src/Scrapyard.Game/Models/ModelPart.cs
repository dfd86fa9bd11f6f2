using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>A moving piece of a model: its mesh, built around its own pivot, and where that pivot sits in its parent.</summary>
public sealed record ModelPart(MeshData Mesh, Vector3 Pivot);
