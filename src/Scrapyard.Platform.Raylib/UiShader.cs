using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The shader the UI is drawn with: textures and flat colour as raylib's own, plus rounded corners that smooth
/// their own rim over one pixel, so buttons, panels and pills need no MSAA. A corner quad carries its place in its
/// quarter circle as texture coordinates from 2 (the centre) to 3, which no texture drawn here uses. The UI blends
/// premultiplied colour; a texture that holds it already (the text cache's page) is drawn with a normal leaning
/// toward x, so its texels are not multiplied again.
/// </summary>
internal sealed class UiShader : IDisposable
{
    /// <summary>Texture coordinate of a corner's centre; one more is its rim.</summary>
    public const float CornerOrigin = 2f;

    /// <summary>The normal's x that marks a premultiplied texture (with z 1; raylib normalises normals).</summary>
    public const float PremultipliedNormalX = 1f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragPremultiplied;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPremultiplied = step(0.5 * vertexNormal.z, vertexNormal.x);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragPremultiplied;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            // Derivatives are taken for every pixel, outside the choice, as GLSL asks.
            float rim = length(fragTexCoord - 2.0);
            float coverage = clamp((1.0 - rim) / max(fwidth(rim), 1e-4) + 0.5, 0.0, 1.0);
            vec4 texel = fragTexCoord.x >= 1.5 ? vec4(1.0, 1.0, 1.0, coverage) : texture(texture0, fragTexCoord);
            vec4 color = texel * colDiffuse * fragColor;
            finalColor = vec4(color.rgb * mix(color.a, 1.0, fragPremultiplied), color.a);
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(Vertex, Fragment);

    public void Begin()
    {
        BeginShaderMode(_shader);
        BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void End()
    {
        EndBlendMode();
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);
}
