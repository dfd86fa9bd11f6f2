/*
 * Checks how the three machines stand when a scene starts: their parts inside the fence and at
 * their starting places. Parts walks a machine's object tree and yields world-space bounds for the
 * meshes it finds, which the fence test compares with the yard's rectangle. The other test reads
 * the machines' parts through their Instance properties, so a game must be built and stepped
 * first.
 */
using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;
using Scrapyard.Tests.Game.Models;

namespace Scrapyard.Tests.Game.Scenes;

public sealed class MachineSetupTests
{
    public static TheoryData<string> Machines => [nameof(MachineSmasher), nameof(MachineIman), nameof(MachineDestroyer)];

    // The destroyer's lift stands far behind its chamber, so it is the one that meets the back fence first.
    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryMovingPartOfAMachineStandsInsideTheFence(string machine)
    {
        using var game = new TestGame();
        game.Host.Step();
        var bounds = YardLayout.ForScene(1).Bounds;

        foreach (var (name, min, max) in Parts(game.Find(machine)!))
        {
            // Half a unit of clearance is required on both sides. The rectangle's Y stands for
            // world Z in the check after this one.
            Assert.True(min.X > bounds.Min.X + 0.5f && max.X < bounds.Max.X - 0.5f, $"{name} reaches {min.X}..{max.X} across the yard");
            Assert.True(min.Z > bounds.Min.Y + 0.5f && max.Z < bounds.Max.Y - 0.5f, $"{name} reaches {min.Z}..{max.Z} along the yard");
        }
    }

    [Fact]
    public void EachMachinesPartsStartAtTheirOpenOrRestingPlaces()
    {
        using var game = new TestGame();
        game.Host.Step();
        var press = MachineSmasher.Instance;
        var destroyer = MachineDestroyer.Instance;

        Assert.Equal(press.posIniSmashLeft, press.smashLeft.LocalPosition);
        Assert.Equal(press.posIniCanhoRight, press.canhoRight.LocalPosition);
        Assert.Equal(press.scaleIniCanho, press.canhoLeft.LocalScale);
        Assert.Equal(destroyer.posBladesRightIni, destroyer.bladesBaseRight.LocalPosition);
        Assert.Equal(0f, destroyer.elevador.LocalPosition.Y);
        Assert.Equal(MachineIman.BladeRestHeight, MachineIman.Instance.bladesLeft.LocalPosition.Y);
        // Slot 1 moves with the container because it is its child, while slot 2 has no parent and
        // so stays put in the world.
        Assert.Same(MachineIman.Instance.containerIman, MachineIman.Instance.vehiclePositions[1].Parent);
        Assert.Null(MachineIman.Instance.vehiclePositions[2].Parent);
    }

    private static IEnumerable<(string Name, Vector3 Min, Vector3 Max)> Parts(SceneObject root)
    {
        if (root.Look is { } look)
        {
            var (low, high) = MeshChecks.Bounds(look.Mesh);
            // Starts inside out, so the first corner replaces both limits.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the counter choose low or high on X, Y and Z: corner 5 is
                // binary 101, giving high X, low Y and high Z. All eight are needed because a
                // rotated part can have any of them outermost.
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var world = root.Transform.TransformPoint(local);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }

            yield return (root.Name, min, max);
        }

        // Runs even when this object has no mesh, since a bare parent can still hold visible
        // parts.
        foreach (var child in root.Transform.Children)
        {
            foreach (var part in Parts(child.Owner))
            {
                yield return part;
            }
        }
    }
}
