using Scrapyard.Game.UI;

namespace Scrapyard.Tests.Game.UI;

/// <summary>The HUD's notice strip: a lasting notice while its trouble lasts, a one-off for a few seconds, and play never stopped.</summary>
public sealed class NoticeLineTests
{
    [Fact]
    public void AOneOffShowsForAFewSecondsAndALastingOneUntilItIsOver()
    {
        using var game = new TestGame();
        game.Host.Step();
        var notices = game.Host.Engine.Notices;
        // Nothing to say, nothing made: a day without notices plays with the objects it always had.
        Assert.Null(game.Find("NoticeStrip"));

        notices.Post("A saved value made no sense.");
        game.Host.Step();
        var strip = game.Find("NoticeStrip")!;
        Assert.True(strip.IsShown);
        Assert.Equal("A saved value made no sense.", game.Find("NoticeText")!.Text!.Value);
        game.Host.StepSeconds(NoticeLine.ShowSeconds + 0.1);
        Assert.False(strip.IsShown);

        notices.Hold("Disk full.");
        game.Host.StepSeconds(30);
        Assert.True(strip.IsShown);
        Assert.False(game.Host.Engine.IsPaused);
        notices.Release("Progress saved again.");
        game.Host.Step();
        Assert.Equal("Progress saved again.", game.Find("NoticeText")!.Text!.Value);
    }

    [Fact]
    public void ANoticeRaisedBeforeTheYardIsShownWhenItOpensAndNotAgainNextDay()
    {
        using var game = new TestGame(scene: 0);
        game.Host.Engine.Notices.Post("Kept a copy aside.");
        game.Host.LoadScene(1);
        game.Host.Step();
        Assert.True(game.Find("NoticeStrip")!.IsShown);

        game.Host.LoadScene(2);
        game.Host.Step();
        Assert.Null(game.Find("NoticeStrip"));
    }
}
