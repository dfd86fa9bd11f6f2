namespace Scrapyard.Platform.Rendering;

/// <summary>How an object is drawn: its mesh, tinted. Vertices coloured <see cref="MeshBuilder.PaintMarker"/> take <see cref="Paint"/>.</summary>
public sealed class Look(MeshData mesh)
{
    public MeshData Mesh { get; set; } = mesh;

    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Material slot 0: the colour of the mesh's paint region.</summary>
    public Rgba Paint { get; set; } = Rgba.White;

    public bool CastsShadow { get; set; } = true;
}
