using System.Numerics;
using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>A frame's looks as the scene renderer drew them, with its camera and shadow view: a bench draws the same list another way.</summary>
internal sealed record DrawList(DrawItem[] Items, Vector3[] Ground, Camera3D Camera, Vector3 Eye, float Near, float Far, bool SoftShadows);
