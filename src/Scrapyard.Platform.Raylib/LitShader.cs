using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>One program of the lit looks, with one shadow filter, and the places of the uniforms set as it draws.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _paintLocation;
    private readonly int _viewLocation;
    private readonly int _lightLocation;
    private readonly int _shadowsOnLocation;
    private readonly int _normalOffsetLocation;
    private Rgba _paint;

    public LitShader(bool softShadows, bool shadowsReady)
    {
        var firstLine = softShadows ? ShaderSources.GatheredSoftShadowsLine : ShaderSources.HardShadowsLine;
        Shader = InstancedShader.Load(ShaderSources.LitVertex, firstLine + ShaderSources.LitFragment);
        // A driver without gathers leaves raylib's own program; the four reads give the same picture.
        if (softShadows && Shader.Id == Rlgl.GetShaderIdDefault())
        {
            Shader = InstancedShader.Load(ShaderSources.LitVertex, ShaderSources.SoftShadowsLine + ShaderSources.LitFragment);
        }
        _paintLocation = GetShaderLocation(Shader, "paint");
        _viewLocation = GetShaderLocation(Shader, "viewPosition");
        _lightLocation = GetShaderLocation(Shader, "lightVP");
        _shadowsOnLocation = GetShaderLocation(Shader, "shadowsOn");
        _normalOffsetLocation = GetShaderLocation(Shader, "shadowNormalOffset");

        InstancedShader.SetLighting(Shader);
        InstancedShader.SetFloat(Shader, "shadowTexel", 1f / ShadowMap.Size);
        InstancedShader.SetFloat(Shader, "shadowSize", ShadowMap.Size);
        // Back faces are what the map stores, so a centimetre is enough to keep lit faces clean.
        InstancedShader.SetFloat(Shader, "shadowBias", 0.01f / ShadowMap.DepthRange);
        SetShaderValue(Shader, _shadowsOnLocation, 0, ShaderUniformDataType.Int);
        if (shadowsReady)
        {
            // DrawMesh binds every material map that has a texture, so the shadow map rides in the occlusion slot.
            Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(Shader, "shadowMap");
        }
    }

    public Shader Shader { get; }

    public void BeginFrame(Vector3 viewPosition, ShadowMap? shadows)
    {
        SetShaderValue(Shader, _viewLocation, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _shadowsOnLocation, shadows is null ? 0 : 1, ShaderUniformDataType.Int);
        if (shadows is null)
        {
            return;
        }

        SetShaderValueMatrix(Shader, _lightLocation, shadows.LightViewProjection);
        SetShaderValue(Shader, _normalOffsetLocation, shadows.TexelWorldSize * 0.5f, ShaderUniformDataType.Float);
    }

    // Uniforms start at zero, which is what a default Rgba holds, so the first look's paint always differs or matches.
    public void SetPaint(Rgba paint)
    {
        if (paint == _paint)
        {
            return;
        }

        _paint = paint;
        SetShaderValue(Shader, _paintLocation, new Vector4(paint.R, paint.G, paint.B, paint.A) / 255f, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => UnloadShader(Shader);
}
