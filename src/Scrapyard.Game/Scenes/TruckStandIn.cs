/*
 * Builds the stacker truck from one shared box mesh, a tagged pick-up collider and two hidden beds
 * filled with small cars. Build creates the beds while it makes TruckCtrl, which receives them
 * smallest first. The cars are all created up front, so the order in which Bed adds them is the
 * order in which the stack fills.
 */
using System.Numerics;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The stacker truck built from boxes: a cab, a flat bed carrying its two stack beds of small cars, and the
/// pick-up body tagged "Stacker" that junk cars fly onto the stack from.
/// </summary>
public static class TruckStandIn
{
    public const string StackerTag = CarPicker.StackerTag;
    public const int SmallBedCars = 15;
    public const int LargeBedCars = 30;
    public const float StackedCarSize = 0.3f;

    public static readonly Vector3 BodySize = new(2.6f, 1.8f, 5.6f);

    private static readonly Rgba Cab = Rgba.FromHex(0xF2C12E);
    private static readonly Rgba Chassis = Rgba.FromHex(0x59636D);
    private static readonly Rgba Dark = Rgba.FromHex(0x2B2B2E);
    private static readonly Rgba Glass = Rgba.FromHex(0x9CC3D9);
    /// <summary>
    /// Has to stay below the colours, which TruckMesh reads while static fields initialise in
    /// written order.
    /// </summary>
    private static readonly MeshData Mesh = TruckMesh();

    /// <summary>
    /// With a driver the truck becomes its child and parkedAt is ignored; without one the truck
    /// stands alone at parkedAt.
    /// </summary>
    public static SceneObject Build(Engine engine, SceneObject? driver, Vector3 parkedAt)
    {
        var truck = new SceneObject(engine, "StackerTruck", driver);
        if (driver is null)
        {
            truck.Transform.Position = parkedAt;
        }

        new SceneObject(engine, "TruckModel", truck) { Look = new Look(Mesh) };
        var body = new SceneObject(engine, "StackerBody", truck) { Tag = StackerTag };
        // Centring at half the height stands the box on the ground, from y = 0 to 1.8. Along z it
        // runs from -2.6 to 3.0.
        body.Collider = Collider.Box(new Vector3(0f, BodySize.Y / 2f, 0.2f), BodySize);

        truck.Add(new TruckCtrl
        {
            stackContainer = [Bed(truck, "StackSmall", SmallBedCars, columns: 2, rows: 3, scale: 1f), Bed(truck, "StackLarge", LargeBedCars, columns: 3, rows: 4, scale: 0.8f)],
        });
        return truck;
    }

    // Slots fill a layer of the bed row by row, then the next layer up; child order is fill order.
    private static SceneObject Bed(SceneObject truck, string name, int cars, int columns, int rows, float scale)
    {
        var bed = new SceneObject(truck.Engine, name, truck);
        bed.Transform.LocalPosition = new Vector3(0f, 1.15f, -0.9f);
        bed.Hide();
        // Distance between neighbouring cars across, up and along the bed, shrunk with the cars so
        // a denser bed keeps its proportions.
        var step = new Vector3(0.62f, 0.42f, 1.15f) * scale;
        var perLayer = columns * rows;
        for (var i = 0; i < cars; i++)
        {
            var layer = i / perLayer;
            var column = i % columns;
            // Division and remainder have equal precedence and run left to right, so this is (i %
            // perLayer) / columns. In the small bed, with 6 cars a layer, i = 7 gives layer 1,
            // column 1, row 0.
            var row = i % perLayer / columns;
            // Centres the columns and rows on the bed's origin while layers rise from it; car 7 of
            // the small bed lands at (0.31, 0.42, -1.15). A last layer may be part full: 15 cars
            // fill 6, 6 and 3.
            var at = new Vector3((column - (columns - 1) / 2f) * step.X, layer * step.Y, (row - (rows - 1) / 2f) * step.Z);
            CarStandIns.StackedCar(bed, $"StackedCar{i}", at, StackedCarSize * scale);
        }

        return bed;
    }

    /// <summary>
    /// Cab end towards positive z, wheels resting on y = 0.
    /// </summary>
    private static MeshData TruckMesh()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 0.5f, 5.6f), Chassis);
        builder.Box(new Vector3(0f, 1.05f, -0.9f), new Vector3(2.3f, 0.1f, 3.6f), Dark);
        builder.Box(new Vector3(0f, 1.55f, 2.05f), new Vector3(2.3f, 1.3f, 1.4f), Cab);
        // The cab's front face is at z = 2.75, so the pane stands slightly proud of it and is not
        // buried in the cab.
        builder.Box(new Vector3(0f, 1.75f, 2.76f), new Vector3(1.9f, 0.6f, 0.05f), Glass);
        foreach (var (x, z) in new[] { (-1.15f, -1.8f), (1.15f, -1.8f), (-1.15f, 1.9f), (1.15f, 1.9f) })
        {
            builder.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(x, 0.45f, z)), 0.45f, 0.45f, 0.4f, 10, Dark);
        }

        return builder.Build();
    }
}
