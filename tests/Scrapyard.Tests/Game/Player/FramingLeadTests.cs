using Scrapyard.Platform.Input;

namespace Scrapyard.Tests.Game.Player;

public sealed class FramingLeadTests
{
    // The view runs ahead of where the player heads, but once the player lets go it stands still with them:
    // a view that drifts on after the figure has stopped reads as the figure sliding.
    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.S)]
    public void TheViewStopsWhenThePlayerStopsAfterATurn(Key key)
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = 1 });
        var host = game.Host;
        host.StepSeconds(1);
        var camera = host.Engine.MainCamera!;
        var before = camera.Position;

        host.SetKey(key, true);
        host.StepSeconds(0.4);
        host.SetKey(key, false);
        host.Step(3);
        var stopped = camera.Position;
        host.StepSeconds(1.5);

        Assert.NotEqual(before, stopped);
        Assert.Equal(stopped, camera.Position);
    }
}
