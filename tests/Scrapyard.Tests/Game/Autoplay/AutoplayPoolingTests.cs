using Scrapyard.Game.Autoplay;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Autoplay;

/// <summary>
/// In the busiest yard, once the day is under way, the cars placed in the machines, their damage effects, the cash
/// groups they pay and the zone panels come back from pools: nothing of the kind is built again.
/// </summary>
public sealed class AutoplayPoolingTests
{
    private static readonly string[] Spawned = [
        "MachineCar", "FxSmokePoof", "FxExplosionLow", "FxExplosionMid", "FxExplosionHeavy", "CashGroup", "CashPiece",
        "UICanvasMachine", "UICanvasUpgrades",
    ];

    [Fact]
    public void ADayThreeStretchOfPlayBuildsNoNewMachineCarEffectCashGroupOrZonePanel()
    {
        using var game = TestGame.DayThree(stackerLevel: 1);
        game.Host.Engine.Input.Source = new AutoPlayer();
        var tally = new CarTally();
        // By now every pool has met the most it needs at once; what follows works all three machines.
        game.Host.StepSeconds(115);
        var known = new HashSet<SceneObject>(game.Host.Engine.Objects);
        var built = new List<string>();
        var played = new HashSet<string>();

        for (var frame = 0; frame < 160 * 60; frame++)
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
        Assert.True(tally.Smasher > 0 && tally.Iman > 0 && tally.Destroyer > 0, $"{tally.Smasher}/{tally.Iman}/{tally.Destroyer}");
        Assert.Equal(Spawned.Order(), played.Order());
    }
}
