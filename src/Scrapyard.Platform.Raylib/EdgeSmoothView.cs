using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The 3D view drawn into a plain framebuffer of its own, then copied into the window through a pass that finds
/// the edges by their contrast and blends across them along the edge's direction. It smooths the stair steps as
/// MSAA does on the yard's flat-shaded looks at a fraction of MSAA's cost on a software renderer, which pays for
/// every sample of every pixel.
/// </summary>
internal sealed class EdgeSmoothView : IViewTarget
{
    // Corners and centre are read whole with texelFetch, as the copy lines the view's pixels up with the window's;
    // only the four taps along the edge are filtered. Each choice is a select, not a branch: the software renderer
    // pays for both sides of a branch on every pixel.
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const float reduceLeast = 1.0 / 128.0;
        const float reduceShare = 1.0 / 8.0;
        const float reach = 8.0;

        // Green stands for brightness, as the eye weighs it most; reading one channel is cheaper than weighing three.
        float Luma(ivec2 at)
        {
            return texelFetch(texture0, at, 0).g;
        }

        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 middle = texelFetch(texture0, at, 0).rgb;
            float lumaLowLeft = Luma(clamp(at + ivec2(-1, -1), ivec2(0), last));
            float lumaLowRight = Luma(clamp(at + ivec2(1, -1), ivec2(0), last));
            float lumaHighLeft = Luma(clamp(at + ivec2(-1, 1), ivec2(0), last));
            float lumaHighRight = Luma(clamp(at + ivec2(1, 1), ivec2(0), last));
            float lumaM = middle.g;
            float least = min(lumaM, min(min(lumaLowLeft, lumaLowRight), min(lumaHighLeft, lumaHighRight)));
            float most = max(lumaM, max(max(lumaLowLeft, lumaLowRight), max(lumaHighLeft, lumaHighRight)));

            // At right angles to the contrast's gradient: along the edge.
            vec2 along = vec2(
                (lumaHighLeft + lumaHighRight) - (lumaLowLeft + lumaLowRight),
                (lumaLowLeft + lumaHighLeft) - (lumaLowRight + lumaHighRight));
            float reduce = max((lumaLowLeft + lumaLowRight + lumaHighLeft + lumaHighRight) * 0.25 * reduceShare, reduceLeast);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, -reach, reach) * texel;

            vec2 uv = gl_FragCoord.xy * texel;
            vec3 near = 0.5 * (textureLod(texture0, uv - along / 6.0, 0.0).rgb + textureLod(texture0, uv + along / 6.0, 0.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (textureLod(texture0, uv - along * 0.5, 0.0).rgb + textureLod(texture0, uv + along * 0.5, 0.0).rgb);
            float lumaFar = far.g;
            vec3 blended = mix(far, near, float(lumaFar < least || lumaFar > most));
            // Flat areas keep their pixel as it was.
            finalColor = vec4(mix(middle, blended, step(1.0 / 32.0, most - least)), 1.0);
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(null, Fragment);
    private readonly int _texelLocation;
    private RenderTexture2D _target;

    public EdgeSmoothView() => _texelLocation = GetShaderLocation(_shader, "texel");

    // A pass that did not compile leaves no program, or raylib's own, which would copy the view upside down.
    public bool Begin(int width, int height)
    {
        if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        if (width != _target.Texture.Width || height != _target.Texture.Height)
        {
            Release();
            _target = LoadRenderTexture(width, height);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            SetShaderValue(_shader, _texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
            if (!IsRenderTextureValid(_target))
            {
                Release();
                return false;
            }
        }

        Rlgl.EnableFramebuffer(_target.Id);
        return true;
    }

    // The pass reads each pixel by its place in the window, so the quad only has to cover the view.
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        BeginShaderMode(_shader);
        DrawTexture(_target.Texture, 0, 0, Color.White);
        EndShaderMode();
    }

    public string Describe() => "smoothed by an edge pass";

    public void Dispose()
    {
        Release();
        UnloadShader(_shader);
    }

    private void Release()
    {
        if (_target.Id == 0)
        {
            return;
        }

        UnloadRenderTexture(_target);
        _target = default;
    }
}
