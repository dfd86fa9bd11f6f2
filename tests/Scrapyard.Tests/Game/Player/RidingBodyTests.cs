/*
 * Checks the collider on the player's root while it rides the stacker truck or the shredder: its
 * size, how it stops at solids, and what it does to cars. Riding builds the scene from a saved
 * level and puts the player on the vehicle; the tests then place the root and any car, and drive
 * with the keys or the stick. Box gives the collider in world space, Solids queries physics with
 * it, and Sunk and Touching are the same query with the box made smaller or larger. TruckCtrl,
 * PlayerCtrl and Joystick are reached through static instances, so they belong to the game just
 * started.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Models;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Player;

/// <summary>The player's root riding a vehicle is a box the vehicle's size, driven here through the keys.</summary>
public sealed class RidingBodyTests
{
    // How far the riding box may end up inside a solid after its push-out.
    private const float Sink = 0.02f;

    /// <summary>
    /// The yard's bounds are two-dimensional, so their Y is the world's Z.
    /// </summary>
    private static readonly float SouthFence = YardLayout.ForScene(1).Bounds.Min.Y;

    /// <summary>
    /// Vehicle and level: the stacker's size is checked at one level, the shredder's at each of
    /// four, since its drum changes the length.
    /// </summary>
    public static TheoryData<int, int> Models => new()
    {
        { PlayerCtrl.Stacker, 0 },
        { PlayerCtrl.Shredder, 0 },
        { PlayerCtrl.Shredder, 1 },
        { PlayerCtrl.Shredder, 2 },
        { PlayerCtrl.Shredder, 3 },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void TheRidingBoxCoversTheVehiclesModelOnTheGroundAndNoMore(int vehicle, int level)
    {
        using var game = Riding(vehicle, level);
        // Mesh bounds are in the model's own space. Adding the vehicle's offset under the driver
        // brings them into the root's space, where the collider's centre and size are given.
        var (min, max) = vehicle == PlayerCtrl.Stacker
            ? Offset(MeshChecks.Bounds(StackerTruckModels.Truck), PlayerSetup.TruckUnderDriver)
            : ShredderBounds(level);
        var body = PlayerCtrl.Instance.Owner.Collider!;

        Assert.Equal(ColliderShape.Box, body.Shape);
        var boxMin = body.Center - body.Size / 2f;
        var boxMax = body.Center + body.Size / 2f;
        // The drum's teeth may bite past the front into the car it cuts; nothing else stands out of the box.
        var bite = vehicle == PlayerCtrl.Shredder ? 0.35f : 0.05f;
        Assert.InRange(boxMin.X, min.X - 0.05f, min.X + 0.05f);
        Assert.InRange(boxMax.X, max.X - 0.05f, max.X + 0.05f);
        Assert.InRange(boxMin.Z, min.Z - 0.05f, min.Z + 0.05f);
        Assert.InRange(boxMax.Z, max.Z - bite, max.Z + 0.05f);
        // The box has to start at ground level, whatever the lowest point of the model is.
        Assert.Equal(0f, boxMin.Y, 3);
    }

    [Fact]
    public void ABiggerDrumBoughtWhileRidingLengthensTheBodyAtOnce()
    {
        using var game = Riding(PlayerCtrl.Shredder, level: 0);
        var before = PlayerCtrl.Instance.Owner.Collider!.Size.Z;

        // No step follows, so the body has to be resized within this call and not on a later
        // frame.
        game.Hub.OnUpgrade(EventsManager.UpgradeType.Grinder);

        Assert.True(PlayerCtrl.Instance.Owner.Collider!.Size.Z > before + 0.05f);
        Assert.Equal(ShredderSetup.Body(1).Size, PlayerCtrl.Instance.Owner.Collider!.Size);
    }

    [Theory]
    [InlineData(PlayerCtrl.Stacker, Key.A)]
    [InlineData(PlayerCtrl.Stacker, Key.D)]
    [InlineData(PlayerCtrl.Shredder, Key.A)]
    public void AVehicleDrivenIntoTheFenceStopsThereAndTurnsAlongItWithoutSinking(int vehicle, Key along)
    {
        // Level 3 gives the shredder the last of the bodies listed in Models.
        using var game = Riding(vehicle, level: 3);
        var root = PlayerCtrl.Instance.Transform;
        root.Position = new Vector3(0f, 0f, SouthFence + 9f);
        game.Host.Step();
        // Holds the smallest clearance to the fence seen in a frame; it goes below zero if the box
        // enters the fence.
        var deepest = float.MaxValue;

        game.Host.SetKey(Key.S, true);
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            deepest = MathF.Min(deepest, Nearest(SouthFence));
        }

        var stopped = root.Position.Z;
        game.Host.SetKey(Key.S, false);
        game.Host.SetKey(along, true);
        var start = root.Position.X;
        // Turning beside the fence swings the box's corners toward it, so overlap is checked in
        // each frame and not only at the end.
        for (var frame = 0; frame < 80; frame++)
        {
            game.Host.Step();
            deepest = MathF.Min(deepest, Nearest(SouthFence));
            Assert.Empty(Sunk(game));
        }

        game.Host.SetKey(along, false);
        game.Host.Step();
        var heading = Vector3.Transform(Vector3.UnitZ, root.Rotation);
        var way = along == Key.A ? -1f : 1f;
        // The lower limit forbids sinking by more than Sink; the upper one proves the vehicle came
        // within 5 cm of the fence, without which the test would show nothing.
        Assert.InRange(deepest, -Sink, 0.05f);
        Assert.InRange(stopped, SouthFence + 1f, SouthFence + 6f);
        Assert.True(heading.X * way > 0.95f, $"heading {heading}");
        // The vehicle has to slide more than 3 m along the fence, so a body that gets stuck there
        // fails.
        Assert.True((root.Position.X - start) * way > 3f, $"slid from {start} to {root.Position.X}");
    }

    [Theory]
    [InlineData("FenceSouth")]
    [InlineData("SmasherBody")]
    [InlineData("ContainerBody")]
    [InlineData("ScrapHeapBody")]
    [InlineData("CraneCab")]
    public void ATruckDrivenAtASolidStopsAgainstItWithoutSinking(string solid)
    {
        using var game = Riding(PlayerCtrl.Stacker, level: 0);
        var target = game.Find(solid)!.Collider!;
        var at = target.Owner!.Transform.TransformPoint(target.Center) with { Y = 0f };
        // The direction from a point at (0, 0, 8) to the solid, flattened so that the truck drives
        // level.
        var way = Vector3.Normalize((at - new Vector3(0f, 0f, 8f)) with { Y = 0f });
        // The fence is approached squarely at X = 0 instead of along a slanted line to its centre.
        if (solid == "FenceSouth")
        {
            way = -Vector3.UnitZ;
            at = at with { X = 0f };
        }

        var root = PlayerCtrl.Instance.Transform;
        // The truck starts 11 m back from the aim point, already facing it.
        root.Position = at - way * 11f;
        root.Rotation = EulerAngles.LookRotation(way, Vector3.UnitY);
        game.Host.Step();
        var stick = Joystick.Instance;
        // The keys give only a few directions, so the stick is taken by a finger and its direction
        // is written straight into move.
        stick.OnPointerDown(new PointerEvent(7, new Vector2(300, 500), Vector2.Zero));
        stick.move = way;

        game.Host.StepSeconds(2.5);

        Assert.Empty(Sunk(game));
        // Without this, a truck that stopped short of the solid would pass the check for sinking.
        Assert.Contains(solid, Touching(game));
    }

    [Fact]
    public void AFullTruckShovesACarAheadAndSlowsWhileItDoes()
    {
        using var game = Riding(PlayerCtrl.Stacker, level: 0, cars: 1);
        // A truck with room would pick the car up, and there would be nothing to shove.
        Fill(game);
        var car = TruckDrive.YardCars(game)[0];
        var root = PlayerCtrl.Instance.Transform;
        root.Position = new Vector3(0f, 0f, -10f);
        Park(game, car, new Vector3(0f, 0f, 3f));

        game.Host.SetKey(Key.W, true);
        // Half a second of driving brings the truck up to its steady pace before its free speed is
        // measured.
        game.Host.StepSeconds(0.5);
        var free = Advance(game, root, 0.25);
        // The time limit ends the loop if the truck never meets the car; the assertions on the
        // car's movement then fail.
        while (!PlayerCtrl.Instance.IsShoving && game.Host.Time < 10)
        {
            game.Host.Step();
        }

        var carBefore = car.Transform.Position.Z;
        // Two frames are left out so that the moment of contact does not count in the shoving
        // speed.
        game.Host.Step(2);
        var shoving = Advance(game, root, 0.5);
        Assert.Empty(Sunk(game));
        game.Host.SetKey(Key.W, false);

        Assert.True(car.Transform.Position.Z - carBefore > 1f, "the car was not shoved");
        Assert.InRange(free, Joystick.Instance.moveSpeed * 0.95f, Joystick.Instance.moveSpeed * 1.05f);
        // Shoving costs the truck between 30 and 60 percent of its free speed.
        Assert.InRange(shoving, free * 0.4f, free * 0.7f);
        Assert.False(car.Owner.IsRemoved);
        // The stack still holds the five cars that filled it, so the shoved one was not added.
        Assert.Equal(5, TruckCtrl.Instance.cantVehicles);
    }

    [Theory]
    [InlineData(PlayerCtrl.Stacker)]
    [InlineData(PlayerCtrl.Shredder)]
    public void DrivingIntoACarPicksItUpOntoTheStackOrGrindsItDown(int vehicle)
    {
        using var game = Riding(vehicle, level: 0, cars: 1);
        var car = TruckDrive.YardCars(game)[0];
        PlayerCtrl.Instance.Transform.Position = new Vector3(0f, 0f, -10f);
        Park(game, car, new Vector3(0f, 0f, -1f));

        game.Host.SetKey(Key.W, true);
        game.Host.StepSeconds(1.2);
        game.Host.SetKey(Key.W, false);
        // With the key released, this leaves time for the pick-up or the grinding to finish.
        game.Host.StepSeconds(1.5);

        var stacked = vehicle == PlayerCtrl.Stacker;
        Assert.True(car.Owner.IsRemoved);
        Assert.Equal(stacked ? 1 : 0, TruckCtrl.Instance.cantVehicles);
        // Only grinding pays at this point: 5 for the one car. A stacked car brings no cash yet.
        Assert.Equal(stacked ? 0 : 5, game.Controller.GetCash());
        // A stacked car still counts until a machine destroys it; a ground one is gone.
        Assert.Equal(stacked ? 1 : 0, game.Controller.cantVehicles);
    }

    [Fact]
    public void ACarShovedIntoTheCraneTrucksBedIsCollected()
    {
        using var game = Riding(PlayerCtrl.Stacker, level: 0, cars: 1);
        // The full stack makes the truck push the car into the bed instead of loading it.
        Fill(game);
        var crane = CraneYard.Crane(game);
        var bed = CraneYard.Bed(game);
        var car = TruckDrive.YardCars(game)[0];
        // Truck, car and bed stand in one line, 6 m apart, so driving north carries the car
        // straight in.
        PlayerCtrl.Instance.Transform.Position = new Vector3(bed.X, 0f, bed.Z - 12f);
        Park(game, car, new Vector3(bed.X, 0f, bed.Z - 6f));
        var cars = game.Controller.cantVehicles;

        game.Host.SetKey(Key.W, true);
        game.Host.StepSeconds(2);
        game.Host.SetKey(Key.W, false);
        game.Host.Step();

        Assert.Equal(1, crane.Collected);
        Assert.True(car.Owner.IsRemoved);
        Assert.True(crane.listVehicles[0].IsShown);
        // Being collected takes the car out of the yard's count, unlike being stacked on the
        // truck.
        Assert.Equal(cars - 1, game.Controller.cantVehicles);
        Assert.Empty(Sunk(game));
    }

    // A yard with the player in the vehicle at the level, out on open ground facing north.
    private static TestGame Riding(int vehicle, int level, int cars = 0)
    {
        var store = new MemoryStore();
        // The level is saved before the game is created, so that the game loads it; each vehicle
        // has its own key.
        store.SetInt(vehicle == PlayerCtrl.Stacker ? SaveKeys.StackerLevel : SaveKeys.ShredererLevel, level);
        var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = cars });
        game.Host.Step();
        game.Choose(PlayerCtrlTests.PadAt(vehicle));
        // The player is moved only after the pad has put it on the vehicle, and one step then
        // brings the scene in line with the new place.
        PlayerCtrl.Instance.Transform.Position = TruckDrive.OpenGround;
        PlayerCtrl.Instance.Transform.Rotation = Quaternion.Identity;
        game.Host.Step();
        return game;
    }

    // A full stack, so the truck shoves the cars it meets instead of picking them up.
    private static void Fill(TestGame game)
    {
        for (var i = 0; i < TruckCtrl.Instance.maxVehicles; i++)
        {
            game.Hub.OnAddVehicleToTruck(i);
        }

        game.Host.Step();
        // Stops a test early if the stack is not full, since the truck would then pick up the car
        // it should shove.
        Assert.True(TruckCtrl.Instance.GetIsFull());
    }

    /// <summary>
    /// Sets the car square to the axes and steps once, so that the next reading or key press finds
    /// it there.
    /// </summary>
    private static void Park(TestGame game, CarPicker car, Vector3 at)
    {
        car.Transform.Position = at;
        car.Transform.Rotation = Quaternion.Identity;
        game.Host.Step();
    }

    private static float Advance(TestGame game, Transform root, double seconds)
    {
        var from = root.Position;
        var time = game.Host.Time;
        game.Host.StepSeconds(seconds);
        // Average speed in a straight line. It divides by the time the host really advanced,
        // because stepping goes in whole frames and may not match the seconds asked for.
        return Vector3.Distance(root.Position, from) / (float)(game.Host.Time - time);
    }

    // The riding box's lowest reach south of the fence face: negative when it is sunk in.
    private static float Nearest(float fence)
    {
        var (center, size, rotation) = Box(0f);
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Half the box's extent along Z at its present heading. A box 2 wide and 6 long reaches 3
        // when it faces the fence, 1 when it is parallel to it, and about 2.8 at 45 degrees.
        var reach = MathF.Abs(axisX.Z) * size.X / 2f + MathF.Abs(axisZ.Z) * size.Z / 2f;
        return center.Z - reach - fence;
    }

    // The solids the riding box, less the allowed sink all round, still overlaps.
    private static List<string> Sunk(TestGame game) => Solids(game, Sink);

    // The solids the ride meets within a hair of the riding box.
    private static List<string> Touching(TestGame game) => Solids(game, -0.05f);

    /// <summary>
    /// A positive shrink takes that much off each side, so light contact is ignored; a negative one
    /// grows the box, so that solids just beside it are found.
    /// </summary>
    private static List<string> Solids(TestGame game, float shrink)
    {
        var (center, size, rotation) = Box(shrink);
        var found = new Collider[16];
        var count = game.Host.Engine.Physics.OverlapBox(center, size, rotation, found);
        var sunk = new List<string>();
        var root = PlayerCtrl.Instance.Transform;
        for (var i = 0; i < count; i++)
        {
            // Leaves out triggers, colliders that do not meet the root's own, and the parts of the
            // ride itself, which share its root.
            if (!found[i].IsTrigger && found[i].Meets(root.Owner.Collider!) && found[i].Owner!.Transform.Root != root)
            {
                sunk.Add(found[i].Owner!.Name);
            }
        }

        return sunk;
    }

    private static (Vector3 Center, Vector3 Size, Quaternion Rotation) Box(float shrink)
    {
        var root = PlayerCtrl.Instance.Transform;
        var body = PlayerCtrl.Instance.Owner.Collider!;
        // The collider's centre is turned with the root before it is added to the position. Shrink
        // counts twice because it applies to both sides of each axis.
        return (root.Position + Vector3.Transform(body.Center, root.Rotation), body.Size - new Vector3(2f * shrink), root.Rotation);
    }

    private static (Vector3 Min, Vector3 Max) ShredderBounds(int level)
    {
        var look = ShredderModels.Levels[level];
        var (bodyMin, bodyMax) = MeshChecks.Bounds(look.Body);
        var (drumMin, drumMax) = MeshChecks.Bounds(look.Drum.Mesh);
        // The drum's mesh is built around its pivot, so the pivot is added before the two bounds
        // are joined into one.
        var min = Vector3.Min(bodyMin, drumMin + look.Drum.Pivot);
        var max = Vector3.Max(bodyMax, drumMax + look.Drum.Pivot);
        return Offset((min, max), PlayerSetup.ShredderUnderDriver);
    }

    private static (Vector3 Min, Vector3 Max) Offset((Vector3 Min, Vector3 Max) bounds, Vector3 by) => (bounds.Min + by, bounds.Max + by);
}
