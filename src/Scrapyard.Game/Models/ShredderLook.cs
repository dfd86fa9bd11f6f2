using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>One level of the shredder vehicle: its body, and its grinder drum, which spins about its own x axis.</summary>
public sealed record ShredderLook(MeshData Body, ModelPart Drum, float DrumRadius, float DrumLength);
