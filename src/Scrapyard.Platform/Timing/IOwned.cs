namespace Scrapyard.Platform.Timing;

/// <summary>An item (a routine, a tween) linked into its owner's chain, so the owner finds its items without a lookup.</summary>
internal interface IOwned<T>
    where T : class, IOwned<T>
{
    ref OwnedLinks<T> Links { get; }
}
