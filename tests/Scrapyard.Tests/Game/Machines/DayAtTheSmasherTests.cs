/*
 * Plays a whole day at the Smasher: the demo drive delivers five cars, one long hold presses them,
 * and Enter on the completed screen opens day two. The hub's stop event marks the end of the
 * pressing, so its listener is added before control is taken.
 */
using Scrapyard.Game.Machines;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Input;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines;

public sealed class DayAtTheSmasherTests
{
    [Fact]
    public void ADayPlayedThroughTheStickAndTheHeldPointerEndsWithEveryCarPressedAndOpensTheNextDay()
    {
        using var game = new TestGame(settings: TestGame.TruckYard(5) with { DemoDrive = true });
        var stops = 0;
        game.Host.Step();
        game.Hub.ActionStopControlMachine.Add(() => stops++);
        game.Host.StepSeconds(20);
        Assert.Equal(5, MachineSmasher.Instance.cantVehicles);
        Assert.Equal(0, TruckCtrl.Instance.cantVehicles);

        game.Hub.OnControlMachine(TriggerMachineType.Smasher);
        game.Host.Press(MachineRun.Screen);
        // A limit in game time, so a press that gets stuck fails on the stop count instead of
        // looping on.
        var end = game.Host.Time + 60;
        while (stops == 0 && game.Host.Time < end)
        {
            game.Host.Step();
        }

        game.Host.Release();
        Assert.Equal(1, stops);
        Assert.Equal(0, MachineSmasher.Instance.cantVehicles);
        Assert.Equal(0, game.Controller.cantVehicles);
        var destroyed = game.Host.Log.Lines.Where(l => l.StartsWith("[B] Destroy", StringComparison.Ordinal)).ToList();
        // Picking a car up also logs the count, unchanged, so the comparison takes just the last
        // five lines, 4 down to 0.
        Assert.Equal(["[B] Destroy  4", "[B] Destroy  3", "[B] Destroy  2", "[B] Destroy  1", "[B] Destroy  0"], destroyed[^5..]);

        game.Host.StepSeconds(3.5);
        Assert.NotNull(game.Find("UICompleted"));
        game.Host.TapKey(Key.Enter);
        game.Host.Step(3);

        Assert.Equal(2, game.Scene);
        Assert.Equal(2, game.Controller.GetLevel());
    }
}
