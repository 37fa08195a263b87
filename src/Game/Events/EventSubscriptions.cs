namespace Corvane.Events;

/// <summary>Remembers the receivers that one owner registers, so that a single <see cref="Clear"/> removes them all.</summary>
public sealed class EventSubscriptions
{
    private readonly List<(int Id, EventDispatcher.EventDelegate Receiver)> _entries = [];

    public void Add(int eventID, EventDispatcher.EventDelegate receiver)
    {
        EventManager.Dispatcher.AddReceiver(eventID, receiver);
        _entries.Add((eventID, receiver));
    }

    public void Clear()
    {
        foreach (var (id, receiver) in _entries)
            EventManager.Dispatcher.RemoveReceiver(id, receiver);

        _entries.Clear();
    }
}
