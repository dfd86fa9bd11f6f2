using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Platform;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The yard's ground, fences, machine housings and decoration, with the solid volumes the player meets.</summary>
public static class YardScenery
{
    /// <summary>How much of a scrap heap's spread is solid: its thin outer pieces can be stood on.</summary>
    public const float ScrapHeapReach = 0.8f;

    public static void Build(Engine engine, YardLayout layout)
    {
        new SceneObject(engine, "Ground") { Look = new Look(YardModels.Ground(layout.Bounds)) { CastsShadow = false } };

        var markings = new MeshBuilder();
        YardModels.GroundWear(markings, layout.Bounds, new GameRandom(layout.DecorationSeed + 1));
        YardModels.MachineSite(markings, YardLayout.SmasherSite, new Vector2(8f, 8f));
        YardModels.MachineSite(markings, YardLayout.ImanSite, new Vector2(9f, 8f));
        YardModels.MachineSite(markings, YardLayout.DestroyerSite, new Vector2(8f, 8f));
        YardModels.GroundFrame(markings, YardLayout.ZoneOf(YardLayout.SmasherSite), YardLayout.ZoneSize, 0.3f, Palette.ZoneBlue);
        YardModels.GroundFrame(markings, YardLayout.ZoneOf(YardLayout.ImanSite), YardLayout.ZoneSize, 0.3f, Palette.ZoneBlue);
        YardModels.GroundFrame(markings, YardLayout.ZoneOf(YardLayout.DestroyerSite), YardLayout.ZoneSize, 0.3f, Palette.ZoneBlue);
        YardModels.DashedFrame(markings, YardLayout.UpgradesZone, YardLayout.UpgradesZoneSize, 0.3f, Palette.ZoneGreen);
        ZoneIcons.Press(markings, YardLayout.ZoneOf(YardLayout.SmasherSite));
        ZoneIcons.Magnet(markings, YardLayout.ZoneOf(YardLayout.ImanSite));
        ZoneIcons.Saw(markings, YardLayout.ZoneOf(YardLayout.DestroyerSite));
        ZoneIcons.UpgradeArrow(markings, YardLayout.UpgradesZone);
        new SceneObject(engine, "Markings") { Look = new Look(markings.Build()) { CastsShadow = false } };

        var solid = new MeshBuilder();
        YardModels.Fence(solid, layout.Bounds, CraneTruckSetup.Gate(layout.Bounds));
        new SceneObject(engine, "Scenery") { Look = new Look(solid.Build()) };

        AddFenceVolumes(engine, layout.Bounds);
        AddHousings(engine);
        AddFrontFence(engine, layout.Bounds);
        Decorate(engine, layout);
    }

    // Each housing fades on its own when the figure walks behind it, between the machine and the north fence.
    private static void AddHousings(Engine engine)
    {
        var housings = YardLayout.Housings;
        var smasher = Occluder(engine, "SmasherHousing", builder => MachineModels.Smasher(builder, YardLayout.SmasherSite));
        AddSolid(smasher, "SmasherBody", housings[0].Center, housings[0].Size);
        var iman = Occluder(engine, "ImanHousing", builder => MachineModels.Iman(builder, YardLayout.ImanSite));
        AddSolid(iman, "ImanBody", housings[1].Center, housings[1].Size);
        var destroyer = Occluder(engine, "DestroyerHousing", builder => MachineModels.Destroyer(builder, YardLayout.DestroyerSite));
        AddSolid(destroyer, "DestroyerBody", housings[2].Center, housings[2].Size);
    }

    // The fence nearest the camera stands apart from the rest, so that it can fade when the figure is behind it.
    private static void AddFrontFence(Engine engine, YardBounds bounds)
    {
        var fence = Occluder(engine, "FrontFence", builder => YardModels.FrontFence(builder, bounds));
        var size = bounds.Max - bounds.Min;
        // The box is centred half its thickness outside the bounds, so its inner face lies on the
        // edge: for a south edge at z -12 it covers z -13 to -12.
        AddSolid(fence, "FenceSouth", new Vector3((bounds.Max.X + bounds.Min.X) / 2f, 1.6f, bounds.Min.Y - 0.5f), new Vector3(size.X + 2f, 3.2f, 1f));
    }

