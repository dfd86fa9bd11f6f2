using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The frame a machine's moving parts are given in: the machine's own object, placed at <see cref="Origin"/> from its
/// site, turned <see cref="Yaw"/> degrees about y and scaled by <see cref="Scale"/>. The parts are designed against the
/// housing in the site's metres and handed over in this frame, so the machine's closing axis and car poses fit it.
/// </summary>
public sealed record MachineRig(Vector3 Origin, float Yaw, float Scale)
{
    private Quaternion Turn => EulerAngles.ToRotation(new Vector3(0f, Yaw, 0f));

    /// <summary>A point of the site, in this frame.</summary>
    public Vector3 Point(Vector3 site) => Offset(site - Origin);

    /// <summary>An offset in the site's metres and axes, in this frame.</summary>
    public Vector3 Offset(Vector3 site) => Vector3.Transform(site, Quaternion.Inverse(Turn)) / Scale;

    /// <summary>A point of this frame, on the site.</summary>
    public Vector3 ToSite(Vector3 rig) => Origin + Vector3.Transform(rig * Scale, Turn);

    /// <summary>This rig moved so that the point <paramref name="rig"/> of it lands on <paramref name="site"/>.</summary>
    public MachineRig Through(Vector3 rig, Vector3 site) => this with { Origin = site - Vector3.Transform(rig * Scale, Turn) };

    /// <summary>A part whose mesh was built around its pivot in the site's axes, with the pivot's place in its parent.</summary>
    public ModelPart Part(MeshData siteMesh, Vector3 pivotInParent) =>
        new(MeshWarp.Apply(siteMesh, Offset), pivotInParent);
}
