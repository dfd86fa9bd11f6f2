/*
 * Tests the shredder truck: its cutter's contact count, the sparks and slowdown that follow from
 * it, the drum's spin and shake, the level looks and the pay for a ground car. InShredder starts
 * the game, chooses the shredder and parks it on open ground. Tests then either put bodies at the
 * cutting point or set the joystick's slowdown directly to drive the drum alone. The truck stands
 * still meanwhile, so a cutting point worked out once stays valid.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.Tweens;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps them out
/// of the allocation count in the last test.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class ShredderTests
{
    [Fact]
    public void SparksRunFromTheFirstCarContactUntilTheLastEndsAndSlowTheVehicleMeanwhile()
    {
        using var game = InShredder();
        var cutter = game.Find("GrindBody")!.Get<ShredererCtrl>()!;
        var sparks = game.Find("GrindBody")!.Get<ShredererCtrl>()!.fxSparks;
        var front = game.Find("GrindBody")!.Transform.TransformPoint(ShredderSetup.CutAt(0));
        var first = Body(game, "First", TruckDrive.OpenGround + new Vector3(-20f, 0f, 0f));
        var second = Body(game, "Second", TruckDrive.OpenGround + new Vector3(20f, 0f, 0f));
        var states = new List<(int Hits, bool Sparks, bool Slow)>();
        // Steps first and then records, so each entry shows the frame in which the move before it
        // took effect.
        void Note()
        {
            game.Host.Step();
            states.Add((cutter._countHits, sparks.IsPlaying, Joystick.Instance.IsSlowDown()));
        }

        Note();
        // The bodies are 0.6 wide and stand 1.6 apart, so both touch the cutter without touching
        // each other.
        first.Transform.Position = front + new Vector3(-0.8f, 0f, 0f);
        Note();
        second.Transform.Position = front + new Vector3(0.8f, 0f, 0f);
        Note();
        first.Transform.Position = TruckDrive.OpenGround + new Vector3(-20f, 0f, 0f);
        Note();
        second.Transform.Position = TruckDrive.OpenGround + new Vector3(20f, 0f, 0f);
        Note();

        // The count runs 0, 1, 2, 1, 0. Sparks and slowdown stay on while it is above zero, so the
        // first car's leaving must not end them.
        Assert.Equal([(0, false, false), (1, true, true), (2, true, true), (1, true, true), (0, false, false)], states);
    }

    [Fact]
    public void BodiesOfOtherTagsNeitherSparkNorSlow()
    {
        using var game = InShredder();
        var front = game.Find("GrindBody")!.Transform.TransformPoint(ShredderSetup.CutAt(0));
        // Differs from a car in its tag and is put right at the cutting point, so the tag must be
        // what keeps it from counting.
        var crate = new SceneObject(game.Host.Engine, "Crate") { Tag = "Crate" };
        crate.Collider = Collider.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.Transform.Position = front;

        game.Host.Step(3);

        Assert.False(game.Find("GrindBody")!.Get<ShredererCtrl>()!.fxSparks.IsPlaying);
        Assert.False(Joystick.Instance.IsSlowDown());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheShownLevelsOwnDrumSpinsAboutItsPivotAtAHundredAndTwentyDegreesASecond(int level)
    {
        var store = new MemoryStore();
        // Stored before the game is built, so the level is in place when the truck starts up.
        store.SetInt(SaveKeys.ShredererLevel, level);
        using var game = InShredder(store: store);
        var drums = TruckShredererCtrl.Instance.levelContainer.Select(look => look.Find<GrinderCtrl>()!.Transform).ToArray();
        var before = drums.Select(drum => drum.LocalRotation).ToArray();

        game.Host.StepSeconds(0.5);

        var drum = drums[level];
        // Undoing the old rotation leaves only the turn made in the half second, in the drum's own
        // axes.
        var turned = Quaternion.Inverse(before[level]) * drum.LocalRotation;
        // 120 degrees a second for half a second is 60, and one frame is worth 2 degrees either
        // way. A quaternion and its negative are the same turn, hence the absolute W. The clamp
        // keeps rounding from pushing Acos out of range.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 58f, 62f);
        // The sign of W flips the axis to match the absolute value used for the angle. The result
        // must point along negative X, which fixes the direction of the spin.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(turned.X, turned.Y, turned.Z)) * MathF.Sign(turned.W), -Vector3.UnitX) > 0.99f);
        Assert.Equal(ShredderModels.Levels[level].Drum.Pivot, drum.LocalPosition);
        Assert.All(Enumerable.Range(0, drums.Length).Where(i => i != level), i => Assert.Equal(before[i], drums[i].LocalRotation));
    }

    [Fact]
    public void TheDrumShakesWhileSlowingAndHalfASecondAfterThenSnapsBack()
    {
        using var game = InShredder();
        var drum = game.Find("GrinderDrum")!;
        var grinder = drum.Get<GrinderCtrl>()!;
        var rest = drum.Transform.LocalPosition;
        // An odd scale set by hand shows that the end of the shake puts the scale back to one as
        // well as the position.
        drum.Transform.LocalScale = new Vector3(1.3f);

        Joystick.Instance.SetSlowDown(true);
        game.Host.Step();
        game.Host.StepSeconds(0.03);
        Assert.True(grinder.isAnimating);
        Assert.True(drum.Transform.LocalPosition.Y > rest.Y + 0.05f);
        Joystick.Instance.SetSlowDown(false);
        // 0.45 seconds is still inside the half second after slowing ends, and the further 0.1
        // goes past it.
        game.Host.StepSeconds(0.45);
        Assert.True(grinder.isAnimating);
        Assert.True(drum.IsTweening());
        game.Host.StepSeconds(0.1);

        Assert.False(grinder.isAnimating);
        Assert.False(drum.IsTweening());
        Assert.Equal(rest, drum.Transform.LocalPosition);
        Assert.Equal(Vector3.One, drum.Transform.LocalScale);
    }

    [Fact]
    public void SlowingAgainDuringTheHalfSecondPausesItWithoutRestartingTheShake()
    {
        using var game = InShredder();
        var drum = game.Find("GrinderDrum")!;
        var grinder = drum.Get<GrinderCtrl>()!;
        var stick = Joystick.Instance;
        stick.SetSlowDown(true);
        game.Host.Step();
        // A restarted shake would add tweens, so an equal count later shows that the first one
        // simply ran on.
        var tweens = game.Host.Engine.Tweens.Count;

        stick.SetSlowDown(false);
        // Uses 0.3 of the half second. The second of renewed slowing must not count, so 0.15 more
        // makes 0.45 and the drum still shakes, and the last 0.1 ends it.
        game.Host.StepSeconds(0.3);
        stick.SetSlowDown(true);
        var paused = grinder.timeDeactivate;
        game.Host.StepSeconds(1);
        Assert.Equal(paused, grinder.timeDeactivate);
        Assert.Equal(tweens, game.Host.Engine.Tweens.Count);
        stick.SetSlowDown(false);
        game.Host.StepSeconds(0.15);
        Assert.True(grinder.isAnimating);
        game.Host.StepSeconds(0.1);

        Assert.False(grinder.isAnimating);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ALevelShowsOnlyItsOwnLook(int level)
    {
        using var game = InShredder();

        TruckShredererCtrl.Instance.UpdateLevel(level);

        // Compares all four looks in order, so a second look left showing fails as well.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == level), TruckShredererCtrl.Instance.levelContainer.Select(look => look.IsShown));
    }

    [Fact]
    public void WhenAMachinesControlEndsTheVehicleCameraGoesLive()
    {
        using var game = InShredder();

        game.Hub.OnStopControlMachine();

        Assert.Equal("CamVehicle", Player.PlayerCtrlTests.LiveCamera(game));
    }

    [Fact]
    public void AJunkCarGroundDownAtTheDrumPaysFiveAndEndsItsSparks()
    {
        using var game = InShredder(cars: 1);
        var car = TruckDrive.YardCars(game)[0];
        var front = game.Find("GrindBody")!.Transform.TransformPoint(ShredderSetup.CutAt(0));
        car.Transform.Position = front + new Vector3(0f, 0f, 0.5f);

        // The car is still being ground here, since destruction takes about 0.6 seconds of
        // contact.
        game.Host.StepSeconds(0.3);
        Assert.True(game.Find("Sparks")!.IsShown);
        game.Host.StepSeconds(1.5);

        Assert.True(car.Owner.IsRemoved);
        Assert.Equal(5, game.Controller.GetCash());
        Assert.False(game.Find("GrindBody")!.Get<ShredererCtrl>()!.fxSparks.IsPlaying);
        Assert.False(Joystick.Instance.IsSlowDown());
        // The car is removed while in contact and never drives away. Its removal has to lower the
        // count, or the sparks and the slowdown would stay on.
        Assert.Equal(0, game.Find("GrindBody")!.Get<ShredererCtrl>()!._countHits);
    }

    [Fact]
    public void AShakingDrumAndItsSparksAllocateNothingFromFrameToFrame()
    {
        using var game = InShredder();
        var front = game.Find("GrindBody")!.Transform.TransformPoint(ShredderSetup.CutAt(0));
        Body(game, "StuckCar", front);
        // Five seconds of frames get the start-up allocations out of the way before 120 frames are
        // measured.
        game.Host.Step(300);
        Assert.True(game.Find("Sparks")!.IsShown);

        Assert.Equal(0, Allocations.InSteadyFrames(game.Host, 120));
    }

    /// <summary>
    /// The choice comes after a first step, and the move to open ground after the choice, followed
    /// by a step so that the new position has taken effect when a test begins. No junk cars are
    /// placed by default, so none can reach the cutter by chance.
    /// </summary>
    private static TestGame InShredder(int cars = 0, MemoryStore? store = null)
    {
        var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = cars });
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        PlayerCtrl.Instance.Transform.Position = TruckDrive.OpenGround;
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Carries the car tag but no CarPicker, so it counts as a contact yet cannot be ground down
    /// and stays until the test moves it.
    /// </summary>
    private static SceneObject Body(TestGame game, string name, Vector3 at)
    {
        var body = new SceneObject(game.Host.Engine, name) { Tag = CarPicker.CarTag };
        body.Collider = Collider.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.6f));
        body.Transform.Position = at;
        return body;
    }
}
