namespace Scrapyard.Platform.Events;

/// <summary>A hub event that carries one value to its handlers.</summary>
public sealed class HubEvent<T> : HandlerList<Action<T>>
{
    public void Raise(T value) => Handlers?.Invoke(value);
}
