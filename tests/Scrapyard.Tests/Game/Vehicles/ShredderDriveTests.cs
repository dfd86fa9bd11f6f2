/*
 * Drives the shredder with the virtual stick and checks that a touched car is ground down without
 * being pushed. One theory plays whole days in three scenes, steering each frame at the nearest
 * car that is not yet being destroyed and noting those whose grind stalls. The other tests begin
 * in OneCarAhead, which sets the vehicle on open ground with a single car in front, then push,
 * release or reverse. Input set on the engine takes effect on the next Step, so each test sets the
 * stick first and steps afterwards.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>The shredder driven with the gamepad's stick, as a person steers it at one car after another.</summary>
public sealed class ShredderDriveTests
{
    // Full life at the default kill speed, and a frame either side.
    private const double GrindSeconds = CarPicker.StartLife / 2.5 + 2.0 / 60.0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SteeredAtOneCarAfterAnotherTheShredderGrindsEveryCarOfTheDayToTheEndOnceItTouchesIt(int scene)
    {
        using var game = new TestGame(scene, new MemoryStore(), new GameSettings(AnalyticsKey: null));
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        var cars = TruckDrive.YardCars(game);
        var firstCut = new Dictionary<CarPicker, double>();
        var stalled = new Dictionary<string, float>();
        // At 60 frames a second the cap is 7200 frames, or two minutes of play, so a day that
        // never ends fails the asserts below rather than hanging.
        for (var frame = 0; frame < 60 * 120 && !game.Controller.isGameOver; frame++)
        {
            Steer(game, Nearest(cars));
            game.Host.Step();
            foreach (var car in cars)
            {
                // TryAdd succeeds only on the first frame a car's life is below full, which fixes
                // the start of its grind; on later frames it returns false and the check below
                // runs.
                if (car.life < CarPicker.StartLife && firstCut.TryAdd(car, game.Host.Time))
                {
                    continue;
                }

                if (firstCut.TryGetValue(car, out var since) && !car.isDestroying && game.Host.Time - since > GrindSeconds)
                {
                    // Keeps the life at which the car was first seen overdue, so the failure
                    // message shows where the grind stuck.
                    stalled.TryAdd(car.Owner.Name, car.life);
                }
            }
        }

        Assert.Empty(stalled);
        Assert.All(cars, car => Assert.True(car.isDead, $"{car.Owner.Name} still stands"));
        Assert.True(game.Controller.isGameOver);
    }

    public static TheoryData<float, float> Stops => new()
    {
        // Head on, broadside, at a slant, and met by the front's corner.
        { 0f, 0f },
        { 90f, 0f },
        { 35f, 0f },
        { 60f, 1.2f },
        { 0f, -2f },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void ACarTheFrontMeetsIsGroundToTheEndWhereItStandsThoughTheStickIsLetGo(float heading, float across)
    {
        using var game = OneCarAhead(heading, across, out var car);
        var input = game.Host.Engine.Input;
        input.MoveAxis = Vector2.UnitY;
        // Drives only until the first loss of life. If the front misses, the loop gives up after
        // 120 frames and the isDead assert fails.
        for (var frame = 0; frame < 120 && car.life >= CarPicker.StartLife; frame++)
        {
            game.Host.Step();
        }

        input.MoveAxis = Vector2.Zero;
        // Taken after first contact, so the distance below measures only movement during the
        // grind.
        var at = car.Transform.Position;
        game.Host.StepSeconds(GrindSeconds);

        Assert.True(car.isDead, $"the grind stopped at life {car.life:F2}");
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.01f, "the car was shoved");
    }

    [Fact]
    public void DrivingOnIntoTheCarBeingGroundStopsTheVehicleAtItRatherThanShovingIt()
    {
        using var game = OneCarAhead(90f, 0f, out var car);
        var at = car.Transform.Position;
        game.Host.Engine.Input.MoveAxis = Vector2.UnitY;

        game.Host.StepSeconds(0.4);

        Assert.True(car.life < CarPicker.StartLife);
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.01f);
    }

    [Fact]
    public void BackingAwayFromACarLetsItGoWithTheLifeItHasLeft()
    {
        using var game = OneCarAhead(0f, 0f, out var car);
        var input = game.Host.Engine.Input;
        input.MoveAxis = Vector2.UnitY;
        while (car.life >= CarPicker.StartLife)
        {
            game.Host.Step();
        }

        // Reversing turns the vehicle about, so it is moved straight back as a person backing off would be.
        input.MoveAxis = Vector2.Zero;
        PlayerCtrl.Instance.Transform.Position -= new Vector3(0f, 0f, 2f);
        // The contact has two frames to end before the life is read, so a last cut in those frames
        // does not count as a failure.
        game.Host.Step(2);
        var left = car.life;
        game.Host.StepSeconds(1);

        Assert.False(car.isCutting);
        Assert.Equal(left, car.life);
        Assert.True(car.Owner.Collider!.IsPushable);
        Assert.False(Joystick.Instance.IsSlowDown());
    }

    // The shredder on open ground facing +z, one junk car 2 m ahead of its front at the heading and side offset.
    private static TestGame OneCarAhead(float heading, float across, out CarPicker car)
    {
        var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        var player = PlayerCtrl.Instance.Transform;
        player.Position = TruckDrive.OpenGround;
        player.Rotation = Quaternion.Identity;
        car = TruckDrive.YardCars(game)[0];
        var front = ShredderSetup.Body(0).Center.Z + ShredderSetup.Body(0).Size.Z / 2f;
        // Half the turned car's extent along z. At heading 0 it is half its length, at 90 half its
        // width, and at 35 about 0.82 of the half length plus 0.57 of the half width. Adding it
        // below keeps the gap to the front at 2 m for each heading.
        var depth = CarObjects.BodySize.Z / 2f * MathF.Abs(MathF.Cos(heading * MathF.PI / 180f)) + CarObjects.BodySize.X / 2f * MathF.Abs(MathF.Sin(heading * MathF.PI / 180f));
        car.Transform.Position = TruckDrive.OpenGround + new Vector3(across, 0f, front + 2f + depth);
        car.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, heading, 0f));
        game.Host.Step();
        // The caller owns the game and must dispose of it.
        return game;
    }

    /// <summary>
    /// Returns null once every car is being destroyed; of two equally near cars the earlier in the
    /// array wins.
    /// </summary>
    private static CarPicker? Nearest(CarPicker[] cars)
    {
        var at = PlayerCtrl.Instance.Transform.Position;
        CarPicker? nearest = null;
        var best = float.MaxValue;
        foreach (var car in cars)
        {
            var distance = Vector3.DistanceSquared(at, car.Transform.Position);
            if (!car.isDestroying && distance < best)
            {
                (nearest, best) = (car, distance);
            }
        }

        return nearest;
    }

    // The pad's stick tilted fully toward the car.
    private static void Steer(TestGame game, CarPicker? car)
    {
        var to = car is null ? Vector3.Zero : car.Transform.Position - PlayerCtrl.Instance.Transform.Position;
        // World x and z become stick x and y. The zero check matters because normalising a zero
        // vector gives NaN.
        game.Host.Engine.Input.MoveAxis = to == Vector3.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(to.X, to.Z));
    }
}
