using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>Removes its object a while after its first frame, or parks it when it came from a pool.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 1f;

    protected override void OnStart() => SpawnPool.Release(Owner, delay);
}
