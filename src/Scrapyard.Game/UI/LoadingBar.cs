/*
 * Adds up frame times and shows their share of the duration as the bar's fill.
 */
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>Fills a bar over the start-up screen's wait.</summary>
public sealed class LoadingBar : Behaviour
{
    private float _elapsed;

    public required UIImage fill { get; init; }

    public float duration = 1.5f;

    protected override void OnStart() => fill.Fill = 0f;

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        _elapsed += DeltaTime;
        // At 0.75 s of 1.5 the fill is 0.5; past the duration it stays 1.
        fill.Fill = Math.Clamp(_elapsed / duration, 0f, 1f);
    }
}
