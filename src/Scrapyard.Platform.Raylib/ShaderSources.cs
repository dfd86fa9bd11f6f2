/*
 * Holds the GLSL for three kinds of drawing, the lit looks, the shadow map's depth pass and the
 * particles, as constant strings. Each vertex stage places its mesh by a per-instance matrix at
 * attribute location 10 and then applies mvp, so mvp must not carry an object's own placement.
 * Sunlight and ambient are worked out per vertex; the fragment stages add the shadow lookup and
 * the fog. The lit fragment stage has no version line, so one of the three prefix lines must go
 * before it.
 */
namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Stages link by name: an out in a vertex stage needs the same name and type as the in of its
/// fragment stage, so rename both together. Each raw string begins straight at its first line,
/// which keeps #version ahead of everything else as GLSL demands.
/// </summary>
internal static class ShaderSources
{
    // Faces are flat, so colour, ambient and sunlight are exact per vertex; the CPU renderer pays per fragment.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 paint;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform mat4 lightVP;
        uniform float shadowSize;
        uniform float shadowNormalOffset;

        out vec3 fragAmbient;
        out vec3 fragSun;
        out float fragAlpha;
        out vec3 fragToEye;
        out vec3 fragShadow;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The cofactors are the inverse transpose up to the determinant, and far cheaper: they keep normals
            // square to their faces under uneven scales, and the determinant's sign undoes a mirror.
            mat3 place = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(place[1], place[2]), cross(place[2], place[0]), cross(place[0], place[1]));
            vec3 normal = normalize(cofactors * vertexNormal) * sign(dot(place[0], cofactors[0]));
            vec4 albedo = (vertexColor.a < 0.004 ? paint : vertexColor) * colDiffuse;
            fragAmbient = albedo.rgb * mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            fragSun = albedo.rgb * sunColor * max(dot(normal, towardSun), 0.0);
            fragAlpha = albedo.a;
            fragToEye = viewPosition - world.xyz;
            // Looked up a little off the surface, which keeps lit faces free of acne.
            vec3 light = (lightVP * vec4(world.xyz + normal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
            fragShadow = vec3(light.xy * shadowSize - 0.5, light.z);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The lit looks' fragment stage, after a first line <see cref="GatheredSoftShadowsLine"/>, <see cref="SoftShadowsLine"/>
    /// (where the driver has no gather) or <see cref="HardShadowsLine"/>:
    /// the software renderer runs both sides of every branch, so each shadow filter is a program of its own.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragAmbient;
        in vec3 fragSun;
        in float fragAlpha;
        in vec3 fragToEye;
        in vec3 fragShadow;

        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform float shadowBias;

        out vec4 finalColor;

        // Four taps blended by the position between texels: a 2x2 PCF with smooth edges; or the nearest one alone.
        float sunVisibility()
        {
            vec2 base = (floor(fragShadow.xy) + 0.5) * shadowTexel;
            float depth = fragShadow.z - shadowBias;
            vec2 rim = abs(base * 2.0 - 1.0);
            // Fade out toward the map's rim so its edge never shows as a line.
            float fade = smoothstep(0.85, 1.0, max(rim.x, rim.y));
        #ifdef SOFT_SHADOWS
            vec2 f = fract(fragShadow.xy);
            // One gather reads the 2x2 texels whose shared corner lies half a texel up and right of the base, in
            // the order above, above right, right, the base itself; at a quarter of four reads' cost in software.
        #ifdef GATHER
            vec4 s = step(vec4(depth), textureGather(shadowMap, base + 0.5 * shadowTexel));
        #else
            vec4 s = step(vec4(depth), vec4(
                texture(shadowMap, base + vec2(0.0, shadowTexel)).r,
                texture(shadowMap, base + vec2(shadowTexel)).r,
                texture(shadowMap, base + vec2(shadowTexel, 0.0)).r,
                texture(shadowMap, base).r));
        #endif
            float lit = mix(mix(s.w, s.z, f.x), mix(s.x, s.y, f.x), f.y);
        #else
            float lit = step(depth, texture(shadowMap, base + 0.5 * shadowTexel).r);
        #endif
            return mix(lit, 1.0, fade);
        }

        void main()
        {
            vec3 color = fragAmbient;
            if (fragSun.r + fragSun.g + fragSun.b > 0.0)
            {
                color += fragSun * (shadowsOn != 0 && fragShadow.z < 1.0 ? sunVisibility() : 1.0);
            }

            // x / (1 + x) rises like exp-squared fog but costs the CPU renderer far less.
            float haze = dot(fragToEye, fragToEye) * fogDensity * fogDensity;
            finalColor = vec4(mix(color, fogColor, haze / (1.0 + haze)), fragAlpha);
        }
        """;

    /// <summary>
    /// GLSL 3.30 has no textureGather of its own, so the extension is required here and compiling
    /// fails on a driver without it. GATHER is tested only inside SOFT_SHADOWS, so both defines are
    /// needed. The closing newline keeps the last define apart from the fragment source that
    /// follows.
    /// </summary>
    public const string GatheredSoftShadowsLine = "#version 330\n#extension GL_ARB_texture_gather : require\n#define SOFT_SHADOWS\n#define GATHER\n";

    /// <summary>
    /// Without GATHER the four texels are read one by one into the gather's order, so the same
    /// blend serves both. With f = (0.25, 0.5) and only the base texel lit, the row mix gives 0.75
    /// and the column mix 0.375 of the sun.
    /// </summary>
    public const string SoftShadowsLine = "#version 330\n#define SOFT_SHADOWS\n";

    /// <summary>
    /// With neither define a single read decides, so the sun is either full or gone, except near
    /// the map's rim: at rim 0.925, halfway from 0.85 to 1, a shadowed point still gets 0.5.
    /// </summary>
    public const string HardShadowsLine = "#version 330\n";

    /// <summary>
    /// Writes the depths that sunVisibility compares against, so its mvp must place a vertex as
    /// lightVP does in LitVertex. That lookup never divides by w, so the light's projection has to
    /// stay orthographic.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Depth comes from rasterising gl_Position, since nothing here sets gl_FragDepth. Nothing is
    /// discarded and no tint is read, so a translucent caster shadows as solidly as an opaque one.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    // An affine transform's fourth row is spare, so each particle's colour rides there and needs no buffer of its own.
    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform float lit;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;

        out vec4 fragColor;
        out vec3 fragToEye;

        void main()
        {
            vec4 color = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 place = instanceTransform;
            place[0][3] = 0.0;
            place[1][3] = 0.0;
            place[2][3] = 0.0;
            place[3][3] = 1.0;
            vec4 world = place * vec4(vertexPosition, 1.0);
            // Particles scale evenly, so their own turn carries normals.
            vec3 normal = normalize(mat3(place) * vertexNormal);
            vec3 light = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5) + sunColor * max(dot(normal, towardSun), 0.0);
            fragColor = vec4(mix(color.rgb, color.rgb * light, lit), color.a);
            fragToEye = viewPosition - world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Uses the same haze formula as LitFragment; change both together or particles will fade
    /// differently from the looks beside them. At density 0.02 and distance 50, haze is 2500 *
    /// 0.0004 = 1, so the colour is half fog. Alpha passes through untouched, so fog never makes a
    /// particle more solid. The vector to the eye is interpolated and squared here, because a
    /// squared distance does not vary linearly across a face.
    /// </summary>
    public const string ParticleFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;

        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            float haze = dot(fragToEye, fragToEye) * fogDensity * fogDensity;
            finalColor = vec4(mix(fragColor.rgb, fogColor, haze / (1.0 + haze)), fragColor.a);
        }
        """;
}
