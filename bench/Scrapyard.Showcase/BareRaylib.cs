using System.Globalization;
using Raylib_cs;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Raylib;
using static Raylib_cs.Raylib;

namespace Scrapyard.Showcase;

/// <summary>
/// The game's steady frames drawn again the plain way raylib's examples draw: every look one draw call, every
/// caster into the shadow map every frame, the same lit shader, shadow map and window, no UI. Each frame the game's
/// figures took is kept as it was drawn and drawn once more here, in the same order, at the same cap, timed the
/// same way (median and 95th percentile of the frame and of its busy part). Its 3D view is smoothed as the game's
/// was: in a 4x multisampled framebuffer resolved into the window, or a plain one copied through the edge pass, at
/// the same size, or by the window's own MSAA.
/// </summary>
internal sealed class BareRaylib(int maxFps, DebugLog log)
{
    private readonly List<DrawList> _frames = [];
    private readonly System.Numerics.Matrix4x4[] _single = new System.Numerics.Matrix4x4[1];
    private SceneRenderer? _scene;

    /// <summary>Keeps what the game drew in a frame its figures took.</summary>
    public void Keep(SceneRenderer scene)
    {
        _scene = scene;
        _frames.Add(scene.Snapshot());
    }

    public void Run(FrameStats game)
    {
        if (_scene is null || _frames.Count == 0)
        {
            log.Write("Bare raylib: the game drew no steady 3D frame to draw again");
            return;
        }

        using var shadows = new ShadowMap();
        using var lit = new LitMaterial(shadows.Depth, shadows.IsReady) { SoftShadows = _frames[0].SoftShadows };
        var depth = LoadMaterialDefault();
        depth.Shader = InstancedShader.Load(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        var stats = new FrameStats();
        var pacer = new FramePacer { MaxFps = maxFps };
        using var view = ViewTargets.Create(_scene.Smoothing, _scene.Budget);
        // One untimed frame first, as the game's first frame is left out too: it compiles and uploads.
        for (var frame = -1; frame < _frames.Count && !WindowShouldClose(); frame++)
        {
            var list = _frames[Math.Max(frame, 0)];
            BeginDrawing();
            Draw(list, shadows, lit, depth, view, near, far);
            EndDrawing();
            pacer.EndFrame();
            if (frame >= 0)
            {
                stats.Add(pacer.FrameSeconds, pacer.BusySeconds);
            }
        }

        UnloadMaterial(depth);
        log.Write($"Bare raylib, the same {_frames.Count} frames: {stats.Summary()}");
        log.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"Showcase: the game's frame against bare raylib's over the same {_frames.Count} frames, busy median {game.BusyMedianSeconds * 1000:F2} / {stats.BusyMedianSeconds * 1000:F2} ms = {game.BusyMedianSeconds / stats.BusyMedianSeconds:F2}, " +
            $"busy 95th percentile {game.BusyP95Seconds * 1000:F2} / {stats.BusyP95Seconds * 1000:F2} ms = {game.BusyP95Seconds / stats.BusyP95Seconds:F2}; " +
            $"frame median {game.MedianSeconds * 1000:F2} / {stats.MedianSeconds * 1000:F2} ms, 95th percentile {game.P95Seconds * 1000:F2} / {stats.P95Seconds * 1000:F2} ms"));
    }

    private void Draw(DrawList list, ShadowMap shadows, LitMaterial lit, Material depth, IViewTarget? view, double near, double far)
    {
        shadows.Fit(list.Ground);
        shadows.BeginWhole();
        foreach (var item in list.Items)
        {
            if (item.Look.CastsShadow && shadows.Covers(item.Center, item.Radius))
            {
                _single[0] = item.Model;
                // The light pass culls front faces; a look turned inside out by a negative scale swaps them.
                Rlgl.SetCullFace(item.InsideOut ? Handedness.CullBackFaces : Handedness.CullFrontFaces);
                InstancedShader.Draw(item.Mesh.Mesh, depth, _single, 1);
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
                _single[0] = item.Model;
                Rlgl.SetCullFace(item.InsideOut ? Handedness.CullFrontFaces : Handedness.CullBackFaces);
                lit.Draw(item.Mesh.Mesh, item.Look.Paint, item.Look.Tint, _single, 1);
            }
        }

        Rlgl.SetCullFace(Handedness.CullBackFaces);
        EndMode3D();
        view?.Resolve();
        Rlgl.SetClipPlanes(near, far);
    }
}
