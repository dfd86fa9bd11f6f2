/*
 * Checks the camera zoom from a press or wheel turn through to the stored setting. The first test
 * zooms out and compares the camera's position with its owner's transform, which has to stay put.
 * The second sends a list of steps and reads the percentage back from the store, then through a
 * second game built on that store. The last reads stored values straight through PlayerSettings,
 * with no game running.
 */
using System.Numerics;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class ZoomTests
{
    [Fact]
    public void UnzoomedTheViewIsTheFramingsOwnAndTheZoomScalesItsDistanceNotTheCamerasPlace()
    {
        using var game = new TestGame();
        game.Host.Step(3);
        var camera = game.Host.Engine.MainCamera!;
        var place = camera.Owner.Transform.Position;
        Assert.Equal(place, camera.Position);
        // Taken before zooming, this point is the fixed centre from which both distances are
        // measured afterwards.
        var ground = GroundAhead(camera.Position, camera.Owner.Transform.Forward);

        Press(game, Key.Minus);
        Press(game, Key.Minus);
        Press(game, Key.Minus);
        game.Host.Step();

        Assert.Equal(place, camera.Owner.Transform.Position);
        // Three steps of 10 percent out from 100 give 1.3 times the unzoomed distance.
        Assert.Equal(1.3f * Vector3.Distance(place, ground), Vector3.Distance(camera.Position, ground), 3);
        Assert.True(Vector3.Distance(ground, GroundAhead(camera.Position, camera.Owner.Transform.Forward)) < 1e-3f);
    }

    // Presses of the zoom keys, the pad's shoulders and the wheel; then the stored zoom in percent.
    [Theory]
    [InlineData("Plus", 90)]
    [InlineData("PadNearer PadNearer", 80)]
    [InlineData("Minus PadFurther", 120)]
    [InlineData("WheelUp WheelUp WheelDown", 90)]
    [InlineData("Plus Plus Plus Plus Plus", PlayerSettings.NearestZoom)]
    [InlineData("Minus Minus Minus Minus Minus Minus", PlayerSettings.FurthestZoom)]
    public void TheZoomStepsWithinItsBoundsAndIsKeptWithTheSettings(string presses, int percent)
    {
        using var game = new TestGame();
        game.Host.Step(2);

        foreach (var press in presses.Split(' '))
        {
            if (press.StartsWith("Wheel", StringComparison.Ordinal))
            {
                // Wheel names are not parsed as keys: they become a turn of 1 or -1, followed by a
                // frame that handles it.
                game.Host.Engine.Input.ReportWheel(press == "WheelUp" ? 1f : -1f);
                game.Host.Step();
            }
            else
            {
                Press(game, Enum.Parse<Key>(press));
            }
        }

        Assert.Equal(percent, new PlayerSettings(game.Store).CameraZoom);
        using var next = new TestGame(store: game.Store);
        next.Host.Step(2);
        Assert.Equal(percent / 100f, next.Host.Engine.MainCamera!.Zoom, 4);
    }

    [Theory]
    [InlineData(69, 100)]
    [InlineData(141, 100)]
    [InlineData(130, 130)]
    public void AStoredZoomOutOfBoundsReadsAsNone(int stored, int read)
    {
        var store = new Scrapyard.Platform.Storage.MemoryStore();
        store.SetInt(PlayerSettings.CameraZoomKey, stored);

        // A value out of bounds falls back to 100 instead of the nearest bound, so 69 does not
        // become the nearest zoom.
        Assert.Equal(read, new PlayerSettings(store).CameraZoom);
    }

    /// <summary>
    /// Follows the view line down to height zero: an eye at height 10 with forward.Y of -0.5 goes
    /// 20 units along it. The view must point downwards, since a level one would divide by zero.
    /// </summary>
    private static Vector3 GroundAhead(Vector3 eye, Vector3 forward) => eye + forward * (eye.Y / -forward.Y);
}
