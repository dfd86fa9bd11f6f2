using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;
using Scrapyard.Tests.Game.Machines;

namespace Scrapyard.Tests.Game.Player;

public sealed class MachineViewFaderTests
{
    // The other machines' towers and arms stand at the edges of a machine's view: they are see-through while it is
    // worked, the worked one stays solid, and all are solid again once control ends.
    [Theory]
    [MemberData(nameof(MachineControlTests.Machines), MemberType = typeof(MachineControlTests))]
    public void WhileAMachineIsWorkedTheOtherMachinesAreSeeThrough(Machine machine)
    {
        using var run = new MachineRun(machine, 1);
        var game = run.Game;
        SceneObject[] rigs = [MachineSmasher.Instance.Owner, MachineIman.Instance.Owner, MachineDestroyer.Instance.Owner];
        var housings = MachineDescriptions.Yard.Select(machine => game.Find(MachineViewFader.HousingOf(machine))!).ToArray();
        Assert.All(rigs.Concat(housings), part => Assert.Equal(255, Alpha(part)));

        run.Control();
        game.Host.StepSeconds(0.5);

        for (var i = 0; i < rigs.Length; i++)
        {
            var expected = i == (int)machine ? 255 : SightFader.FadedAlpha;
            Assert.Equal((expected, expected), (Alpha(rigs[i]), Alpha(housings[i])));
        }

        game.Hub.OnStopControlMachine();
        game.Host.StepSeconds(0.5);
        Assert.All(rigs.Concat(housings), part => Assert.Equal(255, Alpha(part)));
    }

    // The alpha of the first look at or under the part.
    private static int Alpha(SceneObject part) =>
        part.Look?.Tint.A ?? part.Transform.Children.Select(child => Alpha(child.Owner)).First();
}
