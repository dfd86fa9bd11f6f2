using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Autoplay;

/// <summary>
/// In the busiest yard, the cars placed in the machines, their damage effects, the cash groups they pay, the zone
/// panels and the machines' prompts are built ahead on the day's first frame and come back from pools: nothing of
/// the kind is built in play.
/// </summary>
public sealed class AutoplayPoolingTests
{
    private static readonly string[] Spawned = [
        "MachineCar", "FxSmokePoof", "FxExplosionLow", "FxExplosionMid", "FxExplosionHeavy", "CashGroup", "CashPiece",
        "UICanvasMachine", "UICanvasUpgrades", "UICanvasMachineSmasher", "UICanvasIman", "UICanvasDestroyer",
    ];

    [Fact]
    public void TheDayThreeYardBuildsNoMachineCarEffectCashGroupPanelOrPromptInPlay()
    {
        using var game = TestGame.DayThree(stackerLevel: 1);
        game.Host.Engine.Input.Source = new AutoPlayer();
        var tally = new CarTally();
        game.Host.Step();
        var known = new HashSet<SceneObject>(game.Host.Engine.Objects);
        var built = new List<string>();
        var played = new HashSet<string>();

        // The whole day, which works all three machines.
        for (var frame = 0; frame < 270 * 60; frame++)
        {
            game.Host.Step();
            tally.Count();
            foreach (var obj in game.Host.Engine.Objects)
            {
                if (!Spawned.Contains(obj.Name))
                {
                    continue;
                }

                if (known.Add(obj))
                {
                    built.Add(obj.Name);
                }

                if (obj.IsShownInHierarchy)
                {
                    played.Add(obj.Name);
                }
            }
        }

        Assert.Empty(built);
        Assert.True(tally.Of(MachineDescriptions.Smasher) > 0 && tally.Of(MachineDescriptions.Iman) > 0 && tally.Of(MachineDescriptions.Destroyer) > 0, $"{tally.Of(MachineDescriptions.Smasher)}/{tally.Of(MachineDescriptions.Iman)}/{tally.Of(MachineDescriptions.Destroyer)}");
        Assert.Equal(Spawned.Order(), played.Order());
    }
}
