using System.Numerics;
using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>The yard's one light set-up: a warm sun from above, in front of and left of the yard cameras, and a sky ambient.</summary>
internal static class Lighting
{
    /// <summary>Toward the sun, in world space: light falls on the faces the yard cameras see, shadows fall back and right.</summary>
    public static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));

    public static readonly Vector3 SunColor = new(0.64f, 0.57f, 0.46f);

    public static readonly Vector3 SkyAmbient = new(0.5f, 0.56f, 0.66f);

    public static readonly Vector3 GroundAmbient = new(0.38f, 0.35f, 0.31f);

    public static readonly Color Zenith = new(86, 152, 222, 255);

    public static readonly Color Horizon = new(206, 228, 240, 255);

    public const float FogDensity = 0.0065f;
}
