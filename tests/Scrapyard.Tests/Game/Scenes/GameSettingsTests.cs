/*
 * Builds settings around a recognisable key and checks that neither ToString nor an interpolated
 * copy prints it, while JunkCars still shows.
 */
using Scrapyard.Game.Scenes;

namespace Scrapyard.Tests.Game.Scenes;

public sealed class GameSettingsTests
{
    [Fact]
    public void TheAnalyticsKeyIsInNoTextTheSettingsMake()
    {
        var settings = new GameSettings("K3Y0K3Y0K3Y0K3Y0K3Y0") { JunkCars = 4 };

        Assert.DoesNotContain("K3Y0", settings.ToString());
        Assert.DoesNotContain("K3Y0", $"{settings with { JunkCars = 2 }}");
        Assert.Contains("4", settings.ToString());
    }
}
