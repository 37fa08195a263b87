using static Corvane.Events.EventValue;

namespace Corvane.Events;

/// <summary>The main thread's event bus. Delivering an event of up to four numbers, vectors or objects allocates nothing.</summary>
/// <param name="processRate">The most queued events one <see cref="Update"/> delivers; negative for all of them.</param>
public sealed partial class EventDispatcher(int processRate)
{
    private readonly Dictionary<int, ReceiverList> _receivers = [];
    private readonly Queue<(int Id, EventValue[] Args)> _queue = [];

    public delegate void EventDelegate(Event evt);

    /// <summary>Hears every event, after its receivers.</summary>
    public EventDelegate? defaultHandle { get; set; }

    /// <summary>Adds a receiver, unless the same method of the same object already receives this id.</summary>
    public void AddReceiver(int eventID, EventDelegate callback)
    {
        if (!_receivers.TryGetValue(eventID, out var receivers))
            _receivers[eventID] = receivers = new ReceiverList();

        receivers.Add(callback);
    }

    public void RemoveReceiver(int eventID, EventDelegate callback)
    {
        if (_receivers.TryGetValue(eventID, out var receivers))
            receivers.Remove(callback);
    }

    public void PushEvent(int eventID) => ProcessEvent(new Event(eventID, []));

    public void PushEvent<T0>(int eventID, T0 a) => ProcessEvent(new Event(eventID, [From(a)]));

    public void PushEvent<T0, T1>(int eventID, T0 a, T1 b) => ProcessEvent(new Event(eventID, [From(a), From(b)]));

    public void PushEvent<T0, T1, T2>(int eventID, T0 a, T1 b, T2 c) => ProcessEvent(new Event(eventID, [From(a), From(b), From(c)]));

    public void PushEvent<T0, T1, T2, T3>(int eventID, T0 a, T1 b, T2 c, T3 d) =>
        ProcessEvent(new Event(eventID, [From(a), From(b), From(c), From(d)]));

    public void PushEvent(int eventID, params ReadOnlySpan<object?> args) => ProcessEvent(new Event(eventID, Unbox(args)));

    /// <summary>Queues an event for the end of the frame.</summary>
    public void PushEventDelay(int eventID, params ReadOnlySpan<object?> args) => _queue.Enqueue((eventID, Unbox(args)));

    /// <summary>Keeps an array argument from being spread over several arguments.</summary>
    public void PushEventDelay<T0>(int eventID, T0 a) => _queue.Enqueue((eventID, [From(a)]));

    public void PushEvent(Event evt, bool immediately)
    {
        if (immediately)
            ProcessEvent(evt);
        else
            _queue.Enqueue((evt.eventID, evt.args.ToArray()));
    }

    public void PushEventForDebug(int eventID, object?[]? args, int narg, bool immediately) =>
        PushEvent(new Event(eventID, Unbox(args.AsSpan(0, Math.Clamp(narg, 0, args?.Length ?? 0)))), immediately);

    /// <summary>Delivers queued events, also those that their receivers queue meanwhile.</summary>
    public void Update()
    {
        for (int budget = processRate; budget != 0 && _queue.TryDequeue(out var queued); budget--)
            ProcessEvent(new Event(queued.Id, queued.Args));
    }

    private static EventValue[] Unbox(ReadOnlySpan<object?> args) => Array.ConvertAll(args.ToArray(), FromAny);

    private void ProcessEvent(Event evt)
    {
        if (_receivers.TryGetValue(evt.eventID, out var receivers))
            receivers.Deliver(evt);

        defaultHandle?.Invoke(evt);
    }
}
