/*
 * Exercises the cameras and the small scene behaviours in a running test game, stepping its clock
 * by hand. The camera tests switch views through CamManager or through the player's state and then
 * read where the main camera stands, since it blends towards the live virtual camera over several
 * frames. The remaining tests attach one behaviour to a bare object and check its transform or its
 * removal. Behaviours start on their object's first frame, so a step is run before time is
 * measured.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Player;

public sealed class CamerasAndSceneBehavioursTests
{
    [Fact]
    public void AfterASequenceOfCallsOnlyTheLastCameraHasTheLivePriority()
    {
        using var game = new TestGame();
        var cams = CamManager.Instance;
        VirtualCamera[] all = [cams.camPlayer, cams.camVehicle, cams.camVehicleFar, cams.camSmasher, cams.camTruckIman, cams.camDestroyer];

        cams.CamSmasherOn();
        cams.CamDestroyerOn();
        cams.CamVehicleFarOn();

        // Priorities are listed in the order of the array above, so the 11 belongs to
        // camVehicleFar and the two cameras switched on earlier are back at 0.
        Assert.Equal([0, 0, 11, 0, 0, 0], all.Select(c => c.Priority));
        // The live camera is read only after a frame has run, as the switch itself has just set
        // priorities.
        game.Host.Step();
        Assert.Same(cams.camVehicleFar, game.Host.Engine.Cameras.Live);
    }

    [Fact]
    public void TheMainCameraBlendsToANewlyLiveCameraInAboutEightTenthsOfASecond()
    {
        using var game = new TestGame();
        game.Host.Step(2);
        var main = game.Host.Engine.MainCamera!.Owner.Transform;
        var target = CamManager.Instance.camDestroyer;

        CamManager.Instance.CamDestroyerOn();
        game.Host.StepSeconds(0.4);
        // Halfway through the blend the camera must still be clearly short of its target, which
        // rules out a cut.
        Assert.True(Vector3.Distance(main.Position, target.Pose.Position) > 0.5f);
        // Brings the total to 0.85 seconds, just past the 0.8 the blend takes.
        game.Host.StepSeconds(0.45);

        Assert.True(Vector3.Distance(main.Position, target.Pose.Position) < 0.01f);
        // Forward is +Z turned by the pose's rotation; a dot product this near 1 means the
        // directions agree to within about a degree.
        Assert.True(Vector3.Dot(main.Forward, Vector3.Transform(Vector3.UnitZ, target.Pose.Rotation)) > 0.9999f);
    }

    [Fact]
    public void OnFootTheSmasherFramingFollowsTheFigureAndLooksDownOnThePressWhileItIsWorked()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Choose(PlayerCtrlTests.PadAt(PlayerCtrl.OnFoot));
        var main = game.Host.Engine.MainCamera!.Owner.Transform;
        var player = PlayerCtrl.Instance;
        var press = CamManager.Instance.camSmasher.Transform;
        // Lets the blend to the smasher view finish, so that the position recorded next is a
        // settled one.
        game.Host.StepSeconds(1);
        var before = main.Position;

        player.Transform.Position += new Vector3(4f, 0f, 2f);
        game.Host.StepSeconds(0.5);
        Assert.Equal("CamSmasher", game.Host.Engine.Cameras.Live!.Owner.Name);
        // The camera has moved by the same offset as the player, so it follows without turning or
        // changing its distance.
        Assert.True(Vector3.Distance(main.Position, before + new Vector3(4f, 0f, 2f)) < 0.01f, $"the camera stands at {main.Position}");

        // Hiding the figure keeps the smasher view but sends the camera from the player to the
        // press, and that move has to blend as well.
        player.HideAll();
        game.Host.StepSeconds(0.4);
        Assert.True(Vector3.Distance(main.Position, press.Position) > 0.5f, "a cut, not a blend");
        game.Host.StepSeconds(0.5);
        Assert.True(Vector3.Distance(main.Position, press.Position) < 0.01f);
        Assert.True(Vector3.Dot(main.Forward, press.Forward) > 0.9999f);
    }

    [Fact]
    public void ALabelUnderFaceCamKeepsFacingTheCameraWhileTheCameraTurnsToAMachine()
    {
        using var game = new TestGame();
        var label = new SceneObject(game.Host.Engine, "Label");
        label.Transform.Position = new Vector3(3, 2, 5);
        label.Add(new FaceCam());
        game.Host.Step(2);

        CamManager.Instance.CamDestroyerOn();
        for (var i = 0; i < 60; i++)
        {
            game.Host.Step();
            var camera = game.Host.Engine.MainCamera!.Owner.Transform;
            // Checked on every frame of the turn, because a label that lagged by one frame would
            // only show while the camera is moving.
            Assert.True(Vector3.Dot(label.Transform.Forward, camera.Forward) > 0.9999f);
        }
    }

    [Fact]
    public void TruckShakePulsesBetweenTheObjectsOwnScaleAndAnAbsolute101()
    {
        using var game = new TestGame();
        var obj = new SceneObject(game.Host.Engine, "Shaker");
        obj.Transform.LocalScale = new Vector3(2f);
        obj.Add(new TruckShake());

        // The tween starts on the object's first frame and runs on the game clock from there.
        game.Host.Step();
        game.Host.StepSeconds(0.25);
        // The pulse takes a quarter of a second each way: 101 at 0.25 s, back to 2 at 0.5 s, 101
        // again at 0.75 s. The peak is 101 itself, not 101 times the starting scale. Precision 0
        // compares rounded whole numbers.
        Assert.Equal(101f, obj.Transform.LocalScale.X, 0);
        game.Host.StepSeconds(0.25);
        Assert.Equal(2f, obj.Transform.LocalScale.Y, 0);
        game.Host.StepSeconds(0.25);
        Assert.Equal(101f, obj.Transform.LocalScale.Z, 0);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0.3f)]
    public void AutoDestroyRemovesItsObjectTheDelayAfterItsFirstFrame(float? delay)
    {
        using var game = new TestGame();
        var obj = new SceneObject(game.Host.Engine, "Puff");
        var behaviour = obj.Add(new AutoDestroy());
        // With null the behaviour keeps its own default, which the next line expects to be one
        // second.
        behaviour.delay = delay ?? behaviour.delay;
        var seconds = delay ?? 1f;
        game.Host.Step();

        // Stops two sixtieths of a second short of the delay, so the object must still exist, and
        // the next step crosses the limit.
        game.Host.StepSeconds(seconds - 2.0 / 60);
        Assert.False(obj.IsRemoved);
        game.Host.StepSeconds(2.0 / 60);
        Assert.True(obj.IsRemoved);
    }

    [Fact]
    public void TruckFollowerStandsWhereTheTruckIsAfterEveryFrame()
    {
        using var game = new TestGame();
        var truck = new SceneObject(game.Host.Engine, "Truck");
        var follower = new SceneObject(game.Host.Engine, "Follower");
        follower.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        follower.Add(new TruckFollower { truck = truck });

        truck.Transform.Position = new Vector3(4, 0, 9);
        game.Host.Step(2);

        Assert.Equal(truck.Transform.Position, follower.Transform.Position);
        // Only the position is copied; the follower keeps the turn it was given.
        Assert.Equal(30f, follower.Transform.LocalEulerAngles.Y, 3);
    }
}
