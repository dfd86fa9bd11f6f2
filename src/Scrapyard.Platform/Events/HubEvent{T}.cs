namespace Scrapyard.Platform.Events;

/// <summary>A hub event that carries one value to its handlers.</summary>
public sealed class HubEvent<T> : HandlerList<Action<T>>
{
    public void Raise(T value)
    {
        var handlers = BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i]!(value);
            }
        }
        finally
        {
            EndRaise(handlers);
        }
    }
}
