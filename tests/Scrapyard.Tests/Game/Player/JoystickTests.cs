/*
 * Tests the on-screen Joystick and the figure it moves, from the stick's own fields up to what is
 * seen on screen. Some tests call OnPointerDown, OnDrag and OnPointerUp directly, in that order;
 * others go through the host's pointer, keys or gamepad axis and need a step for the input to
 * arrive. The stick is reached through the static Joystick.Instance, so a game has to be started
 * first. Its tapId holds the finger in charge and is -1 when the stick is free. Screen y grows
 * downward while the world's Z grows up the screen, so a drag's dy changes sign in move.Z.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.Player;

public sealed class JoystickTests
{
    /// <summary>
    /// A point in window pixels that lies inside both the 1280 by 720 and the 720 by 1280 screen
    /// used below.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 500);

    [Fact]
    public void ASecondFingerIsIgnoredButItsDragsMoveTheKnob()
    {
        using var game = Started();
        var stick = Joystick.Instance;
        stick.OnPointerDown(new PointerEvent(1, Centre, Vector2.Zero));
        var basePosition = stick.joystick.Transform.Position;

        // Finger 2 presses 300 pixels to the right; had it been accepted, the base would have
        // moved there and tapId would be 2.
        stick.OnPointerDown(new PointerEvent(2, Centre + new Vector2(300, 0), Vector2.Zero));
        // Drags are not filtered by finger: this one, 40 pixels right of the base, moves the knob
        // and sets the direction.
        stick.OnDrag(new PointerEvent(2, Centre + new Vector2(40, 0), Vector2.Zero));
        // Only the finger that took the stick can release it, so the run goes on and tapId stays
        // 1.
        stick.OnPointerUp(new PointerEvent(2, Centre, Vector2.Zero));

        Assert.Equal(1, stick.tapId);
        Assert.Equal(basePosition, stick.joystick.Transform.Position);
        Assert.True(stick.pad.Transform.LocalPosition.X > 0f);
        // A short drag still gives a direction of full length; the distance dragged does not scale
        // it.
        Assert.Equal(Vector3.UnitX, stick.move);
        Assert.True(PlayerCtrl.Instance.character.animator.GetBool(Character.IsRunningParameter));
    }

    [Theory]
    [InlineData(900f, 0f)]
    [InlineData(-600f, -600f)]
    [InlineData(0f, 2000f)]
    public void ADragFarOutsideLeavesTheKnobOnItsCircleAndTheDirectionOfUnitLength(float dx, float dy)
    {
        using var game = Started();
        var stick = Joystick.Instance;
        stick.OnPointerDown(new PointerEvent(1, Centre, Vector2.Zero));

        stick.OnDrag(new PointerEvent(1, Centre + new Vector2(dx, dy), Vector2.Zero));

        var knob = stick.pad.Transform.LocalPosition;
        // The knob stops at three quarters of the base's width from the centre, however far the
        // finger goes.
        Assert.Equal(0.75f * stick.BaseWidth, new Vector2(knob.X, knob.Y).Length(), 2);
        Assert.Equal(1f, stick.move.Length(), 4);
        // Screen y is flipped: a drag of (-600, -600), up and to the left, gives about (-0.707,
        // 0.707) as move.X and move.Z.
        var expected = Vector2.Normalize(new Vector2(dx, -dy));
        Assert.Equal(expected.X, stick.move.X, 3);
        Assert.Equal(expected.Y, stick.move.Z, 3);
    }

    [Fact]
    public void ADragBackToTheCentreStopsThePlayerWhoKeepsFacingWhereItFaced()
    {
        using var game = Started();
        var stick = Joystick.Instance;
        var player = stick.player.Transform;
        stick.OnPointerDown(new PointerEvent(1, Centre, Vector2.Zero));
        stick.OnDrag(new PointerEvent(1, Centre + new Vector2(100, 0), Vector2.Zero));
        game.Host.StepSeconds(1);
        var facing = player.Forward;

        // A drag of zero length has no direction to normalise; it has to give a zero move and
        // leave the facing alone.
        stick.OnDrag(new PointerEvent(1, Centre, Vector2.Zero));
        // Read before the next step, so that any coasting after the drag would show as a
        // difference.
        var stopped = player.Position;
        game.Host.StepSeconds(0.5);

        Assert.Equal(Vector3.Zero, stick.move);
        Assert.Equal(stopped, player.Position);
        Assert.True(Vector3.Dot(facing, player.Forward) > 0.999f);
        Assert.True(facing.X > 0.99f);
    }

    [Fact]
    public void AReleaseStopsThePlayerInTheSameFrameAndATapWithNoDragOnlyStartsAndStopsTheRun()
    {
        using var game = Started();
        var stick = Joystick.Instance;
        var animator = PlayerCtrl.Instance.character.animator;
        var start = stick.player.Transform.Position;
        stick.OnPointerDown(new PointerEvent(1, Centre, Vector2.Zero));
        // Ten frames with a finger down but not dragged must not move the figure.
        game.Host.Step(10);
        Assert.Equal(start, stick.player.Transform.Position);

        stick.OnDrag(new PointerEvent(1, Centre + new Vector2(0, -80), Vector2.Zero));
        game.Host.Step(10);
        stick.OnPointerUp(new PointerEvent(1, Centre, Vector2.Zero));
        // Taken between the release and the next frame: a single further frame of movement would
        // fail the test.
        var released = stick.player.Transform.Position;
        game.Host.Step();

        Assert.Equal(released, stick.player.Transform.Position);
        Assert.True(released.Z > start.Z);
        Assert.Equal(-1, stick.tapId);
        Assert.Equal(Vector3.Zero, stick.pad.Transform.LocalPosition);
        Assert.False(animator.GetBool(Character.IsRunningParameter));
    }

    [Fact]
    public void SlowingReachesASixthOfFullSpeedAfterASecondAndStaysAndAHardSlowDownSetsAThird()
    {
        using var game = Started();
        var stick = Joystick.Instance;
        stick.OnPointerDown(new PointerEvent(1, Centre, Vector2.Zero));
        stick.SetSlowDown(true);

        game.Host.StepSeconds(1);
        // speedReduction divides the speed: it climbs from 1 to 6 within a second of slowing.
        Assert.Equal(6f, stick.speedReduction, 2);
        game.Host.StepSeconds(1);
        // Compared without tolerance, because the value has to rest exactly on its limit instead
        // of creeping past it.
        Assert.Equal(6f, stick.speedReduction);

        // A hard slow-down sets 3 at once, even from 6, where the figure was slower still.
        stick.HardSlowDown();
        Assert.Equal(3f, stick.speedReduction);
        stick.SetSlowDown(false);
        // Two thirds of a second is enough to come back from 3 to 1.
        game.Host.StepSeconds(2.0 / 3.0);
        Assert.Equal(1f, stick.speedReduction, 2);
    }

    [Theory]
    [InlineData(0f, -120f, 1280, 720)]
    [InlineData(120f, 0f, 1280, 720)]
    [InlineData(-90f, 90f, 1280, 720)]
    [InlineData(0f, -120f, 720, 1280)]
    [InlineData(120f, 60f, 720, 1280)]
    public void DraggingTheStickOnScreenMovesTheFigureTheSameWayOnScreen(float dx, float dy, int width, int height)
    {
        using var game = new TestGame();
        // The size is set before the first steps so that layout and camera settle on it before the
        // start position is read.
        game.Host.Engine.ScreenSize = new Vector2(width, height);
        game.Host.Step(2);
        var player = Joystick.Instance.player.Transform;
        var start = player.Position;

        game.Host.Press(Centre);
        game.Host.Step();
        game.Host.MoveTo(Centre + new Vector2(dx, dy));
        game.Host.StepSeconds(2);
        game.Host.Release();
        game.Host.Step();

        var camera = game.Host.Engine.MainCamera!;
        // Both points are projected with the camera as it stands at the end. Projecting the start
        // earlier would let the camera's following hide the movement.
        var moved = camera.WorldToScreen(player.Position) - camera.WorldToScreen(start);
        var drag = Vector2.Normalize(new Vector2(dx, dy));
        var onScreen = Vector2.Normalize(new Vector2(moved.X, moved.Y));
        // A dot product of 0.95 allows about 18 degrees between the drag and the path seen on
        // screen.
        Assert.True(Vector2.Dot(drag, onScreen) > 0.95f, $"drag {drag} moved the figure {onScreen} on screen");
    }

    [Fact]
    public void TheKeyboardWorksTheStickAndTheFenceStopsTheFigure()
    {
        using var game = Started();
        var player = Joystick.Instance.player.Transform;
        var west = YardLayout.ForScene(1).Bounds.Min.X;

        game.Host.SetKey(Key.A, true);
        game.Host.StepSeconds(0.5);
        // A held key takes the stick as a finger does, so tapId is no longer -1.
        Assert.NotEqual(-1, Joystick.Instance.tapId);
        game.Host.StepSeconds(8);
        game.Host.SetKey(Key.A, false);
        game.Host.Step();

        Assert.Equal(-1, Joystick.Instance.tapId);
        // The body's radius keeps the centre off the fence; the upper limit shows that the figure
        // did reach it.
        Assert.InRange(player.Position.X, west + PlayerSetup.BodyRadius - 0.01f, west + 1f);
    }

    [Fact]
    public void TheStickIsDrawnUnderAFingerButNotWhileTheKeysDrive()
    {
        using var game = Started();
        var knob = game.Find("StickKnob")!;

        game.Host.SetKey(Key.W, true);
        game.Host.StepSeconds(0.5);
        // The keys hold the stick, yet the knob stays hidden: being in use and being drawn are
        // separate states.
        Assert.NotEqual(-1, Joystick.Instance.tapId);
        Assert.False(knob.IsShownInHierarchy);
        game.Host.SetKey(Key.W, false);
        game.Host.Step();

        game.Host.Press(Centre);
        game.Host.Step();
        game.Host.MoveTo(Centre + new Vector2(0, -100));
        game.Host.Step(2);
        Assert.True(knob.IsShownInHierarchy);
        game.Host.Release();
        game.Host.Step();
        Assert.False(knob.IsShownInHierarchy);
    }

    [Fact]
    public void AGamepadsStickWorksTheJoystickAtFullSpeedWithTheKnobOnlyAsFarAsItIsTilted()
    {
        using var game = Started();
        var stick = Joystick.Instance;
        var start = stick.player.Transform.Position;

        // Half a tilt toward the bottom of the screen.
        game.Host.Engine.Input.MoveAxis = new Vector2(0f, -0.5f);
        game.Host.StepSeconds(0.5);

        var knob = stick.pad.Transform.LocalPosition;
        // The knob follows the tilt: 0.5 of its 0.75 limit is 0.375 of the base's width.
        Assert.Equal(-0.375f * stick.BaseWidth, knob.Y, 1);
        Assert.Equal(-Vector3.UnitZ, stick.move);
        // In half a second full speed covers 0.5 times moveSpeed; requiring 0.45 rules out a speed
        // scaled by the tilt, which would give 0.25.
        Assert.True(start.Z - stick.player.Transform.Position.Z > 0.45f * stick.moveSpeed);
        game.Host.Engine.Input.MoveAxis = Vector2.Zero;
        game.Host.Step();
        Assert.Equal(-1, stick.tapId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LettingGoWhilePausedLeavesTheFigureStandingAndTheStickFreeForTheNextDragAndTheKeys(bool byFocusLoss)
    {
        using var game = Started();
        var host = game.Host;
        var stick = Joystick.Instance;
        var player = stick.player.Transform;
        host.Press(Centre);
        host.Step();
        host.MoveTo(Centre + new Vector2(0, -100));
        host.Step(10);

        // Both branches leave the game paused with the finger still down. Focus is given back
        // before the release, so one Escape resumes the game in either case.
        if (byFocusLoss)
        {
            host.Engine.Input.HasFocus = false;
            host.Step();
            host.Engine.Input.HasFocus = true;
        }
        else
        {
            host.TapKey(Key.Escape);
            host.Step();
        }

        // The finger lifts during the pause; if that release were lost, the figure would run on
        // after resuming.
        host.Release();
        host.Step(3);
        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(host.Engine.IsPaused);
        var stopped = player.Position;
        host.StepSeconds(1);
        Assert.Equal(stopped, player.Position);
        Assert.Equal(-1, stick.tapId);

        // A stick still held by the old finger would not answer to the keys, nor to the new press
        // further down.
        host.SetKey(Key.D, true);
        host.StepSeconds(0.5);
        Assert.True(player.Position.X > stopped.X + 1f);
        host.SetKey(Key.D, false);
        host.Step();
        Assert.Equal(-1, stick.tapId);

        host.Press(Centre);
        host.Step();
        host.MoveTo(Centre + new Vector2(0, 100));
        host.Step(10);
        host.Release();
        host.Step();
        Assert.Equal(-1, stick.tapId);
        Assert.True(player.Position.Z < stopped.Z);
    }

    /// <summary>
    /// Gives a game stepped far enough for the stick and the player to be in place.
    /// </summary>
    private static TestGame Started()
    {
        var game = new TestGame();
        game.Host.Step(2);
        return game;
    }
}
