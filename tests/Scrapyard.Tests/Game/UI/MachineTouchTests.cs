/*
 * Checks which presses reach a machine while the player works it. MachineRun sets up a run of one
 * machine, and a test takes control, waits for a car, notes how the car looks, presses somewhere,
 * steps the host and compares. A change in the car's scale, or in the first test a new status, is
 * the sign that the press got through. Press and Release are a pair keyed by the same Where value,
 * so a pointer press is never ended by a key release or the other way round.
 */
using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.Machines;

namespace Scrapyard.Tests.Game.UI;

/// <summary>A machine being worked takes the presses of its control canvas's touch area and no others.</summary>
public sealed class MachineTouchTests
{
    /// <summary>
    /// Where a press lands, or which key stands in for it; Press and Release both branch on it.
    /// </summary>
    public enum Where
    {
        InTheArea,
        OnThePauseButton,
        OnAPanelOverTheArea,
        SpaceKey,
    }

    /// <summary>
    /// Crosses three machines with four kinds of press, which makes twelve cases. The flag tells
    /// whether the machine should respond: true for the touch area and the space key, false for the
    /// two presses that something else on the screen takes.
    /// </summary>
    public static TheoryData<Machine, Where, bool> Presses()
    {
        var data = new TheoryData<Machine, Where, bool>();
        foreach (var machine in (Machine[])[Machine.Smasher, Machine.Iman, Machine.Destroyer])
        {
            data.Add(machine, Where.InTheArea, true);
            data.Add(machine, Where.OnThePauseButton, false);
            data.Add(machine, Where.OnAPanelOverTheArea, false);
            data.Add(machine, Where.SpaceKey, true);
        }

        return data;
    }

    // A press held half a second: each machine's first move is a tap or the start of a hold.
    [Theory]
    [MemberData(nameof(Presses))]
    public void OnlyAPressTheTouchAreaTakesOrAKeyWorksTheMachine(Machine machine, Where where, bool works)
    {
        using var run = new MachineRun(machine, 3, 4);
        var host = run.Game.Host;
        // The panel is laid over the yard in every case, not just the one that presses it, so the
        // cases differ only in where the press lands.
        var panel = Panel(host.Engine);
        run.Control();
        // There is nothing to compare until a car is there, so the run goes on until one has
        // arrived.
        run.Until(() => run.Car is not null);
        host.Step();
        var car = run.Car!;
        // Both readings are taken before the press, since either a changed scale or an added
        // status counts as the machine working.
        var (scale, said) = (car.Transform.LocalScale, run.Statuses.Count);

        Press(host, where, panel);
        host.Step(30);
        var worked = car.Transform.LocalScale != scale || run.Statuses.Count != said;
        Release(host, where);
        host.Step();

        Assert.Equal(works, worked);
        // The pause button must still do its own job: the game ends up paused in that case and in
        // no other.
        Assert.Equal(where == Where.OnThePauseButton, host.Engine.IsPaused);
    }

    // A press begun on the pause button is the button's to the end, even dragged into the area before its release.
    [Fact]
    public void APressDraggedOffThePauseButtonIntoTheAreaStillLeavesTheMachineAlone()
    {
        using var run = new MachineRun(Machine.Smasher, 3);
        var host = run.Game.Host;
        run.Control();
        run.Until(() => run.Car is not null);
        host.Step();
        var scale = run.Car!.Transform.LocalScale;

        host.Press(Centre(host.Engine, PauseButton(host)));
        host.Step();
        // The pointer moves without a release, so this is still the press that began on the
        // button.
        host.MoveTo(MachineRun.Screen);
        host.Step(30);

        Assert.Equal(scale, run.Car!.Transform.LocalScale);
    }

    // A pause lets go of the press under way: after carrying on, the hand still down works nothing until pressed anew.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHoldThatAPauseLetGoOfWorksTheMachineAgainOnlyAfterAFreshPress(bool bySpace)
    {
        using var run = new MachineRun(Machine.Smasher, 3);
        var host = run.Game.Host;
        run.Control();
        run.Until(() => run.Car is not null);
        host.Step();
        var car = run.Car!;
        var where = bySpace ? Where.SpaceKey : Where.InTheArea;
        var panel = Panel(host.Engine);
        Press(host, where, panel);
        host.Step(5);
        // Read while the hold is working. The later check needs this exact scale to survive the
        // pause and the ten steps after it.
        var pressed = car.Transform.LocalScale;

        // The first Escape pauses and the second carries on, while the pointer or the space key
        // stays down throughout.
        host.TapKey(Key.Escape);
        host.Step();
        host.TapKey(Key.Escape);
        host.Step(10);
        var afterThePause = car.Transform.LocalScale;
        // The release has to come before the second press, or that press would not be a fresh one.
        Release(host, where);
        host.Step();
        Press(host, where, panel);
        host.Step(5);

        Assert.False(host.Engine.IsPaused);
        Assert.Equal(pressed, afterThePause);
        Assert.NotEqual(afterThePause, car.Transform.LocalScale);
    }

    private static void Press(HeadlessHost host, Where where, SceneObject panel)
    {
        switch (where)
        {
            case Where.InTheArea:
                host.Press(MachineRun.Screen);
                break;
            case Where.OnThePauseButton:
                host.Press(Centre(host.Engine, PauseButton(host)));
                break;
            case Where.OnAPanelOverTheArea:
                host.Press(Centre(host.Engine, panel));
                break;
            // Only SpaceKey is left for this branch. The key stays down until Release lifts it.
            default:
                host.SetKey(Key.Space, true);
                break;
        }
    }

    private static void Release(HeadlessHost host, Where where)
    {
        if (where == Where.SpaceKey)
        {
            host.SetKey(Key.Space, false);
        }
        else
        {
            host.Release();
        }
    }

    // A card laid over the yard above the machine's canvas, in the top left corner, as a screen over play stands.
    private static SceneObject Panel(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "OverTheMachine", sortOrder: 11);
        var panel = Ui.Panel(canvas, "Card", Ui.TopLeft(new Vector2(40f, -120f), new Vector2(300f, 160f)), new Rgba(40, 40, 40, 230), 0.2f);
        // Without this the card would not be set to take the pointer, and the case that presses it
        // rests on that.
        panel.Image!.BlocksPointer = true;
        return panel;
    }

    /// <summary>
    /// Finds the button by its object name and throws when there is none, so a renamed button fails
    /// loudly here instead of leaving a press at a wrong point.
    /// </summary>
    private static SceneObject PauseButton(HeadlessHost host)
    {
        foreach (var obj in host.Engine.Objects)
        {
            if (obj.Name == "PauseButton")
            {
                return obj;
            }
        }

        throw new InvalidOperationException("no pause button");
    }

    private static Vector2 Centre(Engine engine, SceneObject obj) => UiLayout.ScreenRectOf(obj, engine.ScreenSize).Center;
}
