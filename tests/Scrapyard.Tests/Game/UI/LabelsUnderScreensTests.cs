using Scrapyard.Platform.Input;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Machines;

namespace Scrapyard.Tests.Game.UI;

/// <summary>The world labels never show through what is laid over the yard: a machine's controls, the pause, the settings card.</summary>
public sealed class LabelsUnderScreensTests
{
    [Theory]
    [MemberData(nameof(MachineControlTests.Machines), MemberType = typeof(MachineControlTests))]
    public void NoWorldLabelShowsUnderAMachinesControls(Machine machine)
    {
        using var run = new MachineRun(machine, 1, 2);
        var game = run.Game;
        Assert.NotEmpty(UncoveredLabels(game));

        run.Control();
        game.Host.StepSeconds(1);
        Assert.Empty(UncoveredLabels(game));

        // While the machine works its prompt is faded out; the labels stay hidden all the same.
        run.Game.Hub.OnProcessMachine(1);
        Assert.Contains(game.Host.Engine.Objects, obj => obj is { Canvas: not null, Group.Alpha: 0f, IsRemoved: false });
        Assert.Empty(UncoveredLabels(game));
    }

    [Fact]
    public void NoWorldLabelShowsThroughThePauseOrTheSettingsCard()
    {
        using var game = new TestGame();
        game.Host.Step(2);
        Assert.NotEmpty(UncoveredLabels(game));
        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        Assert.Empty(UncoveredLabels(game));

        var settings = game.Find("Settings")!;
        game.Host.Tap(UiLayout.ScreenRectOf(settings, game.Host.Engine.ScreenSize).Center);
        Assert.True(game.Find("SettingsScreen")!.IsShown);
        Assert.Empty(UncoveredLabels(game));
    }

    // A zone's label drawn half under the pause button read "UNLOC" beside it in a short wide window: every piece of
    // the HUD over the yard hides a label as the day's and the cash's pills do.
    [Theory]
    [InlineData("DayPill")]
    [InlineData("CashPill")]
    [InlineData("PauseButton")]
    public void AHudPieceHidesTheWorldLabelsUnderIt(string piece)
    {
        using var game = new TestGame();
        game.Host.Step(2);
        var engine = game.Host.Engine;
        var cover = new WorldLabelCover();
        cover.Collect(engine);

        Assert.True(cover.Covers(UiLayout.ScreenRectOf(game.Find(piece)!, engine.ScreenSize)));
    }

    // Each label's middle, on screen and in front of the camera, as a small box: what the window would draw of it.
    private static List<string> UncoveredLabels(TestGame game)
    {
        var engine = game.Host.Engine;
        var cover = new WorldLabelCover();
        cover.Collect(engine);
        var shown = new List<string>();
        foreach (var obj in engine.Objects)
        {
            if (obj.Label is not { Text.Length: > 0 } label || obj.IsRemoved || !obj.IsShownInHierarchy)
            {
                continue;
            }

            var at = engine.MainCamera!.WorldToScreen(obj.Transform.Position);
            var screen = engine.ScreenSize;
            if (at.Z <= 0f || at.X < 0f || at.Y < 0f || at.X > screen.X || at.Y > screen.Y)
            {
                continue;
            }

            if (!cover.Covers(new ScreenRect(at.X - 10f, at.Y - 5f, 20f, 10f)))
            {
                shown.Add(label.Text);
            }
        }

        return shown;
    }
}
