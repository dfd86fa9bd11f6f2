/*
 * Culls the live particles and draws the rest as instanced boxes, with one call for each kind that
 * has any. The public Draw gathers particles into a matrix buffer per kind, then the private Draw
 * submits each buffer through one shared material, setting its lit uniform before the call. The
 * buffers are allocated once and reused, so the counts reset at each pass, not the buffers'
 * contents, say which entries are valid.
 */
using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Draws the live particles in one instanced call per kind, each with its own colour, after the opaque looks.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>
    /// The cache finds meshes by reference, so holding one instance of each shape lets every later
    /// lookup hit the same entry.
    /// </summary>
    private static readonly MeshData Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build();
    private static readonly MeshData Note = new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 0.06f, 0.5f), Rgba.White).Build();

    private readonly MeshCache _meshes;
    private readonly Material _material;
    private readonly int _litLocation;
    private readonly int _viewLocation;
    /// <summary>
    /// Indexed by the kind's numeric value, so the enum's values must run from zero without gaps.
    /// </summary>
    private readonly Matrix4x4[][] _instances;
    private readonly int[] _counts;

    public ParticleRenderer(MeshCache meshes, int capacity)
    {
        _meshes = meshes;
        var shader = InstancedShader.Load(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
        InstancedShader.SetLighting(shader);
        _material = LoadMaterialDefault();
        _material.Shader = shader;
        _litLocation = GetShaderLocation(shader, "lit");
        _viewLocation = GetShaderLocation(shader, "viewPosition");
        var kinds = Enum.GetValues<ParticleKind>().Length;
        _instances = new Matrix4x4[kinds][];
        for (var i = 0; i < kinds; i++)
        {
            _instances[i] = new Matrix4x4[capacity];
        }

        _counts = new int[kinds];
        // Uploaded with the window, so the first particles of a run upload nothing in play.
        _meshes.Get(Cube);
        _meshes.Get(Note);
    }

    /// <summary>Particles drawn since start-up, for the exit log.</summary>
    public long Drawn { get; private set; }

    public void Draw(ReadOnlySpan<Particle> particles, in CameraBasis view)
    {
        Array.Clear(_counts);
        foreach (ref readonly var particle in particles)
        {
            var size = particle.Size;
            var color = particle.Color;
            if (size <= 0f || color.A == 0 || !view.Sees(Handedness.ToRaylib(particle.Position), size, out _))
            {
                continue;
            }

            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(particle.Rotation) *
                Matrix4x4.CreateTranslation(particle.Position) * Handedness.Mirror;
            var model = Matrix4x4.Transpose(world);
            // Transposing puts the translation in the fourth column and leaves the bottom row at
            // 0, 0, 0, 1, which frees that row to carry the colour: a channel of 51 goes in as
            // 0.2.
            model.M41 = color.R / 255f;
            model.M42 = color.G / 255f;
            model.M43 = color.B / 255f;
            model.M44 = color.A / 255f;
            var kind = (int)particle.Kind;
            var buffer = _instances[kind];
            // Once a kind's buffer is full, its further particles are dropped for this pass: with
            // a capacity of 2, a third visible puff is not drawn.
            if (_counts[kind] < buffer.Length)
            {
                buffer[_counts[kind]++] = model;
            }
        }

        SetShaderValue(_material.Shader, _viewLocation, view.Eye, ShaderUniformDataType.Vec3);
        Draw(ParticleKind.Glow, Cube, lit: false);
        Draw(ParticleKind.Note, Note, lit: true);
        // Smoke fades, so it goes last and leaves the depth buffer as it found it.
        Rlgl.DisableDepthMask();
        Draw(ParticleKind.Puff, Cube, lit: true);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Unloading the material takes its shader with it; the meshes belong to the cache.
    /// </summary>
    public void Dispose() => UnloadMaterial(_material);

    private void Draw(ParticleKind kind, MeshData shape, bool lit)
    {
        var count = _counts[(int)kind];
        // The lookup also marks the mesh as seen this frame, which holds off its eviction; a kind
        // with no particles skips it.
        if (count == 0 || _meshes.Get(shape) is not { } mesh)
        {
            return;
        }

        SetShaderValue(_material.Shader, _litLocation, lit ? 1f : 0f, ShaderUniformDataType.Float);
        InstancedShader.Draw(mesh.Mesh, _material, _instances[(int)kind], count);
        Drawn += count;
    }
}
