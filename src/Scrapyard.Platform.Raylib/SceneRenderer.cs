using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Draws the sky, every shown look and the particles through the main camera, with the sun's shadows. Opaque looks
/// that share a mesh and a material go in one instanced draw, in the shadow pass too; translucent ones go one by
/// one, farthest first.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ShadowReach = 50f;

    private readonly Engine _engine;
    private readonly bool _batch;
    private readonly MeshCache _meshes = new();
    private readonly ShadowMap _shadows = new();
    private readonly LitMaterial _lit;
    private readonly Material _depth;
    private readonly ParticleRenderer _particles;
    // Made ahead at the sizes a busy yard reaches, so the drawing allocates nothing from the first frames of play,
    // not only once every batch and caster has been seen; past them they still grow.
    private const int BatchesAhead = 96;
    private const int LooksAhead = 1024;

    private readonly LookBatches _batches = new(BatchesAhead);
    private readonly ShadowCasters _casters = new(LooksAhead);
    private readonly LookBatches _stillCasters = new(BatchesAhead);
    private readonly LookBatches _movingCasters = new(BatchesAhead);
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private readonly double _defaultNear;
    private readonly double _defaultFar;
    private readonly List<int> _translucent = new(BatchesAhead);
    private readonly Vector3[] _ground = new Vector3[4];
    private DrawItem[] _items = new DrawItem[LooksAhead];
    private int _count;
    private int _frames;
    private long _drawn;
    private long _calls;
    private long _vertices;
    private long _shadowVertices;
    private int _shadowPasses;
    private int _staticPasses;
    private bool _shadowDrawn;
    private IViewTarget? _view;
    private ViewSmoothing _smoothing;
    private ViewSmoothing _smoothingAnnounced;
    private int _failedSmoothings;
    private ViewBudget _budget;

    public SceneRenderer(Engine engine, bool batch)
    {
        _engine = engine;
        _batch = batch;
        _lit = new LitMaterial(_shadows.Depth, _shadows.IsReady);
        _depth = LoadMaterialDefault();
        _depth.Shader = InstancedShader.Load(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _particles = new ParticleRenderer(_meshes, engine.Particles.Capacity);
        _defaultNear = Rlgl.GetCullDistanceNear();
        _defaultFar = Rlgl.GetCullDistanceFar();
        if (!_shadows.IsReady)
        {
            engine.Log.Write("Window: the shadow map's framebuffer is incomplete; drawing without shadows");
        }
    }

    /// <summary>Four shadow taps a pixel blended into soft edges, or one for hard edges at a quarter of the cost.</summary>
    public bool SoftShadows
    {
        get => _lit.SoftShadows;
        set => _lit.SoftShadows = value;
    }

    /// <summary>What the frames drew on average, for the exit log: the CPU renderer's cost follows vertices.</summary>
    public string Summary() => _frames == 0
        ? "no 3D drawn"
        : string.Create(
            CultureInfo.InvariantCulture,
            $"per 3D frame {_drawn / _frames} looks in {_calls / _frames} draws, {_particles.Drawn / _frames} particles, {_vertices / _frames} vertices lit, {_shadowVertices / _frames} into the shadow maps (the static one drawn in {_staticPasses} frames, the moving casters over it in {_shadowPasses}, copying {_shadows.TexelsCopied / Math.Max(1, _shadowPasses)} of the map's {ShadowMap.Size * ShadowMap.Size} texels a pass); {_meshes.Count} meshes uploaded");

    /// <summary>
    /// How the 3D view's edges are smoothed: in a framebuffer of the view's own, brought into the window before the
    /// UI, or not at all. A change applies from the next frame; a smoothing the driver once refused stays refused.
    /// </summary>
    public ViewSmoothing Smoothing
    {
        get => _smoothing;
        set
        {
            while (value != ViewSmoothing.None && (_failedSmoothings & (1 << (int)value)) != 0)
            {
                value = ViewTargets.Fallback(value);
            }

            if (value != _smoothing)
            {
                UseView(value, _budget);
            }
        }
    }

    /// <summary>The most pixels the edge pass's view is drawn at, stretched over the window; 0 for the window's own.</summary>
    public ViewBudget Budget
    {
        get => _budget;
        set
        {
            if (value != _budget)
            {
                UseView(_smoothing, value);
            }
        }
    }

    /// <summary>Whether the last frame drew a 3D view, the part of the frame whose cost the quality follows.</summary>
    public bool DrewWorld { get; private set; }

    /// <summary>Draws the frame's 3D part; call between BeginDrawing and the UI.</summary>
    public void Draw()
    {
        var camera = _engine.MainCamera;
        DrewWorld = camera is not null && !camera.Owner.IsRemoved;
        if (camera is null || !DrewWorld)
        {
            ClearBackground(Lighting.Horizon);
            DrawSky(_engine.ScreenSize.Y * 0.6f);
            _meshes.EndFrame();
            return;
        }

        var eye = camera.Position + _engine.CameraShake.Offset;
        var view = new CameraBasis(camera, eye, _engine.ScreenSize);
        Collect(view);
        if (_shadows.IsReady)
        {
            DrawShadows(camera, eye);
        }

        BeginView();
        ClearBackground(Lighting.Horizon);
        DrawSky(HorizonY(camera));

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        BeginMode3D(view.ToCamera3D(camera.FieldOfView));
        _lit.BeginFrame(view.Eye, _shadows.IsReady ? _shadows : null);
        // Opaque looks cover what is behind them whole: blending them would only make the software renderer read
        // every pixel back to mix in nothing of it.
        Rlgl.DisableColorBlend();
        _translucent.Clear();
        _batches.Clear();
        for (var i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (!item.InView)
            {
                continue;
            }

            if (item.Look.Tint.A < 255)
            {
                InsertByDepth(i);
                continue;
            }

            if (!_batch)
            {
                DrawOne(ref item);
                continue;
            }

            _batches.Add(new LookBatchKey(item.Mesh, item.Look.Paint, item.Look.Tint, item.InsideOut), item.Model, item.Depth + item.Radius);
        }

        // Multisampled, the software renderer smooths the lines where looks stand on the ground only when the
        // ground went first, so only the edge pass's view, which is also the one short of time, is sorted.
        if (_smoothing == ViewSmoothing.EdgePass)
        {
            _batches.SortNearestFirst();
        }

        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            DrawLit(batch.Mesh, batch.Paint, batch.Tint, batch.InsideOut, batch.Models, batch.Count);
        }

        Rlgl.EnableColorBlend();
        _particles.Draw(_engine.Particles.Live, view);
        foreach (var index in _translucent)
        {
            DrawOne(ref _items[index]);
        }

        EndMode3D();
        _view?.Resolve();
        Rlgl.SetClipPlanes(_defaultNear, _defaultFar);
        _meshes.EndFrame();
        _frames++;
    }

    /// <summary>The last frame's list of looks, its camera and its shadow view.</summary>
    public DrawList Snapshot()
    {
        var camera = _engine.MainCamera ?? throw new InvalidOperationException("No 3D view has been drawn.");
        var eye = camera.Position + _engine.CameraShake.Offset;
        var view = new CameraBasis(camera, eye, _engine.ScreenSize);
        return new DrawList(_items[.._count], [.. _ground], view.ToCamera3D(camera.FieldOfView), view.Eye, camera.Near, camera.Far, SoftShadows);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _particles.Dispose();
        UnloadMaterial(_depth);
        _shadows.Dispose();
        _view?.Dispose();
    }

    private void UseView(ViewSmoothing smoothing, ViewBudget budget)
    {
        if (_view is { } old)
        {
            old.Dispose();
            SystemHeap.Trim();
        }

        _view = ViewTargets.Create(smoothing, budget);
        _smoothing = smoothing;
        _budget = budget;
        _smoothingAnnounced = ViewSmoothing.None;
    }

    // After the shadow passes, which leave the window's framebuffer bound; a view the driver will not complete is
    // dropped once for the next cheaper smoothing, down to drawing straight into the window.
    private void BeginView()
    {
        while (_view is { } view && !view.Begin((int)_engine.ScreenSize.X, (int)_engine.ScreenSize.Y))
        {
            var failed = _smoothing;
            _failedSmoothings |= 1 << (int)failed;
            Smoothing = ViewTargets.Fallback(failed);
            _engine.Log.Write($"Window: the 3D view's {failed} smoothing could not be set up (an incomplete framebuffer or a pass that did not compile); drawing it with {_smoothing}");
        }

        if (_view is { } drawn && _smoothingAnnounced != _smoothing)
        {
            _smoothingAnnounced = _smoothing;
            _engine.Log.Write($"Window: the 3D view draws into its own framebuffer, {drawn.Describe()}");
        }
    }

    private void DrawOne(ref DrawItem item)
    {
        _single[0] = item.Model;
        DrawLit(item.Mesh, item.Look.Paint, item.Look.Tint, item.InsideOut, _single, 1);
    }

    private void DrawLit(GpuMesh mesh, Rgba paint, Rgba tint, bool insideOut, Matrix4x4[] models, int count)
    {
        if (insideOut)
        {
            Rlgl.SetCullFace(Handedness.CullFrontFaces);
        }

        _lit.Draw(mesh.Mesh, paint, tint, models, count);
        if (insideOut)
        {
            Rlgl.SetCullFace(Handedness.CullBackFaces);
        }

        _drawn += count;
        _calls++;
        _vertices += (long)mesh.Mesh.VertexCount * count;
    }

    private void Collect(in CameraBasis view)
    {
        _count = 0;
        var objects = _engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var look = obj.Look;
            if (look is null || obj.IsRemoved)
            {
                continue;
            }

            // Asked for hidden objects too, so the cache keeps the meshes of what is only hidden for now.
            var mesh = _meshes.Get(look.Mesh);
            if (mesh is null || look.Tint.A == 0 || !obj.IsShownInHierarchy)
            {
                continue;
            }

            var world = obj.Transform.WorldMatrix * Handedness.Mirror;
            var scale = MathF.Sqrt(MathF.Max(
                MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
                new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            ref var item = ref _items[_count++];
            item.Mesh = mesh;
            item.Look = look;
            item.Model = Matrix4x4.Transpose(world);
            item.Center = Vector3.Transform(mesh.Center, world);
            item.Radius = mesh.Radius * scale;
            item.InView = view.Sees(item.Center, item.Radius, out item.Depth);
            item.InsideOut = world.GetDeterminant() > 0f;
        }
    }

    private void DrawShadows(Camera camera, Vector3 eye)
    {
        var screen = _engine.ScreenSize;
        Span<Vector3> ground =
        [
            Handedness.ToRaylib(GroundPoint(camera, eye, Vector2.Zero)),
            Handedness.ToRaylib(GroundPoint(camera, eye, screen with { Y = 0 })),
            Handedness.ToRaylib(GroundPoint(camera, eye, screen)),
            Handedness.ToRaylib(GroundPoint(camera, eye, screen with { X = 0 })),
        ];
        ground.CopyTo(_ground);
        var viewMoved = _shadows.Fit(ground);
        // Depth needs neither paint nor tint, so casters batch by mesh and facing alone.
        _casters.BeginFrame();
        _shadows.BeginFrame();
        _stillCasters.Clear();
        _movingCasters.Clear();
        for (var i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (!item.Look.CastsShadow || !_shadows.Covers(item.Center, item.Radius))
            {
                continue;
            }

            var still = _casters.Track(item.Look, item.Mesh, item.Model);
            (still ? _stillCasters : _movingCasters).Add(new LookBatchKey(item.Mesh, default, default, item.InsideOut), item.Model);
            if (!still)
            {
                _shadows.MarkMoving(item.Center, item.Radius);
            }
        }

        _casters.EndFrame();
        var staticDue = viewMoved || _casters.StaticChanged || !_shadowDrawn;
        if (staticDue)
        {
            _shadows.BeginStatic();
            DrawDepth(_stillCasters);
            _shadows.End(_defaultNear, _defaultFar);
            _staticPasses++;
        }

        // A still scene (a pause, a menu) keeps last frame's map rather than paying for the pass again.
        if (staticDue || _casters.Changed)
        {
            _shadows.BeginMoving(staticDue);
            DrawDepth(_movingCasters);
            _shadows.End(_defaultNear, _defaultFar);
            _shadowPasses++;
        }

        _shadowDrawn = true;
    }

    private void DrawDepth(LookBatches casters)
    {
        for (var i = 0; i < casters.Count; i++)
        {
            var batch = casters[i];
            if (_batch)
            {
                DrawDepth(batch.Mesh, batch.InsideOut, batch.Models, batch.Count);
                continue;
            }

            for (var j = 0; j < batch.Count; j++)
            {
                _single[0] = batch.Models[j];
                DrawDepth(batch.Mesh, batch.InsideOut, _single, 1);
            }
        }
    }

    private void DrawDepth(GpuMesh mesh, bool insideOut, Matrix4x4[] models, int count)
    {
        if (insideOut)
        {
            Rlgl.SetCullFace(Handedness.CullBackFaces);
        }

        InstancedShader.Draw(mesh.Mesh, _depth, models, count);
        if (insideOut)
        {
            Rlgl.SetCullFace(Handedness.CullFrontFaces);
        }

        _shadowVertices += (long)mesh.Mesh.VertexCount * count;
    }

    // Where a screen corner's ray meets the ground, or a point toward the horizon when it never does.
    private static Vector3 GroundPoint(Camera camera, Vector3 eye, Vector2 screen)
    {
        var ray = camera.ScreenToWorld(screen, 1f) - camera.Position;
        var flat = new Vector3(ray.X, 0f, ray.Z);
        var reach = MathF.Min(ShadowReach, camera.Far);
        if (ray.Y < -1e-4f && eye.Y > 0f)
        {
            var hit = eye + ray * (-eye.Y / ray.Y);
            var along = new Vector3(hit.X - eye.X, 0f, hit.Z - eye.Z);
            if (along.Length() <= reach)
            {
                return hit with { Y = 0f };
            }
        }

        var direction = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return new Vector3(eye.X, 0f, eye.Z) + direction * reach;
    }

    private float HorizonY(Camera camera)
    {
        var forward = camera.Owner.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return forward.Y < 0f ? -1f : _engine.ScreenSize.Y + 1f;
        }

        var far = camera.Position + Vector3.Normalize(flat) * 10000f;
        return camera.WorldToScreen(far).Y;
    }

    private void DrawSky(float horizonY)
    {
        var width = (int)_engine.ScreenSize.X;
        var height = _engine.ScreenSize.Y;
        if (horizonY <= 0f)
        {
            return;
        }

        var band = height * 0.9f;
        var top = horizonY - band;
        if (top > 0f)
        {
            DrawRectangle(0, 0, width, (int)MathF.Ceiling(top), Lighting.Zenith);
        }

        DrawRectangleGradientV(0, (int)top, width, (int)MathF.Ceiling(band), Lighting.Zenith, Lighting.Horizon);
    }

    private void InsertByDepth(int index)
    {
        // Farthest first; translucent looks are few, so an insertion keeps it allocation-free and simple.
        var depth = _items[index].Depth;
        var at = _translucent.Count;
        while (at > 0 && _items[_translucent[at - 1]].Depth < depth)
        {
            at--;
        }

        _translucent.Insert(at, index);
    }
}
