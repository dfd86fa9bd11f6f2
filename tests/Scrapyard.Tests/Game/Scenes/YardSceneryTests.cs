/*
 * Walks the player sideways into scrap heaps, tyre stacks and lamp posts and checks that each one
 * stops it. A row picks one decoration from scene 1's layout, sets the player three units beyond
 * its reach and holds a movement key for three seconds. The gap left between the two centres is
 * then compared with the decoration's reach plus the player's body radius.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;

namespace Scrapyard.Tests.Game.Scenes;

public sealed class YardSceneryTests
{
    public enum Obstacle
    {
        ScrapHeap,
        TyreStack,
        LampPost,
    }

    [Theory]
    [InlineData(Obstacle.ScrapHeap, 0)]
    [InlineData(Obstacle.ScrapHeap, 1)]
    [InlineData(Obstacle.TyreStack, 2)]
    [InlineData(Obstacle.TyreStack, 6)]
    [InlineData(Obstacle.LampPost, 0)]
    public void TheFigureWalkingAtADecorationStopsAtItsSide(Obstacle obstacle, int index)
    {
        using var game = new TestGame();
        game.Host.Step(2);
        var layout = YardLayout.ForScene(1);
        var (at, reach) = obstacle switch
        {
            Obstacle.ScrapHeap => (layout.ScrapHeaps[index].At, layout.ScrapHeaps[index].Radius * YardScenery.ScrapHeapReach),
            Obstacle.TyreStack => (layout.TyreStacks[index].At, YardModels.TyreRadius),
            _ => (layout.Lamps[index], 0.15f),
        };

        // Each stands by the east or west fence; walk at it from the middle of the yard.
        var eastward = at.X > 0f;
        var player = Joystick.Instance.player.Transform;
        // A decoration at X = 8 with reach 1 puts the player at X = 4, walking with D; one at X =
        // -8 puts it at X = -4, walking with A.
        player.Position = at + new Vector3(eastward ? -(reach + 3f) : reach + 3f, 0f, 0f);
        game.Host.SetKey(eastward ? Key.D : Key.A, true);
        game.Host.StepSeconds(3);

        var gap = MathF.Abs(player.Position.X - at.X);
        // The band forgives 0.15 of overlap and 0.05 of clearance.
        Assert.InRange(gap, reach + PlayerSetup.BodyRadius - 0.15f, reach + PlayerSetup.BodyRadius + 0.05f);
        // Still being on the starting side rules out having passed through and stopped beyond.
        Assert.Equal(eastward, player.Position.X < at.X);
        Assert.Equal(at.Z, player.Position.Z, 1);
    }
}
