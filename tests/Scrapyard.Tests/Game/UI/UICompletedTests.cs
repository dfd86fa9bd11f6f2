/*
 * Plays days to their end and checks the completed screen: its headline, the pulse of its Next
 * button and the ways of going on. A test that needs a certain day puts the level in a MemoryStore
 * before building the game, because the day is taken from there. Going on is checked twice, by the
 * scene opened and by the level stored.
 */
using Scrapyard.Game.Game;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.UI;

public sealed class UICompletedTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void TheHeadlineNamesTheDayJustFinishedAndKeepsItWhileShown(int level)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, level);
        using var game = new TestGame(store: store);
        game.Host.StepSeconds(5.1);
        var headline = game.Find("Headline")!.Text!;
        Assert.Equal($"DAY {level}\n COMPLETED!", headline.Value);

        // Both the live level and the stored one move on by five, so a headline that read either
        // again would change.
        game.Controller.level = level + 5;
        store.SetInt(SaveKeys.Level, level + 5);
        game.Host.StepSeconds(1);

        Assert.Equal($"DAY {level}\n COMPLETED!", headline.Value);
    }

    [Fact]
    public void TheNextButtonPulsesToATenthLargerAndBackEveryEightTenthsWithoutEnd()
    {
        using var game = new TestGame();
        game.Host.StepSeconds(5);
        // Sampling has to begin as the screen appears, because the pulse is timed from there.
        while (game.Find("UICompleted") is null)
        {
            game.Host.Step();
        }

        game.Host.Step();
        var next = game.Find("Next")!.Transform;
        var scales = new List<float>();
        // Samples fall every 0.4 s, half a pulse: index 0 at 0.4 s is near 1.1, index 1 at 0.8 s
        // is back near 1, and ten of them cover five pulses.
        for (var i = 0; i < 10; i++)
        {
            game.Host.StepSeconds(0.4);
            scales.Add(next.LocalScale.X);
        }

        Assert.All(scales.Where((_, i) => i % 2 == 0), scale => Assert.InRange(scale, 1.09f, 1.1f));
        Assert.All(scales.Where((_, i) => i % 2 == 1), scale => Assert.InRange(scale, 1f, 1.01f));
        Assert.Equal(next.LocalScale.Y, next.LocalScale.Z);
    }

    // The screen has one way on; the key or button that backs out of a screen takes it, as Enter does.
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Back)]
    [InlineData(Key.Enter)]
    public void EscOrThePadsBAsWellAsEnterPressesNextWithoutPausing(Key key)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, 2);
        using var game = new TestGame(2, store);
        game.Host.StepSeconds(6);
        Assert.NotNull(game.Find("UICompleted"));

        game.Host.TapKey(key);
        game.Host.Step(2);

        Assert.False(game.Host.Engine.IsPaused);
        Assert.Equal(3, game.Scene);
        Assert.Equal(3, store.GetInt(SaveKeys.Level, 0));
    }

    [Fact]
    public void TappingNextStoresTheNextLevelAndOpensTheNextYard()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, 3);
        using var game = new TestGame(3, store);
        game.Host.StepSeconds(6);

        game.Host.Tap(UiLayout.ScreenRectOf(game.Find("Next")!, game.Host.Engine.ScreenSize).Center);
        game.Host.Step();

        // After scene 3 comes scene 1 again, while the stored level keeps counting from 3 to 4.
        Assert.Equal(1, game.Scene);
        Assert.Equal(4, store.GetInt(SaveKeys.Level, 0));
    }
}
