/*
 * Starts the game at scene 0 and checks how it hands over to scene 1, both in timing and with a
 * level already stored.
 */
using Scrapyard.Game.Game;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game;

public sealed class SplashTests
{
    [Fact]
    public void TheStartUpScreenOpensSceneOneASecondAndAHalfAfterItsFirstFrame()
    {
        using var game = new TestGame(scene: 0);
        game.Host.Step();
        var firstFrame = game.Host.Time;

        while (game.Scene == 0)
        {
            game.Host.Step();
        }

        // The loop sees the change only after a whole step, so the upper bound allows one extra
        // frame.
        Assert.InRange(game.Host.Time - firstFrame, 1.5 - 1e-6, 1.5 + 1.0 / 60 + 1e-6);
        Assert.True(game.Host.Engine.Analytics.ServiceA.IsBuilt);
        Assert.True(game.Host.Engine.Analytics.ServiceB.IsInitialised);
    }

    [Fact]
    public void AStoredLevelOfSevenStillOpensSceneOneAndTheDayCompletedScreenNamesDaySeven()
    {
        var store = new MemoryStore();
        // The level has to be in the store before the game is built on it.
        store.SetInt(SaveKeys.Level, 7);
        using var game = new TestGame(scene: 0, store: store);

        // 1.6 seconds clears the 1.5 second wait with a few frames to spare.
        game.Host.StepSeconds(1.6);
        Assert.Equal(1, game.Scene);
        game.Host.StepSeconds(6);

        Assert.Equal("DAY 7\n COMPLETED!", game.Find("Headline")!.Text!.Value);
    }
}
