using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Raylib;
using static Raylib_cs.Raylib;

namespace Scrapyard.Showcase;

/// <summary>
/// The yard's last frame drawn the plain way raylib's examples draw: every look one draw call, every caster into
/// the shadow map every frame, the same lit shader, shadow map and window, no UI. Its 3D view is smoothed as the
/// game's was: in a 4x multisampled framebuffer resolved into the window, or a plain one copied through the edge
/// pass, or by the window's own MSAA. Its frame times beside the game's give the renderer's overhead as a ratio.
/// </summary>
internal sealed class BareRaylib(int frames, DebugLog log)
{
    public void Run(SceneRenderer scene, FrameStats game)
    {
        var list = scene.Snapshot();
        using var shadows = new ShadowMap();
        using var lit = new LitMaterial(shadows.Depth, shadows.IsReady) { SoftShadows = list.SoftShadows };
        var depth = LoadMaterialDefault();
        depth.Shader = InstancedShader.Load(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        var single = new System.Numerics.Matrix4x4[1];
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        var stats = new FrameStats();
        using var view = ViewTargets.Create(scene.Smoothing, scene.PixelBudget);
        shadows.Fit(list.Ground);
        for (var frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            var start = Stopwatch.GetTimestamp();
            BeginDrawing();
            shadows.BeginWhole();
            foreach (var item in list.Items)
            {
                if (item.Look.CastsShadow && shadows.Covers(item.Center, item.Radius))
                {
                    single[0] = item.Model;
                    // The light pass culls front faces; a look turned inside out by a negative scale swaps them.
                    Rlgl.SetCullFace(item.InsideOut ? Handedness.CullBackFaces : Handedness.CullFrontFaces);
                    InstancedShader.Draw(item.Mesh.Mesh, depth, single, 1);
                }
            }

            shadows.End(near, far);
            view?.Begin(GetRenderWidth(), GetRenderHeight());
            ClearBackground(Lighting.Horizon);
            Rlgl.SetClipPlanes(list.Near, list.Far);
            BeginMode3D(list.Camera);
            lit.BeginFrame(list.Eye, shadows.IsReady ? shadows : null);
            foreach (var item in list.Items)
            {
                if (item.InView)
                {
                    single[0] = item.Model;
                    Rlgl.SetCullFace(item.InsideOut ? Handedness.CullFrontFaces : Handedness.CullBackFaces);
                    lit.Draw(item.Mesh.Mesh, item.Look.Paint, item.Look.Tint, single, 1);
                }
            }

            Rlgl.SetCullFace(Handedness.CullBackFaces);
            EndMode3D();
            view?.Resolve();
            Rlgl.SetClipPlanes(near, far);
            var work = Stopwatch.GetElapsedTime(start).TotalSeconds;
            EndDrawing();
            if (frame > 0)
            {
                stats.Add(GetFrameTime(), work);
            }
        }

        UnloadMaterial(depth);
        log.Write($"Bare raylib, the same list: {frames} frames, {stats.Count} timed: {stats.Summary()}");
        log.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"Showcase: the game's frame against bare raylib's, median {game.MedianSeconds * 1000:F2} / {stats.MedianSeconds * 1000:F2} ms = {game.MedianSeconds / stats.MedianSeconds:F2}, " +
            $"mean {game.MeanSeconds * 1000:F2} / {stats.MeanSeconds * 1000:F2} ms = {game.MeanSeconds / stats.MeanSeconds:F2}"));
    }
}
