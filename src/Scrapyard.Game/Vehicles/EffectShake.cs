using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>The camera-shake switch of a spawned effect; off until the spawner turns it on.</summary>
public sealed class EffectShake : Behaviour
{
    public bool cameraShake;
}
