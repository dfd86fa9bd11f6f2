namespace Scrapyard.Platform.Events;

/// <summary>A hub event's handlers, whatever their type, as a subscription that ends takes its handler off them.</summary>
internal interface IHandlerList
{
    void Remove(Delegate handler);
}
