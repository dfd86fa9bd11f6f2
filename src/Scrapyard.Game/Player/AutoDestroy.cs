using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>Removes its object a while after its first frame.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 1f;

    protected override void OnStart() => Owner.Remove(delay);
}
