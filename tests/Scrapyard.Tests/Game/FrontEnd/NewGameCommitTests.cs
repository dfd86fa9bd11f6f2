using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class NewGameCommitTests
{
    [Fact]
    public void StartingOverStoresEveryFirstRunValueInOneCommit()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, 7);
        store.SetInt(SaveKeys.Cash, 4321);
        using var game = new TestGame(store: store);
        game.Host.Step();

        // Counted from the moment the new day's scene is in, after the old yard saved its cash as it went.
        var commits = 0;
        game.Host.Engine.Scenes.Loaded += _ => commits = store.Commits;
        NewGame.Start(game.Host.Engine);
        game.Host.Step(2);

        Assert.Equal((1, 0), (store.GetInt(SaveKeys.Level, 0), store.GetInt(SaveKeys.Cash, -1)));
        Assert.Equal(commits + 1, store.Commits);
    }
}
