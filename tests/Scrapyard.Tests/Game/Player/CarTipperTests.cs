/*
 * Drives a single junk car against fences, a scrap heap and open ground, and watches the player's
 * CarTipper to see whether the car hops free. The on-foot tests share OnFootWithOneCar, which
 * places car and figure and then empties the audio record; Hold presses the keys, and stepping the
 * host does the pushing. CarTipper.Hopping is the signal read after each frame: not null while a
 * car is in the air. The riding test builds its own scene, with a full truck in place of the
 * figure.
 */
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Tests.Game.Vehicles;

namespace Scrapyard.Tests.Game.Player;

/// <summary>On foot, a junk car pushed against what holds it tips free onto open ground; riding, nothing tips.</summary>
public sealed class CarTipperTests
{
    /// <summary>
    /// Stands for the open yard: a tipped car has to land nearer to this point than it started.
    /// </summary>
    private static readonly Vector3 Middle = new(0f, 0f, 11.5f);

    // Where the car stands, its heading, where the figure stands behind it, and the keys it pushes with.
    public static TheoryData<string, Vector3, float, Vector3, Key[]> Pinned => new()
    {
        { "south fence", new(6f, 0f, -12f + CarModels.Length / 2f + 0.05f), 0f, new(6f, 0f, -12f + CarModels.Length + 0.6f), [Key.S] },
        { "west fence", new(-19f + CarModels.Length / 2f + 0.05f, 0f, -3f), 90f, new(-19f + CarModels.Length + 0.6f, 0f, -3f), [Key.A] },
        { "scrap heap", new(-16f, 0f, 8f - 2.4f * YardScenery.ScrapHeapReach - CarModels.Length / 2f - 0.05f), 0f, new(-16f, 0f, 8f - 2.4f * YardScenery.ScrapHeapReach - CarModels.Length - 0.6f), [Key.W] },
        { "south-west corner", new(-19f + 0.95f, 0f, -12f + CarModels.Length / 2f + 0.05f), 0f, new(-16.5f, 0f, -12f + CarModels.Length + 0.4f), [Key.S, Key.A] },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void ACarPushedAgainstSolidsTipsFreeACarsLengthTowardTheOpenYardOntoClearGround(string against, Vector3 carAt, float heading, Vector3 figureAt, Key[] keys)
    {
        using var game = OnFootWithOneCar(carAt, heading, figureAt);
        var car = TruckDrive.YardCars(game)[0].Owner;
        var tipper = PlayerCtrl.Instance.Owner.Get<CarTipper>()!;
        // Counts take-offs, not frames in the air: a hop is added only when Hopping turns from
        // null to a car. The count has to be updated before airborne, or the change would never be
        // seen.
        var hops = 0;
        var airborne = false;
        var puffs = 0;
        Hold(game, keys, true);
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            hops += tipper.Hopping is not null && !airborne ? 1 : 0;
            airborne = tipper.Hopping is not null;
            // Keeps the highest number of puffs seen in a frame, since the smoke may be gone by
            // the time the loop ends.
            puffs = Math.Max(puffs, TruckDrive.Count(game, "FxSmokePoof"));
        }

        Hold(game, keys, false);
        // One more frame lets the released keys take effect before the car is measured.
        game.Host.Step();

        var landed = car.Transform.Position;
        Assert.True(hops == 1, $"{against}: {hops} hops");
        // Height is dropped so that only ground distance counts. The hop has to cover nearly a
        // full car length, which a car merely sliding along the fence could also do, so the hop
        // count above is needed too.
        Assert.True(Vector3.Distance(landed with { Y = 0f }, carAt) >= CarModels.Length * 0.95f, $"{against}: landed at {landed}");
        Assert.True(Vector3.Distance(landed, Middle) < Vector3.Distance(carAt, Middle), $"{against}: landed at {landed}");
        Assert.Equal(0f, landed.Y, 3);
        Assert.Empty(SolidsUnder(game, car));
        Assert.True(car.Collider!.Enabled);
        // Exactly one thud, which holds only because the setup cleared the sounds made while the
        // scene was being arranged.
        Assert.Equal(1, game.Host.Audio.Count(GameSounds.StackThud));
        Assert.True(puffs > 0);
        // Tipping moves the car without removing it, so the yard's count stays at one.
        Assert.Equal(1, game.Controller.cantVehicles);
    }

