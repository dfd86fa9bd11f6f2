namespace Scrapyard.Platform.Events;

/// <summary>
/// The handlers of one hub event, called in the order they subscribed. The list is a value: subscribing or
/// unsubscribing replaces it, so a raise under way keeps calling the list it started with, and raising allocates
/// nothing. A handler subscribed twice runs twice; unsubscribing takes off its most recent subscription, if any.
/// </summary>
public abstract class HandlerList<THandler> where THandler : Delegate
{
    private protected THandler? Handlers { get; private set; }

    public void Add(THandler handler) => Handlers = (THandler?)Delegate.Combine(Handlers, handler);

    public void Remove(THandler handler) => Handlers = (THandler?)Delegate.Remove(Handlers, handler);
}
