/*
 * Sends events, known by an int id and carrying typed argument slots, to the receivers of that id,
 * at once or from a queue. The generic PushEvent overloads lay their arguments into slots on the
 * stack through Fill and hand them to ProcessEvent; the PushEventDelay overloads leave theirs in
 * m_eventQueue. Update takes queued events in the order they were pushed and sends them through
 * the same ProcessEvent, so both ways end with the receivers, then defaultHandle, then disposal.
 * The queue has no lock, so pushes and Update belong on one thread.
 */
using static Corvane.Events.EventValue;

namespace Corvane.Events;

/// <summary>The main thread's event bus. Delivering an event of up to ten numbers, vectors or objects allocates nothing.</summary>
/// <param name="processRate">The most queued events one <see cref="Update"/> delivers; negative for all of them.</param>
public sealed partial class EventDispatcher(int processRate)
{
    /// <summary>
    /// Entries hold heap arrays, never Slots, because the sender's stack frame is gone by the time
    /// Update runs.
    /// </summary>
    private readonly Queue<(int Id, EventValue[] Args)> m_eventQueue = [];
    private readonly int m_processRate = processRate;

    /// <summary>
    /// A receiver must read or copy the arguments before it returns: the event is disposed after
    /// delivery, and the slots of an event sent at once vanish with the sender's stack frame.
    /// </summary>
    public delegate void EventDelegate(Event evt);

    /// <summary>Hears every event, after its receivers.</summary>
    public EventDelegate? defaultHandle { get; set; }

    public void PushEvent(int eventID) => ProcessEvent(new Event(eventID, []));

    /// <summary>Queues an event without arguments for the end of the frame.</summary>
    public void PushEventDelay(int eventID) => m_eventQueue.Enqueue((eventID, []));