    // Each piece of decoration is a look of its own with its solid volumes under it, so each can fade on its own.
    private static void Decorate(Engine engine, YardLayout layout)
    {
        // One generator serves the heaps in list order, and its seed comes from the layout.
        var random = new GameRandom(layout.DecorationSeed);
        var colours = new[] { Palette.ContainerRed, Palette.ContainerBlue, Palette.ContainerGreen };
        var containers = Containers(layout.Bounds);
        for (var i = 0; i < containers.Length; i++)
        {
            var (center, yaw) = containers[i];
            // The index wraps, so the list of containers may grow past the three colours; the
            // first is red and the second blue.
            var colour = colours[i % colours.Length];
            // The first container carries a second one, turned a little, on its roof.
            var container = Occluder(engine, "Container", builder =>
            {
                YardModels.Container(builder, center, yaw, colour);
                // The lambda may read the loop variable because Occluder runs it before returning.
                // Kept for later, it would see the value i has after the loop.
                if (i == 0)
                {
                    YardModels.Container(builder, new Vector3(center.X, YardModels.ContainerHeight + 0.02f, center.Z - 1f), 8f, Palette.ContainerBlue);
                }
            });
            // The yaw has to be the one given to the mesh, or the solid box would stand at an
            // angle to what is drawn.
            AddSolid(container, "ContainerBody", center + new Vector3(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 6f), yaw);
        }

        foreach (var (at, tyres) in layout.TyreStacks)
        {
            var stack = Occluder(engine, "TyreStack", builder => YardModels.TyreStack(builder, at, tyres));
            // Height follows the number of tyres, and half of it lifts the box's centre so that
            // its foot rests on the ground. The square base is one tyre's diameter wide.
            var height = tyres * YardModels.TyreHeight;
            var side = 2f * YardModels.TyreRadius;
            AddSolid(stack, "TyreStackBody", at + new Vector3(0f, height / 2f, 0f), new Vector3(side, height, side));
        }

        // A heap is a low dome; a sphere sunk to its middle in the ground keeps feet off its slopes.
        foreach (var (at, radius) in layout.ScrapHeaps)
        {
            var heap = Occluder(engine, "ScrapHeap", builder => YardModels.ScrapHeap(builder, at, radius, random));
            var body = new SceneObject(engine, "ScrapHeapBody", heap);
            // The parent look sits at the origin, so this world position is also the local one. A
            // heap of spread 2.4 gets a sphere of radius 0.8 × 2.4 = 1.92.
            body.Transform.Position = at;
            body.Collider = Collider.Sphere(Vector3.Zero, ScrapHeapReach * radius);
            body.Collider.IsStatic = true;
        }

        foreach (var at in layout.Lamps)
        {
            var lamp = Occluder(engine, "Lamp", builder => YardModels.Lamp(builder, at));
            AddSolid(lamp, "LampPost", at + new Vector3(0f, YardModels.LampHeight / 2f, 0f), new Vector3(0.3f, YardModels.LampHeight, 0.3f));
        }
    }

    /// <summary>
    /// Places are measured from the fences, so they follow the bounds: with x from -19 to 19 and z
    /// from -12 to 35 they come to (-17, 30) and (17, -6).
    /// </summary>
    private static (Vector3 Center, float Yaw)[] Containers(YardBounds bounds) =>
    [
        (new Vector3(bounds.Min.X + 2f, 0f, bounds.Max.Y - 5f), 0f),
        (new Vector3(bounds.Max.X - 2f, 0f, bounds.Min.Y + 6f), 0f),
    ];

    /// <summary>
    /// The south side is left out because AddFrontFence adds it. Each box lies just outside the
    /// bounds and runs 1 unit past both ends, so neighbouring boxes overlap at the corners: a yard
    /// 38 wide gets a north box 40 long.
    /// </summary>
    private static void AddFenceVolumes(Engine engine, YardBounds bounds)
    {
        var size = bounds.Max - bounds.Min;
        var center = (bounds.Max + bounds.Min) / 2f;
        AddSolid(engine, "FenceNorth", new Vector3(center.X, 1.6f, bounds.Max.Y + 0.5f), new Vector3(size.X + 2f, 3.2f, 1f));
        AddSolid(engine, "FenceWest", new Vector3(bounds.Min.X - 0.5f, 1.6f, center.Y), new Vector3(1f, 3.2f, size.Y + 2f));
        AddSolid(engine, "FenceEast", new Vector3(bounds.Max.X + 0.5f, 1.6f, center.Y), new Vector3(1f, 3.2f, size.Y + 2f));
    }

    /// <summary>A look, built in world coordinates, on an object at the origin; the solids that make it up go under it.</summary>
    private static SceneObject Occluder(Engine engine, string name, Action<MeshBuilder> build)
    {
        // The object stays at the origin because the mesh already holds world coordinates; moving
        // it would shift the look and its solids together.
        var builder = new MeshBuilder();
        build(builder);
        return new SceneObject(engine, name) { Tag = SightFader.FadesTag, Look = new Look(builder.Build()) };
    }

    /// <summary>
    /// For solids that belong to a fading look; the overload below makes free-standing ones.
    /// </summary>
    private static void AddSolid(SceneObject parent, string name, Vector3 center, Vector3 size, float yaw = 0f) =>
        Solid(new SceneObject(parent.Engine, name, parent), center, size, yaw);

    private static void AddSolid(Engine engine, string name, Vector3 center, Vector3 size, float yaw = 0f) =>
        Solid(new SceneObject(engine, name), center, size, yaw);

    /// <summary>
    /// The box is centred on its own object, so position and yaw come from the transform alone.
    /// IsStatic is set on the collider, which therefore has to be assigned first.
    /// </summary>
    private static void Solid(SceneObject obj, Vector3 center, Vector3 size, float yaw)
    {
        obj.Transform.Position = center;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.Collider = Collider.Box(Vector3.Zero, size);
        obj.Collider.IsStatic = true;
    }
}
