using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>The one lit material every look is drawn with, instanced: vertex colour or paint, tint, sun, sky ambient, shadow and fog.</summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly bool _shadowsReady;
    private Material _material;
    private LitShader? _soft;
    private LitShader? _hard;
    private LitShader? _current;

    public LitMaterial(Texture2D shadowDepth, bool shadowsReady)
    {
        _shadowsReady = shadowsReady;
        _material = LoadMaterialDefault();
        if (shadowsReady)
        {
            _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadowDepth;
        }
    }

    public bool SoftShadows { get; set; } = true;

    // Each program is made the first time its filter draws, so a start pays for one.
    public void BeginFrame(Vector3 viewPosition, ShadowMap? shadows)
    {
        _current = SoftShadows
            ? _soft ??= new LitShader(softShadows: true, _shadowsReady)
            : _hard ??= new LitShader(softShadows: false, _shadowsReady);
        _material.Shader = _current.Shader;
        _current.BeginFrame(viewPosition, shadows);
    }

    /// <summary>Draws a batch of one mesh in one paint and tint, in one call.</summary>
    public void Draw(Mesh mesh, Rgba paint, Rgba tint, Matrix4x4[] models, int count)
    {
        _current!.SetPaint(paint);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(tint);
        InstancedShader.Draw(mesh, _material, models, count);
    }

    public void Dispose()
    {
        // The shadow map owns its texture, and each program is unloaded on its own; UnloadMaterial would free both.
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = default;
        _material.Shader = default;
        UnloadMaterial(_material);
        _soft?.Dispose();
        _hard?.Dispose();
    }
}