    public void PushEvent<T0>(int eventID, T0 a)
    {
        // The slots start as kind None, so the first write finds no old object to release. They
        // are local to this call, so a receiver that pushes another event in turn fills slots of
        // its own.
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..1], a)));
    }

    /// <summary>Queues an event for the end of the frame; an array argument stays one argument.</summary>
    public void PushEventDelay<T0>(int eventID, T0 a) =>
        Fill(Queue(eventID, 1), a);

    /// <summary>
    /// Arguments 7 and true, for example, make a two-slot slice in which slot 0 becomes INT 7 and
    /// slot 1 BOOL true.
    /// </summary>
    public void PushEvent<T0, T1>(int eventID, T0 a, T1 b)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..2], a, b)));
    }

    public void PushEventDelay<T0, T1>(int eventID, T0 a, T1 b) =>
        Fill(Queue(eventID, 2), a, b);

    public void PushEvent<T0, T1, T2>(int eventID, T0 a, T1 b, T2 c)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..3], a, b, c)));
    }

    public void PushEventDelay<T0, T1, T2>(int eventID, T0 a, T1 b, T2 c) =>
        Fill(Queue(eventID, 3), a, b, c);

    public void PushEvent<T0, T1, T2, T3>(int eventID, T0 a, T1 b, T2 c, T3 d)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..4], a, b, c, d)));
    }

    public void PushEventDelay<T0, T1, T2, T3>(int eventID, T0 a, T1 b, T2 c, T3 d) =>
        Fill(Queue(eventID, 4), a, b, c, d);

    public void PushEvent<T0, T1, T2, T3, T4>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..5], a, b, c, d, e)));
    }

    public void PushEventDelay<T0, T1, T2, T3, T4>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e) =>
        Fill(Queue(eventID, 5), a, b, c, d, e);

    public void PushEvent<T0, T1, T2, T3, T4, T5>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..6], a, b, c, d, e, f)));
    }

    public void PushEventDelay<T0, T1, T2, T3, T4, T5>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f) =>
        Fill(Queue(eventID, 6), a, b, c, d, e, f);

    public void PushEvent<T0, T1, T2, T3, T4, T5, T6>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..7], a, b, c, d, e, f, g)));
    }

    public void PushEventDelay<T0, T1, T2, T3, T4, T5, T6>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g) =>
        Fill(Queue(eventID, 7), a, b, c, d, e, f, g);

    public void PushEvent<T0, T1, T2, T3, T4, T5, T6, T7>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..8], a, b, c, d, e, f, g, h)));
    }

    public void PushEventDelay<T0, T1, T2, T3, T4, T5, T6, T7>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h) =>
        Fill(Queue(eventID, 8), a, b, c, d, e, f, g, h);

    public void PushEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h, T8 i)
    {
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..9], a, b, c, d, e, f, g, h, i)));
    }

    public void PushEventDelay<T0, T1, T2, T3, T4, T5, T6, T7, T8>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h, T8 i) =>
        Fill(Queue(eventID, 9), a, b, c, d, e, f, g, h, i);

    public void PushEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h, T8 i, T9 j)
    {
        // Ten arguments use the whole of Slots, so an overload with an eleventh needs a longer
        // inline array first.
        Slots slots = default;
        ProcessEvent(new Event(eventID, Fill(slots[..10], a, b, c, d, e, f, g, h, i, j)));
    }

    public void PushEventDelay<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        int eventID, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h, T8 i, T9 j) =>
        Fill(Queue(eventID, 10), a, b, c, d, e, f, g, h, i, j);

    public void PushEvent(Event evt, bool immediately)
    {
        // The queued form copies the slots, since those of the given event may not outlive this
        // call; objects in them are shared, not cloned.
        if (immediately)
            ProcessEvent(evt);
        else
            m_eventQueue.Enqueue((evt.eventID, evt.args.ToArray()));
    }

    /// <summary>
    /// The count is clamped to the array: with three arguments, narg 5 passes three and -1 passes
    /// none. Null args count as length 0 and give an event without arguments.
    /// </summary>
    public void PushEventForDebug(int eventID, object?[]? args, int narg, bool immediately) =>
        PushEvent(Unbox(eventID, args.AsSpan(0, Math.Clamp(narg, 0, args?.Length ?? 0))), immediately);

    /// <summary>Delivers queued events, also those that their receivers queue meanwhile.</summary>
    public void Update()
    {
        // With a rate of 3 and five events queued, three go out now and two wait for the next
        // call; a rate of 0 delivers none. A rate of -1 counts away from 0, so the loop ends when
        // the queue is empty. Each event leaves the queue before its delivery, so events pushed by
        // its receivers line up behind the rest.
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
        // Uses the run-time type where Fill uses the static one. A boxed 5 becomes INT 5 here, but
        // the same value passed to PushEvent as object stays an OBJECT slot, from which i reads 0.
        for (int k = 0; k < args.Length; k++)
            SetAny(ref slots[k], args[k]);
    }

    // Writes each argument into its slot by its static type, the first argument into slot 0.
    private static Span<EventValue> Fill<T0>(Span<EventValue> slots, T0 a)
    {
        Set(ref slots[0], a);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1>(Span<EventValue> slots, T0 a, T1 b)
    {
        // The shorter overload fills the slots before this one and returns the same span, so the
        // index writes into the caller's memory. The longer overloads chain in the same way, each
        // adding the last slot.
        Set(ref Fill(slots, a)[1], b);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2>(Span<EventValue> slots, T0 a, T1 b, T2 c)
    {
        Set(ref Fill(slots, a, b)[2], c);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3>(Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d)
    {
        Set(ref Fill(slots, a, b, c)[3], d);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3, T4>(Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d, T4 e)
    {
        Set(ref Fill(slots, a, b, c, d)[4], e);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3, T4, T5>(Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f)
    {
        Set(ref Fill(slots, a, b, c, d, e)[5], f);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3, T4, T5, T6>(Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g)
    {
        Set(ref Fill(slots, a, b, c, d, e, f)[6], g);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3, T4, T5, T6, T7>(
        Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h)
    {
        Set(ref Fill(slots, a, b, c, d, e, f, g)[7], h);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3, T4, T5, T6, T7, T8>(
        Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h, T8 i)
    {
        Set(ref Fill(slots, a, b, c, d, e, f, g, h)[8], i);
        return slots;
    }

    private static Span<EventValue> Fill<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        Span<EventValue> slots, T0 a, T1 b, T2 c, T3 d, T4 e, T5 f, T6 g, T7 h, T8 i, T9 j)
    {
        Set(ref Fill(slots, a, b, c, d, e, f, g, h, i)[9], j);
        return slots;
    }

    /// <summary>A queued event's slots, filled after it has taken its place.</summary>
    private EventValue[] Queue(int eventID, int count)
    {
        var slots = new EventValue[count];
        // The queue entry and the caller share this array, so what Fill writes afterwards is what
        // Update delivers.
        m_eventQueue.Enqueue((eventID, slots));
        return slots;
    }

    /// <summary>The slots of an event delivered at once, on the sender's stack.</summary>
    [System.Runtime.CompilerServices.InlineArray(10)]
    private struct Slots
    {
        /// <summary>
        /// An inline array declares exactly one instance field, which the runtime repeats to the
        /// given length; the slots are reached by slicing, not through this name.
        /// </summary>
        private EventValue _first;
    }

    /// <summary>Delivers the event, then lets go of its objects: its arguments are read during delivery only.</summary>
    private void ProcessEvent(Event evt)
    {
        // An id without receivers is no error: the event still goes to defaultHandle.
        if (m_receivers.TryGetValue(evt.eventID, out var first))
            Deliver(first, evt);

        defaultHandle?.Invoke(evt);
        // Must come last, or defaultHandle would find the objects already released.
        evt.Dispose();
    }
}
