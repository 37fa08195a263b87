using static Corvane.Events.EventValue;

namespace Corvane.Events;

/// <summary>The main thread's event bus. Delivering an event of up to four numbers, vectors or objects allocates nothing.</summary>
/// <param name="processRate">The most queued events one <see cref="Update"/> delivers; negative for all of them.</param>
public sealed partial class EventDispatcher(int processRate)
{
    private readonly Queue<(int Id, EventValue[] Args)> m_eventQueue = [];
    private readonly int m_processRate = processRate;

    public delegate void EventDelegate(Event evt);

    /// <summary>Hears every event, after its receivers.</summary>
    public EventDelegate? defaultHandle { get; set; }

    public void PushEvent(int eventID) => ProcessEvent(new Event(eventID, []));

    public void PushEvent<T0>(int eventID, T0 a)
    {
        Span<EventValue> args = [default];
        Set(ref args[0], a);
        ProcessEvent(new Event(eventID, args));
    }

    public void PushEvent<T0, T1>(int eventID, T0 a, T1 b)
    {
        Span<EventValue> args = [default, default];
        Set(ref args[0], a);
        Set(ref args[1], b);
        ProcessEvent(new Event(eventID, args));
    }

    public void PushEvent<T0, T1, T2>(int eventID, T0 a, T1 b, T2 c)
    {
        Span<EventValue> args = [default, default, default];
        Set(ref args[0], a);
        Set(ref args[1], b);
        Set(ref args[2], c);
        ProcessEvent(new Event(eventID, args));
    }

    public void PushEvent<T0, T1, T2, T3>(int eventID, T0 a, T1 b, T2 c, T3 d)
    {
        Span<EventValue> args = [default, default, default, default];
        Set(ref args[0], a);
        Set(ref args[1], b);
        Set(ref args[2], c);
        Set(ref args[3], d);
        ProcessEvent(new Event(eventID, args));
    }

    public void PushEvent(int eventID, params ReadOnlySpan<object?> args) => ProcessEvent(Unbox(eventID, args));

    /// <summary>Queues an event for the end of the frame.</summary>
    public void PushEventDelay(int eventID, params ReadOnlySpan<object?> args)
    {
        var slots = new EventValue[args.Length];
        Unbox(slots, args);
        m_eventQueue.Enqueue((eventID, slots));
    }

    /// <summary>Keeps an array argument from being spread over several arguments.</summary>
    public void PushEventDelay<T0>(int eventID, T0 a)
    {
        var args = new EventValue[1];
        Set(ref args[0], a);
        m_eventQueue.Enqueue((eventID, args));
    }

    public void PushEvent(Event evt, bool immediately)
    {
        if (immediately)
            ProcessEvent(evt);
        else
            m_eventQueue.Enqueue((evt.eventID, evt.args.ToArray()));
    }

    public void PushEventForDebug(int eventID, object?[]? args, int narg, bool immediately) =>
        PushEvent(Unbox(eventID, args.AsSpan(0, Math.Clamp(narg, 0, args?.Length ?? 0))), immediately);

    /// <summary>Delivers queued events, also those that their receivers queue meanwhile.</summary>
    public void Update()
    {
        for (int budget = m_processRate; budget != 0 && m_eventQueue.TryDequeue(out var queued); budget--)
            ProcessEvent(new Event(queued.Id, queued.Args));
    }

    private static Event Unbox(int eventID, ReadOnlySpan<object?> args)
    {
        var evt = new Event(eventID, args.Length);
        Unbox(evt.args, args);
        return evt;
    }

    private static void Unbox(Span<EventValue> slots, ReadOnlySpan<object?> args)
    {
        for (int k = 0; k < args.Length; k++)
            SetAny(ref slots[k], args[k]);
    }

    /// <summary>Delivers the event, then lets go of its objects: its arguments are read during delivery only.</summary>
    private void ProcessEvent(Event evt)
    {
        if (m_receivers.TryGetValue(evt.eventID, out var first))
            Deliver(first, evt);

        defaultHandle?.Invoke(evt);
        evt.Dispose();
    }
}
