using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The yard's fixed scenery, merged into one mesh so it costs one draw.</summary>
public static class YardModels
{
    public const float TyreRadius = 0.55f;
    public const float TyreHeight = 0.4f;
    public const float LampHeight = 5f;

    public static MeshData Ground(YardBounds bounds)
    {
        var builder = new MeshBuilder();
        var size = bounds.Max - bounds.Min;
        var center = (bounds.Max + bounds.Min) / 2f;
        builder.Box(new Vector3(center.X, -0.1f, center.Y), new Vector3(size.X + 30f, 0.2f, size.Y + 30f), Palette.DirtDark);
        builder.Box(new Vector3(center.X, 0f, center.Y), new Vector3(size.X, 0.02f, size.Y), Palette.Dirt);
        return builder.Build();
    }

    public const float ContainerHeight = 2.6f;

    private const float FenceHeight = 3.2f;
    private const float FencePanel = 2f;

    /// <summary>
    /// Corrugated panels between posts along the yard's east, north and west sides; the west side's panels from
    /// <paramref name="gate"/>'s first to its last are left out, for the gate that stands in their place.
    /// </summary>
    public static void Fence(MeshBuilder builder, YardBounds bounds, (int First, int Last) gate)
    {
        FenceRun(builder, new Vector2(bounds.Max.X, bounds.Min.Y), new Vector2(bounds.Max.X, bounds.Max.Y), FenceHeight, FencePanel);
        FenceRun(builder, new Vector2(bounds.Max.X, bounds.Max.Y), new Vector2(bounds.Min.X, bounds.Max.Y), FenceHeight, FencePanel);
        var (from, to) = WestSide(bounds);
        var count = Panels(from, to, FencePanel);
        FenceRun(builder, from, to, FenceHeight, FencePanel, 0, gate.First - 1);
        FencePost(builder, from + (to - from) / count * gate.First, FenceHeight);
        FenceRun(builder, from, to, FenceHeight, FencePanel, gate.Last + 1, count - 1);
    }

    /// <summary>The west side's panels, first and last, that a gate from <paramref name="southZ"/> to <paramref name="northZ"/> takes.</summary>
    public static (int First, int Last) WestGate(YardBounds bounds, float southZ, float northZ)
    {
        var (from, to) = WestSide(bounds);
        var step = Vector2.Distance(from, to) / Panels(from, to, FencePanel);
        return ((int)MathF.Floor((from.Y - northZ) / step), (int)MathF.Floor((from.Y - southZ) / step));
    }

    /// <summary>The gate's panels, where they stand in the closed west fence; the gate slides along the fence's outside.</summary>
    public static void Gate(MeshBuilder builder, YardBounds bounds, (int First, int Last) gate)
    {
        var (from, to) = WestSide(bounds);
        FenceRun(builder, from - new Vector2(GateOutside, 0f), to - new Vector2(GateOutside, 0f), FenceHeight, FencePanel, gate.First, gate.Last, posts: false);
    }

    // The gate runs just outside the fence line, so that it slides clear of the posts.
    private const float GateOutside = 0.2f;

    private static (Vector2 From, Vector2 To) WestSide(YardBounds bounds) => (new Vector2(bounds.Min.X, bounds.Max.Y), new Vector2(bounds.Min.X, bounds.Min.Y));

