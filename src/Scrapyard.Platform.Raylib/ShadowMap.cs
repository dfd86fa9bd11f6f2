using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The sun's depth map: an orthographic view along the sunlight over the ground the main camera sees, in two
/// layers. Still scenery goes into a static map, drawn again only when the view or the still casters change, and
/// then copied whole into the frame's map; each other frame that anything moved copies back only the parts the
/// moving casters were drawn over and draws them again. The view snaps to steps of a few metres, so a walking
/// camera seldom moves it, and to whole texels, so shadow edges stay still.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    private const float LightDistance = 80f;
    private const float Near = 1f;
    private const float Far = LightDistance * 2f;
    private const float MinHalfSize = 6f;
    private const float Margin = 2f;
    private const float Step = 4f;
    private const int MostFootprints = 128;

    private static readonly Vector3 TowardSun = Handedness.ToRaylib(Lighting.TowardSun);
    private static readonly Vector3 Right = Vector3.Normalize(Vector3.Cross(-TowardSun, Vector3.UnitY));
    private static readonly Vector3 Up = Vector3.Cross(Right, -TowardSun);

    private readonly RenderTexture2D _static;
    private readonly RenderTexture2D _target;
    private readonly ShadowFootprints _footprints = new(Size, MostFootprints);
    private Vector3 _center;
    private Vector2 _half;

    public ShadowMap()
    {
        _static = LoadDepthTarget();
        _target = LoadDepthTarget();
        IsReady = Rlgl.FramebufferComplete(_static.Id) && Rlgl.FramebufferComplete(_target.Id);
    }

    public bool IsReady { get; }

    /// <summary>The map the lit shader samples: still and moving casters together.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>View and projection of the light in raylib's layout, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The width of a texel in metres.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Metres of depth per unit of stored depth.</summary>
    public const float DepthRange = Far - Near;

    /// <summary>Fits the light's view to the ground inside the given points, in raylib space; true when the view moved.</summary>
    public bool Fit(ReadOnlySpan<Vector3> ground)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in ground)
        {
            var p = new Vector2(Vector3.Dot(point, Right), Vector3.Dot(point, Up));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // The middle snaps to whole steps and the size to whole pairs of steps, with room for the snap; then whole
        // texels of offset keep the texel grid fixed in the world.
        var middle = (min + max) / 2f;
        middle = new Vector2(MathF.Round(middle.X / Step), MathF.Round(middle.Y / Step)) * Step;
        var reach = Vector2.Max(max - middle, middle - min);
        var half = Vector2.Max(new Vector2(MinHalfSize), reach + new Vector2(Margin));
        half = new Vector2(MathF.Ceiling(half.X / Step), MathF.Ceiling(half.Y / Step)) * Step;
        var texel = half * 2f / Size;
        middle = new Vector2(MathF.Round(middle.X / texel.X) * texel.X, MathF.Round(middle.Y / texel.Y) * texel.Y);
        var center = Right * middle.X + Up * middle.Y;

        var moved = center != _center || half != _half;
        _center = center;
        _half = half;
        TexelWorldSize = MathF.Max(texel.X, texel.Y);
        return moved;
    }

    /// <summary>Starts drawing the still casters into the static map, cleared.</summary>
    public void BeginStatic()
    {
        BeginTextureMode(_static);
        ClearBackground(Color.White);
        BeginLightView();
    }

    /// <summary>Starts the frame's map cleared, for every caster at once: the plain way, with no static layer.</summary>
    public void BeginWhole()
    {
        BeginTextureMode(_target);
        ClearBackground(Color.White);
        BeginLightView();
    }

    /// <summary>Texels copied from the static map into the frame's since start-up, for the exit log.</summary>
    public long TexelsCopied { get; private set; }

    /// <summary>Starts the frame's marks of where the moving casters go.</summary>
    public void BeginFrame() => _footprints.BeginFrame();

    /// <summary>Marks where a moving caster, a sphere in raylib space, is drawn this frame.</summary>
    public void MarkMoving(Vector3 center, float radius)
    {
        var offset = center - _center;
        _footprints.Mark(Vector3.Dot(offset, Right), Vector3.Dot(offset, Up), radius, _half);
    }

    /// <summary>
    /// Starts the frame's map for the moving casters to go over: a whole copy of the static one after it was drawn
    /// again, else a copy of only the parts the last moving casters covered.
    /// </summary>
    public void BeginMoving(bool staticRedrawn)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(OpenGl.ReadFramebuffer, _static.Id);
        Rlgl.BindFramebuffer(OpenGl.DrawFramebuffer, _target.Id);
        if (staticRedrawn || _footprints.RestoreWhole)
        {
            Copy(new TexelRect(0, 0, Size, Size));
        }
        else
        {
            foreach (var part in _footprints.Drawn)
            {
                Copy(part);
            }
        }

        Rlgl.BindFramebuffer(OpenGl.Framebuffer, 0);
        _footprints.Commit();
        BeginTextureMode(_target);
        BeginLightView();
    }

    private void BeginLightView()
    {
        var camera = new Camera3D(_center + TowardSun * LightDistance, _center, Up, 1f, CameraProjection.Orthographic);
        Rlgl.SetClipPlanes(Near, Far);
        BeginMode3D(camera);
        var projection = Raymath.MatrixOrtho(-_half.X, _half.X, -_half.Y, _half.Y, Near, Far);
        Rlgl.SetMatrixProjection(projection);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), projection);
        // Storing back faces keeps lit faces clear of self-shadowing; faces turned from the sun are dark anyway.
        Rlgl.SetCullFace(Handedness.CullFrontFaces);
    }

    public void End(double near, double far)
    {
        Rlgl.SetCullFace(Handedness.CullBackFaces);
        EndMode3D();
        EndTextureMode();
        Rlgl.SetClipPlanes(near, far);
    }

    /// <summary>Whether a sphere in raylib space can cast into the map.</summary>
    public bool Covers(Vector3 center, float radius)
    {
        var offset = center - _center;
        return MathF.Abs(Vector3.Dot(offset, Right)) <= _half.X + radius && MathF.Abs(Vector3.Dot(offset, Up)) <= _half.Y + radius;
    }

    public void Dispose()
    {
        Unload(_static);
        Unload(_target);
    }

    private void Copy(TexelRect part)
    {
        // Raylib hands its "width" and "height" to GL as the far corner.
        var right = part.X + part.Width;
        var top = part.Y + part.Height;
        OpenGl.BlitFramebuffer(part.X, part.Y, right, top, part.X, part.Y, right, top, OpenGl.DepthBufferBit);
        TexelsCopied += part.Area;
    }

    private static RenderTexture2D LoadDepthTarget()
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = LoadDepth16();
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // BeginTextureMode takes the viewport from the colour texture's size, so both get it though only depth exists.
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
    }

    // Two bytes a texel, where raylib's depth textures take four: 2.4 mm steps over the light's 159 m of depth,
    // well under the shadow bias, for half the memory and half the bytes the copies and the lit pass move.
    private static unsafe uint LoadDepth16()
    {
        uint id;
        OpenGl.GenTextures(1, &id);
        OpenGl.BindTexture(OpenGl.Texture2D, id);
        OpenGl.TexImage2D(OpenGl.Texture2D, 0, OpenGl.DepthComponent16, Size, Size, 0, OpenGl.DepthComponent, OpenGl.UnsignedShort, null);
        OpenGl.SetTextureParameters(id, [(OpenGl.TextureMinFilter, OpenGl.Nearest), (OpenGl.TextureMagFilter, OpenGl.Nearest), (OpenGl.TextureWrapS, OpenGl.ClampToEdge), (OpenGl.TextureWrapT, OpenGl.ClampToEdge)]);
        return id;
    }

    private static void Unload(RenderTexture2D target)
    {
        if (target.Depth.Id != 0)
        {
            Rlgl.UnloadTexture(target.Depth.Id);
        }

        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
