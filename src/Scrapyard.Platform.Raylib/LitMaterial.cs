using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>The one lit material every look is drawn with, instanced: vertex colour or paint, tint, sun, sky ambient, shadow and fog.</summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly Material _material;
    private readonly int _paintLocation;
    private readonly int _viewLocation;
    private readonly int _lightLocation;
    private readonly int _shadowsOnLocation;
    private readonly int _normalOffsetLocation;
    private readonly int _softLocation;
    private Rgba _paint;

    public LitMaterial(Texture2D shadowDepth, bool shadowsReady)
    {
        var shader = InstancedShader.Load(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = LoadMaterialDefault();
        _material.Shader = shader;
        _paintLocation = GetShaderLocation(shader, "paint");
        _viewLocation = GetShaderLocation(shader, "viewPosition");
        _lightLocation = GetShaderLocation(shader, "lightVP");
        _shadowsOnLocation = GetShaderLocation(shader, "shadowsOn");
        _normalOffsetLocation = GetShaderLocation(shader, "shadowNormalOffset");
        _softLocation = GetShaderLocation(shader, "shadowSoft");

        InstancedShader.SetLighting(shader);
        InstancedShader.SetFloat(shader, "shadowTexel", 1f / ShadowMap.Size);
        InstancedShader.SetFloat(shader, "shadowSize", ShadowMap.Size);
        // Back faces are what the map stores, so a centimetre is enough to keep lit faces clean.
        InstancedShader.SetFloat(shader, "shadowBias", 0.01f / ShadowMap.DepthRange);
        SetShaderValue(shader, _shadowsOnLocation, 0, ShaderUniformDataType.Int);

        if (shadowsReady)
        {
            // DrawMesh binds every material map that has a texture, so the shadow map rides in the occlusion slot.
            shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(shader, "shadowMap");
            _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadowDepth;
        }
    }

    private Shader Shader => _material.Shader;

    public bool SoftShadows { get; set; } = true;

    public void BeginFrame(Vector3 viewPosition, ShadowMap? shadows)
    {
        SetShaderValue(Shader, _viewLocation, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _shadowsOnLocation, shadows is null ? 0 : 1, ShaderUniformDataType.Int);
        SetShaderValue(Shader, _softLocation, SoftShadows ? 1 : 0, ShaderUniformDataType.Int);
        if (shadows is null)
        {
            return;
        }

        SetShaderValueMatrix(Shader, _lightLocation, shadows.LightViewProjection);
        SetShaderValue(Shader, _normalOffsetLocation, shadows.TexelWorldSize * 0.5f, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a batch of one mesh in one paint and tint, in one call.</summary>
    public void Draw(Mesh mesh, Rgba paint, Rgba tint, Matrix4x4[] models, int count)
    {
        SetPaint(paint);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(tint);
        InstancedShader.Draw(mesh, _material, models, count);
    }

    public void Dispose()
    {
        // The shadow map owns its texture; UnloadMaterial would free it too.
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = default;
        UnloadMaterial(_material);
    }

    // Uniforms start at zero, which is what a default Rgba holds, so the first look's paint always differs or matches.
    private void SetPaint(Rgba paint)
    {
        if (paint == _paint)
        {
            return;
        }

        _paint = paint;
        SetShaderValue(Shader, _paintLocation, new Vector4(paint.R, paint.G, paint.B, paint.A) / 255f, ShaderUniformDataType.Vec4);
    }
}