    private static int Panels(Vector2 from, Vector2 to, float panelWidth) => Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / panelWidth));

    /// <summary>Where the first wear patch lies: just above the yard's ground, whose top is at 0.01.</summary>
    public const float WearBase = 0.012f;

    /// <summary>How much higher each wear patch lies than the one before, so overlapping ones never share a depth.</summary>
    public const float WearStep = 0.0015f;

    public const int WearPatches = 18;

    /// <summary>The south side's panels, the side nearest the camera.</summary>
    public static void FrontFence(MeshBuilder builder, YardBounds bounds) =>
        FenceRun(builder, new Vector2(bounds.Min.X, bounds.Min.Y), new Vector2(bounds.Max.X, bounds.Min.Y), FenceHeight, FencePanel);

    /// <summary>Darker patches and tyre tracks, so the open ground does not read as one flat colour.</summary>
    public static void GroundWear(MeshBuilder builder, YardBounds bounds, GameRandom random)
    {
        for (var i = 0; i < WearPatches; i++)
        {
            var at = new Vector3(random.Range(bounds.Min.X + 2f, bounds.Max.X - 2f), WearBase + i * WearStep, random.Range(bounds.Min.Y + 2f, bounds.Max.Y - 2f));
            var size = new Vector3(random.Range(1.5f, 4.5f), 0.01f, random.Range(1.5f, 4.5f));
            Decal(builder, at, new Vector2(size.X, size.Z), random.Range(0f, 90f), i % 3 == 0 ? Palette.DirtLight : Palette.DirtPatch);
        }

        // The two tracks lie over every patch; they run side by side and never overlap each other.
        var tracks = WearBase + WearPatches * WearStep;
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            Decal(builder, new Vector3(x, tracks, (bounds.Min.Y + bounds.Max.Y) / 2f), new Vector2(0.45f, bounds.Max.Y - bounds.Min.Y - 4f), 0f, Palette.DirtPatch);
        }
    }

    // Flat on the ground with no sides: thin boxes' side faces showed as dark specks at their edges.
    private static void Decal(MeshBuilder builder, Vector3 at, Vector2 size, float yaw, Rgba colour)
    {
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        var h = size / 2f;
        builder.Quad(
            Vector3.UnitY,
            Vector3.Transform(new Vector3(-h.X, 0f, -h.Y), turn),
            Vector3.Transform(new Vector3(h.X, 0f, -h.Y), turn),
            Vector3.Transform(new Vector3(h.X, 0f, h.Y), turn),
            Vector3.Transform(new Vector3(-h.X, 0f, h.Y), turn),
            colour);
    }

    public static void TyreStack(MeshBuilder builder, Vector3 at, int tyres)
    {
        for (var i = 0; i < tyres; i++)
        {
            var y = at.Y + TyreHeight / 2f + i * TyreHeight;
            builder.Cylinder(new Vector3(at.X, y, at.Z), TyreRadius, 0.38f, 10, Palette.Tyre);
            builder.Cylinder(new Vector3(at.X, y + 0.01f, at.Z), 0.3f, 0.39f, 8, Palette.TyreRim);
        }
    }

    /// <summary>A heap of rusty sheets and beams, different for every seed.</summary>
    public static void ScrapHeap(MeshBuilder builder, Vector3 at, float radius, GameRandom random)
    {
        var pieces = 7 + (int)(radius * 3f);
        for (var i = 0; i < pieces; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(0f, radius) * (1f - i / (float)pieces * 0.6f);
            var height = (1f - distance / radius) * radius * 0.6f + random.Range(0f, 0.3f);
            var place = new Vector3(at.X + MathF.Sin(angle) * distance, height, at.Z + MathF.Cos(angle) * distance);
            var size = new Vector3(random.Range(0.6f, 1.8f), random.Range(0.15f, 0.6f), random.Range(0.5f, 1.4f));
            var tilt = new Vector3(random.Range(-30f, 30f), random.Range(0f, 360f), random.Range(-30f, 30f));
            var colour = (i % 3) switch
            {
                0 => Palette.Rust,
                1 => Palette.RustDark,
                _ => Palette.Steel,
            };
            builder.Box(place, size, tilt, colour);
        }
    }

    /// <summary>A shipping container, ribbed on its long sides, turned by <paramref name="yaw"/> degrees.</summary>
    public static void Container(MeshBuilder builder, Vector3 at, float yaw, Rgba colour)
    {
        var place = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        builder.Box(Matrix4x4.CreateTranslation(0f, 1.3f, 0f) * place, new Vector3(2.4f, 2.6f, 6f), colour);
        var rib = colour.Scaled(0.8f);
        for (var i = 0; i < 9; i++)
        {
            var z = -2.6f + i * 0.65f;
            builder.Box(Matrix4x4.CreateTranslation(0f, 1.3f, z) * place, new Vector3(2.5f, 2.5f, 0.12f), rib);
        }

        builder.Box(Matrix4x4.CreateTranslation(0f, 2.62f, 0f) * place, new Vector3(2.45f, 0.06f, 6.05f), colour.Scaled(1.1f));
    }

    public static void Lamp(MeshBuilder builder, Vector3 at)
    {
        builder.Cylinder(new Vector3(at.X, LampHeight / 2f, at.Z), 0.09f, LampHeight, 8, Palette.FencePost);
        builder.Box(new Vector3(at.X, 5.05f, at.Z + 0.35f), new Vector3(0.35f, 0.12f, 0.9f), Palette.FencePost);
        builder.Box(new Vector3(at.X, 4.97f, at.Z + 0.6f), new Vector3(0.3f, 0.05f, 0.5f), Palette.LampGlow);
    }

    /// <summary>A concrete slab with a hazard-striped border, where a machine stands.</summary>
    public static void MachineSite(MeshBuilder builder, Vector3 at, Vector2 size)
    {
        builder.Box(new Vector3(at.X, 0.04f, at.Z), new Vector3(size.X, 0.08f, size.Y), Palette.Concrete);
        builder.Box(new Vector3(at.X, 0.05f, at.Z), new Vector3(size.X - 0.8f, 0.08f, size.Y - 0.8f), Palette.ConcreteDark);
    }

    /// <summary>A square frame painted on the ground.</summary>
    public static void GroundFrame(MeshBuilder builder, Vector3 at, Vector2 size, float width, Rgba colour)
    {
        var y = at.Y + 0.03f;
        builder.Box(new Vector3(at.X, y, at.Z - size.Y / 2f), new Vector3(size.X, 0.04f, width), colour);
        builder.Box(new Vector3(at.X, y, at.Z + size.Y / 2f), new Vector3(size.X, 0.04f, width), colour);
        builder.Box(new Vector3(at.X - size.X / 2f, y, at.Z), new Vector3(width, 0.04f, size.Y), colour);
        builder.Box(new Vector3(at.X + size.X / 2f, y, at.Z), new Vector3(width, 0.04f, size.Y), colour);
    }

    /// <summary>A square frame painted on the ground in dashes, so it reads apart from a solid frame whatever its colour.</summary>
    public static void DashedFrame(MeshBuilder builder, Vector3 at, Vector2 size, float width, Rgba colour)
    {
        const float dash = 0.6f;
        const float gap = 0.35f;
        var y = at.Y + 0.03f;
        var h = size / 2f;
        for (var along = -h.X; along < h.X; along += dash + gap)
        {
            var length = MathF.Min(dash, h.X - along);
            builder.Box(new Vector3(at.X + along + length / 2f, y, at.Z - h.Y), new Vector3(length, 0.04f, width), colour);
            builder.Box(new Vector3(at.X + along + length / 2f, y, at.Z + h.Y), new Vector3(length, 0.04f, width), colour);
        }

        for (var along = -h.Y; along < h.Y; along += dash + gap)
        {
            var length = MathF.Min(dash, h.Y - along);
            builder.Box(new Vector3(at.X - h.X, y, at.Z + along + length / 2f), new Vector3(width, 0.04f, length), colour);
            builder.Box(new Vector3(at.X + h.X, y, at.Z + along + length / 2f), new Vector3(width, 0.04f, length), colour);
        }
    }

    private static void FenceRun(MeshBuilder builder, Vector2 from, Vector2 to, float height, float panelWidth, int first = 0, int last = int.MaxValue, bool posts = true)
    {
        var count = Panels(from, to, panelWidth);
        var step = (to - from) / count;
        var yaw = MathF.Atan2(step.X, step.Y);
        for (var i = Math.Max(0, first); i <= Math.Min(last, count - 1); i++)
        {
            var middle = from + step * (i + 0.5f);
            var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(middle.X, height / 2f, middle.Y);
            var colour = i % 2 == 0 ? Palette.FenceLight : Palette.FenceDark;
            builder.Box(place, new Vector3(0.12f, height, step.Length() + 0.02f), colour);
            if (posts)
            {
                FencePost(builder, from + step * i, height);
            }
        }
    }

    private static void FencePost(MeshBuilder builder, Vector2 at, float height) =>
        builder.Box(new Vector3(at.X, height / 2f + 0.1f, at.Y), new Vector3(0.25f, height + 0.2f, 0.25f), Palette.FencePost);
}
