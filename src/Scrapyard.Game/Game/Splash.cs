using System.Collections;
using Scrapyard.Platform.Analytics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Game.Game;

/// <summary>The start-up screen: starts the two analytics services once, then opens the first level after 1.5 s.</summary>
public sealed class Splash(string? analyticsApiKey) : Behaviour
{
    public const float StartDelay = 1.5f;

    // Comes from the player's environment, never from the code; it is never shown or logged.
    private readonly string? ANALYTICS_API_KEY = analyticsApiKey;

    protected override void OnStart()
    {
        Engine.Analytics.ServiceA.CreateBuilder()
            .WithCrashReporting(true)
            .WithLogging(true)
            .WithLogLevel(AnalyticsLogLevel.Verbose)
            .WithMessaging(true)
            .Build(ANALYTICS_API_KEY);
        Engine.Analytics.ServiceB.Initialise();
        StartRoutine(nameof(StartGame), StartGame());
    }

    private IEnumerator StartGame()
    {
        yield return new WaitForSeconds(StartDelay);
        Engine.Scenes.Load(1);
    }
}
