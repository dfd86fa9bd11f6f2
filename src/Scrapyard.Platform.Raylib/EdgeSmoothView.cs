using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The 3D view drawn into a plain framebuffer of its own, then copied into the window through a pass that finds
/// the edges by their contrast and blends across them along the edge's direction. It smooths the stair steps as
/// MSAA does on the yard's flat-shaded looks at a fraction of MSAA's cost on a software renderer, which pays for
/// every sample of every pixel. Given a budget of pixels smaller than the window, the view is drawn at a lower
/// resolution, smoothed there and stretched over the window, and the UI still draws at the window's own.
/// </summary>
internal sealed class EdgeSmoothView(ViewBudget budget) : IViewTarget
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
    private RenderTexture2D _target;
    private RenderTexture2D _smoothed;
    private int _windowWidth;
    private int _windowHeight;


    // A pass that did not compile leaves no program, or raylib's own, which would copy the view upside down.
    public bool Begin(int width, int height)
    {
        if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        if (width != _windowWidth || height != _windowHeight)
        {
            Release();
            if (!Create(width, height))
            {
                Release();
                return false;
            }
        }

        Rlgl.EnableFramebuffer(_target.Id);
        // The 2D and 3D projections stay the window's; the viewport alone shrinks them onto the smaller view.
        Rlgl.Viewport(0, 0, _target.Texture.Width, _target.Texture.Height);
        return true;
    }

    // The pass reads each pixel by its place in the target, so the quad only has to cover the view. A smaller view
    // is smoothed at its own size, then stretched over the window, flipped as render textures are. The copies
    // replace what they cover, so they go unblended, which spares the software renderer reading the target back.
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_smoothed.Id == 0)
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
            SmoothInto();
        }
        else
        {
            Rlgl.EnableFramebuffer(_smoothed.Id);
            SmoothInto();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
            var source = new Rectangle(0, 0, _smoothed.Texture.Width, -_smoothed.Texture.Height);
            DrawTexturePro(_smoothed.Texture, source, new Rectangle(0, 0, _windowWidth, _windowHeight), Vector2.Zero, 0f, Color.White);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public string Describe() => _smoothed.Id == 0
        ? "smoothed by an edge pass"
        : $"smoothed by an edge pass at {_target.Texture.Width}x{_target.Texture.Height}, stretched over the window's {_windowWidth}x{_windowHeight}";

    public void Dispose()
    {
        Release();
        UnloadShader(_shader);
    }

    private void SmoothInto()
    {
        BeginShaderMode(_shader);
        var view = new Rectangle(0, 0, _target.Texture.Width, _target.Texture.Height);
        DrawTexturePro(_target.Texture, view, new Rectangle(0, 0, _windowWidth, _windowHeight), Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    private bool Create(int width, int height)
    {
        _windowWidth = width;
        _windowHeight = height;
        var scale = budget.Scale(width, height);
        var viewWidth = Math.Max(1, (int)MathF.Round(width * scale));
        var viewHeight = Math.Max(1, (int)MathF.Round(height * scale));
        _target = LoadRenderTexture(viewWidth, viewHeight);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetShaderValue(_shader, GetShaderLocation(_shader, "texel"), new Vector2(1f / viewWidth, 1f / viewHeight), ShaderUniformDataType.Vec2);
        if (!IsRenderTextureValid(_target))
        {
            return false;
        }

        if (scale < 1f)
        {
            _smoothed = ColourTarget.Load(viewWidth, viewHeight);
            SetTextureFilter(_smoothed.Texture, TextureFilter.Bilinear);
            return Rlgl.FramebufferComplete(_smoothed.Id);
        }

        return true;
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            UnloadRenderTexture(_target);
            _target = default;
        }

        if (_smoothed.Id != 0)
        {
            UnloadRenderTexture(_smoothed);
            _smoothed = default;
        }

        _windowWidth = 0;
        _windowHeight = 0;
    }
}
