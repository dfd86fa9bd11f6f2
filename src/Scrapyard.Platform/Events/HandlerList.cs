namespace Scrapyard.Platform.Events;

/// <summary>
/// The handlers of one hub event, called in the order they subscribed. A raise under way keeps calling the list it
/// started with, whatever its handlers subscribe or unsubscribe meanwhile. Raising, subscribing and unsubscribing
/// allocate nothing once the list has held as many handlers as it holds now: a change during a raise writes into a
/// second array, kept for the next time. A handler subscribed twice runs twice; unsubscribing takes off its most
/// recent subscription, if any.
/// </summary>
public abstract class HandlerList<THandler> : IHandlerList where THandler : Delegate
{
    private THandler?[] _handlers = [];
    private int _count;

    // How many raises call the current array; a change while any does copies it into another first.
    private int _raises;

    // The array raises under way still call after a change, until the last of them ends; then it is spare.
    private THandler?[]? _held;
    private int _heldRaises;
    private THandler?[]? _spare;

    public void Add(THandler handler)
    {
        var handlers = Writable(_count + 1);
        handlers[_count++] = handler;
    }

    public void Remove(THandler handler)
    {
        var at = _count == 0 ? -1 : Array.LastIndexOf(_handlers, handler, _count - 1, _count);
        if (at < 0)
        {
            return;
        }

        var handlers = Writable(_count);
        Array.Copy(handlers, at + 1, handlers, at, _count - at - 1);
        handlers[--_count] = null;
    }

    /// <summary>
    /// Makes room for <paramref name="more"/> handlers beyond those it has, with a spare array as large for a change
    /// made while a raise calls it, so that as many subscribing together in play (pooled panels out at once) grow nothing.
    /// </summary>
    public void Reserve(int more)
    {
        var size = _count + more;
        if (_raises == 0 && _handlers.Length < size)
        {
            var next = new THandler?[size];
            Array.Copy(_handlers, next, _count);
            _handlers = next;
        }

        if (_spare is null || _spare.Length < size)
        {
            _spare = new THandler?[size];
        }
    }

    void IHandlerList.Remove(Delegate handler) => Remove((THandler)handler);

    /// <summary>Starts a raise: the handlers to call, the first <paramref name="count"/> of the array; end it with <see cref="EndRaise"/>.</summary>
    private protected THandler?[] BeginRaise(out int count)
    {
        _raises++;
        count = _count;
        return _handlers;
    }

    private protected void EndRaise(THandler?[] called)
    {
        if (called == _handlers)
        {
            _raises--;
        }
        else if (called == _held && --_heldRaises == 0)
        {
            Array.Clear(_held);
            _spare = _held;
            _held = null;
        }
    }

    // The array to change, with room for the handlers asked: the current one, unless a raise calls it.
    private THandler?[] Writable(int room)
    {
        if (_raises == 0 && room <= _handlers.Length)
        {
            return _handlers;
        }

        var size = room <= _handlers.Length ? _handlers.Length : Math.Max(4, Math.Max(room, _handlers.Length * 2));
        var next = _raises > 0 && _spare is { } spare && spare.Length >= size ? spare : new THandler?[size];
        if (next == _spare)
        {
            _spare = null;
        }

        Array.Copy(_handlers, next, _count);
        if (_raises > 0)
        {
            // An array held before this one is left to the raises that call it and then to the collector.
            _held = _handlers;
            _heldRaises = _raises;
            _raises = 0;
        }

        _handlers = next;
        return next;
    }
}
