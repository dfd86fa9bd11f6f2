namespace Scrapyard.Platform.Events;

/// <summary>A hub event with no argument.</summary>
public sealed class HubEvent : HandlerList<Action>
{
    public void Raise() => Handlers?.Invoke();
}
