/*
 * Checks the button prompts shown while a machine is controlled: their visibility, caption, pulse,
 * pooling and place in the window. Open starts control through the event hub and returns the
 * canvas that appears; the tests then raise statuses with OnProcessMachine, end control with
 * OnStopControlMachine, or pause the engine. Hiding takes two forms: a status sets the group's
 * alpha to 0, while a pause or parking makes the canvas not shown at all. The destroyer's last car
 * is played through a MachineRun instead, since the prompt's hiding there comes from the car being
 * cut apart.
 */
using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Machines;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.UI;

public sealed class ControlCanvasTests
{
    private const string Grab = UICanvasIman.GrabText;
    private const string Release = UICanvasIman.ReleaseText;
    private const string Lift = UICanvasDestroyer.LiftText;
    private const string Destroy = UICanvasDestroyer.DestroyText;
    private const string Smash = ControlCanvases.SmashText;

    /// <summary>
    /// A row holds the machine, the statuses in the order raised, and the alpha and caption they
    /// must leave. For the Iman, 1 hides the button, 2 shows it with Release, a second 1 hides it
    /// but keeps Release, and 0 shows Grab again. The smasher has one caption, so its statuses
    /// change only the alpha.
    /// </summary>
    public static TheoryData<TriggerMachineType, int[], float, string> Reactions => new()
    {
        { TriggerMachineType.Smasher, [], 1f, Smash },
        { TriggerMachineType.Smasher, [1], 0f, Smash },
        { TriggerMachineType.Smasher, [1, 2], 0f, Smash },
        { TriggerMachineType.Smasher, [2], 1f, Smash },
        { TriggerMachineType.Smasher, [1, 0], 1f, Smash },
        { TriggerMachineType.Iman, [], 1f, Grab },
        { TriggerMachineType.Iman, [1], 0f, Grab },
        { TriggerMachineType.Iman, [1, 2], 1f, Release },
        { TriggerMachineType.Iman, [1, 2, 1], 0f, Release },
        { TriggerMachineType.Iman, [1, 2, 1, 0], 1f, Grab },
        { TriggerMachineType.Iman, [1, 0], 1f, Grab },
        { TriggerMachineType.Destroyer, [], 1f, Lift },
        { TriggerMachineType.Destroyer, [1], 0f, Lift },
        { TriggerMachineType.Destroyer, [1, 2], 1f, Destroy },
        { TriggerMachineType.Destroyer, [1, 2, 2], 1f, Destroy },
        { TriggerMachineType.Destroyer, [1, 2, 0], 1f, Lift },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void ACanvasShowsOrHidesItsButtonAndSetsItsPromptByStatus(TriggerMachineType type, int[] statuses, float alpha, string text)
    {
        using var game = new TestGame();
        var canvas = Open(game, type);

        // No frame is stepped between these and the checks, so the canvas must react within the
        // call itself.
        foreach (var status in statuses)
        {
            game.Hub.OnProcessMachine(status);
        }

        Assert.Equal(alpha, canvas.Group!.Alpha);
        Assert.Equal(text, Caption(canvas));
    }

    // No status follows a car cut apart: the prompt hides with the car and stays hidden until control ends.
    [Fact]
    public void TheDestroyersPromptGoesWithTheLastCarCutApart()
    {
        using var run = new MachineRun(Machine.Destroyer, 3);
        run.Control();
        run.Until(() => run.Car is not null);
        run.Tap();
        run.Until(() => run.SmashStatus == 2);
        var canvas = run.Game.Find("UICanvasDestroyer")!;
        // Makes sure the prompt is up before the cut; otherwise the zeros collected below could
        // come from a prompt that was hidden all along.
        Assert.Equal((1f, Destroy), (canvas.Group!.Alpha, Caption(canvas)));
        run.Press();
        run.Until(() => run.Car is null);
        run.Game.Host.Step();
        run.Release();

        var shown = new List<float>();
        // The condition doubles as a sampler: it notes the alpha every time it is asked, until
        // control has stopped once. A prompt that flashed up in between would leave a value other
        // than 0.
        run.Until(() =>
        {
            shown.Add(canvas.Group.Alpha);
            return run.Stops.Count == 1;
        });

        Assert.All(shown, alpha => Assert.Equal(0f, alpha));
    }

    public static TheoryData<TriggerMachineType> Types => [TriggerMachineType.Smasher, TriggerMachineType.Iman, TriggerMachineType.Destroyer];

    [Theory]
    [MemberData(nameof(Types))]
    public void TheEndOfControlPutsTheCanvasAwayEvenWhileItIsHiddenAndItHearsNoMore(TriggerMachineType type)
    {
        using var game = new TestGame();
        var canvas = Open(game, type);
        game.Hub.OnProcessMachine(1);
        Assert.Equal(0f, canvas.Group!.Alpha);

        game.Hub.OnStopControlMachine();
        // The canvas is checked for parking a frame after control ends. It is kept in its pool,
        // not destroyed, and Find passes over parked objects, hence the null below.
        game.Host.Step();

        Assert.True(SpawnPool.IsParked(canvas));
        Assert.Null(game.Find(canvas.Name));
        // Status 0 shows the button of a listening canvas, so an alpha still at 0 proves that the
        // parked one no longer hears the hub.
        game.Hub.OnProcessMachine(0);
        Assert.Equal(0f, canvas.Group!.Alpha);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void TheNextControlTakesTheSameCanvasBackShownAtRestAndHearingTheMachineAgain(TriggerMachineType type)
    {
        using var game = new TestGame();
        var canvas = Open(game, type);
        game.Hub.OnProcessMachine(1);
        // Leaves the button partway through its pulse and hidden, so the canvas has both a scale
        // and an alpha to put back when it is taken again.
        game.Host.StepSeconds(0.3);
        game.Hub.OnStopControlMachine();
        game.Host.Step();

        Assert.Same(canvas, Open(game, type));
        Assert.Equal(1f, canvas.Group!.Alpha);
        // At rest when taken, one frame into its pulse now.
        Assert.InRange(canvas.Transform.Children[0].LocalScale.X, ControlCanvases.RestScale, ControlCanvases.RestScale + 0.05f);
        game.Hub.OnProcessMachine(1);
        Assert.Equal(0f, canvas.Group!.Alpha);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void TheButtonPulsesToTwoPointOneInFourTenthsOfASecondAndBackForAsLongAsTheCanvasLives(TriggerMachineType type)
    {
        using var game = new TestGame();
        var canvas = Open(game, type);
        var button = canvas.Transform.Children[0];
        var rest = new Vector3(ControlCanvases.RestScale);

        // A full pulse lasts 0.8 s: 2.1 at 0.4 s, rest at 0.8 s and 2.1 again at 1.2 s. The last
        // stretch runs with the button hidden by status 1, so the pulse must not stop for that.
        game.Host.StepSeconds(0.4);
        Assert.Equal(2.1f, button.LocalScale.X, 0.01f);
        game.Host.StepSeconds(0.4);
        Assert.Equal(rest.X, button.LocalScale.X, 0.01f);
        game.Hub.OnProcessMachine(1);
        game.Host.StepSeconds(0.4);
        Assert.Equal(2.1f, button.LocalScale.X, 0.01f);
    }

    // The pause's dim is see-through: a prompt left under it read through the pause screen's own words.
    [Theory]
    [MemberData(nameof(Types))]
    public void ThePromptHidesWhileTheGameIsPausedAndComesBackOnResume(TriggerMachineType type)
    {
        using var game = new TestGame();
        var canvas = Open(game, type);
        Assert.True(canvas.IsShownInHierarchy);

        game.Host.TapKey(Scrapyard.Platform.Input.Key.Escape);
        game.Host.Step();
        Assert.True(game.Host.Engine.IsPaused);
        Assert.False(canvas.IsShownInHierarchy);

        game.Host.TapKey(Scrapyard.Platform.Input.Key.Escape);
        game.Host.Step();
        Assert.False(game.Host.Engine.IsPaused);
        Assert.True(canvas.IsShownInHierarchy);
    }

    // The prompt subscribes as it is taken and stops as it is parked, with no one relaying the hub or the pause to it.
    [Fact]
    public void APromptTakenAgainFromItsPoolHearsTheMachineAndThePauseAndAParkedOneHearsNothing()
    {
        using var game = new TestGame();
        var canvas = Open(game, TriggerMachineType.Iman);
        game.Hub.OnStopControlMachine();
        game.Host.Step();
        Assert.False(canvas.IsShown);

        // The parked canvas gets a status that would change its caption and a resume that would
        // show it. The result is noted at once, because taking the canvas again resets what these
        // would have left.
        game.Hub.OnProcessMachine(MachineStatus.WaitsForSecond);
        game.Host.Engine.SetPaused(true);
        game.Host.Engine.SetPaused(false);
        var parked = (canvas.IsShown, Caption(canvas));
        Assert.Same(canvas, Open(game, TriggerMachineType.Iman));
        game.Hub.OnProcessMachine(MachineStatus.WaitsForSecond);
        game.Host.Engine.SetPaused(true);
        // Read while still paused: hidden by the pause, yet with the caption the status gave it.
        var taken = (canvas.IsShown, Caption(canvas));

        Assert.Equal((false, Grab), parked);
        Assert.Equal((false, Release), taken);
        game.Host.Engine.SetPaused(false);
        Assert.True(canvas.IsShown);
    }

    [Fact]
    public void TheFirstCarsStatusRaisedWithinTheControlIsNotSeenAndTheFirstFrameStandsInForIt()
    {
        using var game = new TestGame();
        game.Host.Step();
        var seen = new List<int>();
        // Queues one car by hand, with its count and its colour entry, so that control starts with
        // a car to work on.
        MachineIman.Instance._isUnlocked = 1;
        MachineIman.Instance.cantVehicles = 1;
        MachineIman.Instance.vehicleColors.Add(2);
        // Listening starts before control does, so a status raised inside OnControlMachine is
        // recorded here even if the canvas comes too late for it.
        game.Hub.ActionProcessMachine.Add(seen.Add);

        game.Hub.OnControlMachine(TriggerMachineType.Iman);
        var canvas = game.Find("UICanvasIman")!;
        // Spoils the caption so that the Grab found after the step must have been written by that
        // frame, not left over from the template.
        Caption(canvas, "whatever the template says");
        game.Host.Step();

        Assert.Equal([0], seen);
        Assert.Equal(Grab, Caption(canvas));
        Assert.Equal(1f, canvas.Group!.Alpha);
    }

    [Theory]
    [InlineData(TriggerMachineType.Smasher)]
    [InlineData(TriggerMachineType.Destroyer)]
    public void ADragWhileAMachineIsWorkedNeverMovesThePlayerBehind(TriggerMachineType type)
    {
        using var game = new TestGame();
        Open(game, type);
        var player = Scrapyard.Game.Player.PlayerCtrl.Instance.Transform;
        var before = player.Position;

        // Press, move and hold for a second make a drag long enough to carry the player off if it
        // reached the walking controls.
        game.Host.Press(new Vector2(640f, 360f));
        game.Host.Step();
        game.Host.MoveTo(new Vector2(900f, 150f));
        game.Host.StepSeconds(1);
        game.Host.Release();
        game.Host.Step();

        Assert.Equal(before, player.Position);
    }

    public static TheoryData<TriggerMachineType, string> TypesInWindows()
    {
        var data = new TheoryData<TriggerMachineType, string>();
        foreach (var type in (TriggerMachineType[])[TriggerMachineType.Smasher, TriggerMachineType.Iman, TriggerMachineType.Destroyer])
        {
            // Pairs each of the three machines with every window in ScreenLayoutTests.Windows, so
            // a window added there is tested here as well.
            foreach (var window in ScreenLayoutTests.Windows)
            {
                data.Add(type, window);
            }
        }

        return data;
    }

    // A short wide window once left the prompt below its bottom edge, out of reach of the eye.
    [Theory]
    [MemberData(nameof(TypesInWindows))]
    public void ThePromptAndItsDeviceHintStandWhollyInTheWindowAtTheFullestOfThePulse(TriggerMachineType type, string window)
    {
        using var game = new TestGame();
        var canvas = Open(game, type);
        var screen = ScreenLayoutTests.SizeOf(window);
        var button = canvas.Transform.Children[0].Owner;
        // Sets the pulse's peak directly rather than stepping to it; a frame stepped after this
        // could let the pulse change the scale again. The window's size goes straight to
        // ScreenRectOf, so the host's screen need not be resized.
        button.Transform.LocalScale = new Vector3(2.1f);
        var hint = game.Find("DeviceHint")!;

        foreach (var part in (SceneObject[])[button, hint])
        {
            var rect = UiLayout.ScreenRectOf(part, screen);
            Assert.True(ScreenLayoutTests.Inside(rect, screen), $"{part.Name} at {rect} in {window}");
        }
    }

    /// <summary>
    /// The first step lets the scene start, or a canvas just put away settle, before control
    /// begins; the second gives the canvas its first frame. Callers therefore get a canvas already
    /// one frame into its pulse. The smasher's canvas has Machine in its name and the other two do
    /// not.
    /// </summary>
    private static SceneObject Open(TestGame game, TriggerMachineType type)
    {
        game.Host.Step();
        game.Hub.OnControlMachine(type);
        game.Host.Step();
        var name = type == TriggerMachineType.Smasher ? "UICanvasMachineSmasher" : $"UICanvas{type}";
        return game.Find(name)!;
    }

    /// <summary>
    /// Relies on the canvas's shape: its first child is the button, whose own first child carries
    /// the text. Given a value, it writes that first and returns it.
    /// </summary>
    private static string Caption(SceneObject canvas, string? set = null)
    {
        var text = canvas.Transform.Children[0].Children[0].Owner.Text!;
        if (set is not null)
        {
            text.Value = set;
        }

        return text.Value;
    }
}
