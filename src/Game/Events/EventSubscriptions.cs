namespace Corvane.Events;

/// <summary>Remembers the receivers that one owner registers, so that a single <see cref="Clear"/> removes them all.</summary>
public sealed class EventSubscriptions
{
    private readonly List<(int Id, EventDispatcher.EventDelegate Receiver)> _entries = [];
    private int _lasting;

    public void Add(int eventID, EventDispatcher.EventDelegate receiver)
    {
        EventManager.Dispatcher.AddReceiver(eventID, receiver);
        _entries.Add((eventID, receiver));
    }

    /// <summary>Lets the receivers registered so far outlast <see cref="ClearSince"/>: a panel's, from its making to its end.</summary>
    public void Keep() => _lasting = _entries.Count;

    /// <summary>Removes the receivers registered after <see cref="Keep"/>.</summary>
    public void ClearSince()
    {
        foreach (var (id, receiver) in _entries.Skip(_lasting))
            EventManager.Dispatcher.RemoveReceiver(id, receiver);

        _entries.RemoveRange(_lasting, _entries.Count - _lasting);
    }

    public void Clear()
    {
        _lasting = 0;
        ClearSince();
    }
}
