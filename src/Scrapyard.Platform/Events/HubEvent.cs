/*
 * Calls each handler in turn, over the array and count taken when the raise begins.
 */
namespace Scrapyard.Platform.Events;

/// <summary>A hub event with no argument.</summary>
public sealed class HubEvent : HandlerList<Action>
{
    public void Raise()
    {
        var handlers = BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i]!();
            }
        }
        finally
        {
            // Runs even if a handler throws; otherwise the next subscription change would copy the
            // array needlessly.
            EndRaise(handlers);
        }
    }
}
