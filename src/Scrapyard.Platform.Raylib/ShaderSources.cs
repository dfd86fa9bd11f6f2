namespace Scrapyard.Platform.Raylib;

internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadowPosition;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragPosition = world.xyz;
            fragNormal = normal;
            fragColor = vertexColor;
            // Looking the shadow up a texel off the surface keeps lit faces free of acne.
            fragShadowPosition = lightVP * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadowPosition;

        uniform vec4 colDiffuse;
        uniform vec4 paint;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform float shadowBias;

        out vec4 finalColor;

        float sunVisibility()
        {
            vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
            if (shadowsOn == 0 || p.z >= 1.0)
            {
                return 1.0;
            }

            vec2 texel = p.xy / shadowTexel - 0.5;
            vec2 f = fract(texel);
            vec2 base = (floor(texel) + 0.5) * shadowTexel;
            float depth = p.z - shadowBias;
            float s00 = step(depth, texture(shadowMap, base).r);
            float s10 = step(depth, texture(shadowMap, base + vec2(shadowTexel, 0.0)).r);
            float s01 = step(depth, texture(shadowMap, base + vec2(0.0, shadowTexel)).r);
            float s11 = step(depth, texture(shadowMap, base + vec2(shadowTexel)).r);
            float lit = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
            // Fade out toward the map's rim so its edge never shows as a line.
            vec2 rim = abs(p.xy - 0.5) * 2.0;
            float fade = smoothstep(0.85, 1.0, max(rim.x, rim.y));
            return mix(lit, 1.0, fade);
        }

        void main()
        {
            vec4 albedo = fragColor.a < 0.004 ? paint : fragColor;
            albedo *= colDiffuse;
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, towardSun), 0.0);
            float sun = facing > 0.0 ? facing * sunVisibility() : 0.0;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + sunColor * sun);
            float distance = length(viewPosition - fragPosition) * fogDensity;
            float fog = 1.0 - exp(-distance * distance);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
