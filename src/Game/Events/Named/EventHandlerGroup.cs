namespace Corvane.Events;

/// <summary>The listeners of one event name, in call order. Groups and their records are pooled by the bus.</summary>
/// <remarks>Every operation runs under <see cref="TolvexEventManagerV1"/>'s registry lock, except the listener calls.</remarks>
public sealed class EventHandlerGroup : IReuse
{
    private static readonly TolvexLinkListObjectPool<EventHandler> _objectPool = new(50, collectionChecks: false);

    public string EventName { get; private set; } = "";

    public List<EventHandler> Handlers { get; } = [];

    /// <summary>Set once a listener with a priority joins; a group that never had one keeps registration order.</summary>
    public bool NeedSort { get; private set; }

    public int Count => Handlers.Count;

    public void SetEventName(string eventName) => EventName = eventName;

    public long AddHandler(Delegate action, int remainCount, int priority, bool interrupt)
    {
        var handler = _createEventHandler(action, remainCount, priority, interrupt);
        Add(handler);
        return handler.handlerId;
    }

    public void Add(EventHandler handler)
    {
        Handlers.Add(handler);
        NeedSort |= handler.Priority != 0;
        if (NeedSort)
            SortEvents();
        EventProcessCallback.OnAdded?.Invoke(handler);
    }

    public void Remove(EventHandler handler)
    {
        if (!Handlers.Remove(handler))
            return;

        EventProcessCallback.OnRemoved?.Invoke(handler);
        if (handler.Pins > 0)
        {
            // A walk or a queued call still holds it: its turn finds no listener, and the record is pooled when it ends.
            handler.Reset();
            handler.PoolWhenFree = true;
        }
        else
            _objectPool.Return(handler);
    }

    public bool RemoveById(long id) => RemoveLast(handler => handler.handlerId == id);

    public bool RemoveByAction(Delegate action) => RemoveLast(handler => Equals(handler.Listener, action));

    /// <summary>Higher priority first; listeners of equal priority keep the order they joined in.</summary>
    public void SortEvents()
    {
        for (int i = 1; i < Handlers.Count; i++)
        {
            var handler = Handlers[i];
            int j = i;
            for (; j > 0 && Handlers[j - 1].Priority < handler.Priority; j--)
                Handlers[j] = Handlers[j - 1];
            Handlers[j] = handler;
        }
    }

    /// <summary>Calls the present listeners now, or queues each call for the bus's next frame when <paramref name="safeDispatch"/>.</summary>
    public void Dispatch(bool safeDispatch, object?[] args)
    {
        EventHandler[] turns;
        lock (TolvexEventManagerV1.Registry)
            turns = TakeTurns();
        Run(turns, safeDispatch, args);
    }

    /// <summary>Pins the listeners that a dispatch reaches: all, or those up to the first that interrupts. Under the registry's lock.</summary>
    internal EventHandler[] TakeTurns()
    {
        // The interrupt flag is read as registered, before the calls: a listener on its last call is reset by its removal.
        int stop = Handlers.FindIndex(handler => handler.Interrupt);
        EventHandler[] turns = [.. Handlers.Take(stop >= 0 ? stop + 1 : Handlers.Count)];
        foreach (var handler in turns)
            handler.Pins++;
        return turns;
    }

    /// <summary>
    /// Outside the registry's lock: the frame runs the queued calls under the queue's lock, and each takes the registry's, so
    /// queueing under the registry's lock could hold the two in the other order.
    /// </summary>
    internal void Run(EventHandler[] turns, bool safeDispatch, object?[] args)
    {
        if (!safeDispatch)
        {
            foreach (var handler in turns)
                Take(handler, args);
            return;
        }

        var bus = TolvexEventManagerV1.Instance;
        foreach (var handler in turns)
            bus.ExecuteUpdate(() => Take(handler, args));
    }

    public void CheckHandlerRemainCount(EventHandler handler)
    {
        if (handler.RemainCount == 0)
            Remove(handler);
    }

    public void Reset()
    {
        for (int i = Handlers.Count - 1; i >= 0; i--)
            Remove(Handlers[i]);
    }

    public void Dispose() => Reset();

    public static void ClearCache() => _objectPool.Clear();

    private EventHandler _createEventHandler(Delegate action, int remainCount, int priority, bool interrupt)
    {
        var handler = _objectPool.Get();
        handler.Set(EventName, action, remainCount, priority, interrupt);
        return handler;
    }

    private bool RemoveLast(Predicate<EventHandler> match)
    {
        int index = Handlers.FindLastIndex(match);
        if (index >= 0)
            Remove(Handlers[index]);
        return index >= 0;
    }

    // One turn of a walk: the call outside the lock, so that a listener never blocks a sender on another thread.
    private void Take(EventHandler handler, object?[] args)
    {
        handler.Invoke(args);
        lock (TolvexEventManagerV1.Registry)
        {
            CheckHandlerRemainCount(handler);
            if (--handler.Pins == 0 && handler.PoolWhenFree)
            {
                handler.PoolWhenFree = false;
                _objectPool.Return(handler);
            }
        }
    }
}