    [Fact]
    public void ACarPushedOverOpenGroundRollsOnAndNeverTips()
    {
        // The figure stands 3 m south of the car and pushes north, with nothing solid close ahead.
        using var game = OnFootWithOneCar(new Vector3(6f, 0f, -4f), 0f, new Vector3(6f, 0f, -7f));
        var car = TruckDrive.YardCars(game)[0].Owner;
        var tipper = PlayerCtrl.Instance.Owner.Get<CarTipper>()!;

        Hold(game, [Key.W], true);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            Assert.Null(tipper.Hopping);
        }

        // From -4 the car has to roll more than 1.5 m, which proves it was really pushed while
        // Hopping stayed null.
        Assert.True(car.Transform.Position.Z > -2.5f, $"car at {car.Transform.Position}");
        Assert.Equal(0, game.Host.Audio.Count(GameSounds.StackThud));
    }

    [Fact]
    public void RidingAFullStackerTruckACarPinnedAgainstTheFenceStaysWhereItIs()
    {
        using var game = TestGame.InTruck(1);
        // Fills the stack so that the truck pushes the car instead of picking it up.
        for (var i = 0; i < TruckDrive.Truck.maxVehicles; i++)
        {
            game.Hub.OnAddVehicleToTruck(i);
        }

        game.Host.StepSeconds(0.4);
        var car = TruckDrive.YardCars(game)[0].Owner;
        // The same pinned position as the south fence case above, where the figure on foot does
        // tip the car.
        car.Transform.Position = new Vector3(6f, 0f, -12f + CarModels.Length / 2f + 0.05f);
        car.Transform.Rotation = Quaternion.Identity;
        PlayerCtrl.Instance.Transform.Position = new Vector3(6f, 0f, -2f);
        var tipper = PlayerCtrl.Instance.Owner.Get<CarTipper>()!;

        Hold(game, [Key.S], true);
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.Step();
            Assert.Null(tipper.Hopping);
        }

        // The centre began half a length plus 0.05 m from the fence, so staying under a full
        // length means it moved less than half a car.
        Assert.True(car.Transform.Position.Z < -12f + CarModels.Length, $"car at {car.Transform.Position}");
    }

    private static TestGame OnFootWithOneCar(Vector3 carAt, float heading, Vector3 figureAt)
    {
        // With one junk car in an otherwise bare yard, YardCars(game)[0] can only be the car under
        // test.
        var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        // The pad is chosen before anything is placed, so the positions set below are the ones the
        // test starts from.
        game.Choose(YardLayout.PadOnFoot);
        var car = TruckDrive.YardCars(game)[0].Owner;
        car.Transform.Position = carAt;
        car.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        PlayerCtrl.Instance.Transform.Position = figureAt;
        game.Host.Step();
        game.Host.Audio.Clear();
        return game;
    }

    private static void Hold(TestGame game, Key[] keys, bool down)
    {
        foreach (var key in keys)
        {
            game.Host.SetKey(key, down);
        }
    }

    /// <summary>
    /// Names the solid colliders overlapping the car's body where it now stands; an empty list
    /// means it landed on clear ground.
    /// </summary>
    private static List<string> SolidsUnder(TestGame game, SceneObject car)
    {
        var found = new Collider[16];
        // The car's position is at ground level, so the box is raised by half the car's height to
        // enclose the body.
        var count = game.Host.Engine.Physics.OverlapBox(car.Transform.Position + new Vector3(0f, CarModels.Height / 2f, 0f), CarObjects.BodySize, car.Transform.Rotation, found);
        var solids = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // Triggers do not block a car, and the car's own collider always lies in the box, so
            // both are left out.
            if (found[i] is { IsTrigger: false } other && other.Owner != car)
            {
                solids.Add(other.Owner!.Name);
            }
        }

        return solids;
    }
}
