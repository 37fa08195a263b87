namespace Corvane.Events;

/// <summary>Owns the game's event bus and delivers its queued events at the end of each frame.</summary>
[Module(2)]
public sealed class EventManager(int processRate) : SingleClass<EventManager>, IUpdate
{
    private const int WholeQueue = -1;

    private readonly EventDispatcher m_dispatcher = new(processRate);

    public EventManager()
        : this(WholeQueue)
    {
    }

    public static EventDispatcher Dispatcher => Instance.m_dispatcher;

    /// <summary>Delivers an event at once.</summary>
    public static void Push(int eventID) => Dispatcher.PushEvent(eventID);

    public static void Push<T0>(int eventID, T0 a) => Dispatcher.PushEvent(eventID, a);

    public static void Push<T0, T1>(int eventID, T0 a, T1 b) => Dispatcher.PushEvent(eventID, a, b);

    public static void Push<T0, T1, T2>(int eventID, T0 a, T1 b, T2 c) => Dispatcher.PushEvent(eventID, a, b, c);

    public override void LateUpdate() => m_dispatcher.Update();
}
