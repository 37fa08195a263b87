namespace Corvane.Events;

/// <summary>The receivers of one event id, in order. They may come and go, and push further events, during a delivery.</summary>
internal sealed class ReceiverList
{
    // A removed receiver leaves a hole until no delivery is running, so that the indices of running deliveries stay valid.
    private readonly List<EventDispatcher.EventDelegate?> _slots = [];
    private int _runningDeliveries;
    private bool _hasHoles;

    public void Add(EventDispatcher.EventDelegate receiver)
    {
        if (!_slots.Contains(receiver))
            _slots.Add(receiver);
    }

    public void Remove(EventDispatcher.EventDelegate receiver)
    {
        int index = _slots.IndexOf(receiver);
        if (index >= 0)
        {
            _slots[index] = null;
            _hasHoles = true;
            CloseHoles();
        }
    }

    public void Deliver(Event evt)
    {
        _runningDeliveries++;
        for (int i = NextFrom(0); i >= 0;)
        {
            // What the last receiver adds waits for the next delivery; otherwise one that re-registers itself would never end.
            bool isLast = NextFrom(i + 1) < 0;
            try
            {
                _slots[i]!(evt);
            }
            catch (Exception failure)
            {
                Diagnostics.Report(failure);
            }

            i = isLast ? -1 : NextFrom(i + 1);
        }

        _runningDeliveries--;
        CloseHoles();
    }

    private int NextFrom(int start) => _slots.FindIndex(start, static slot => slot != null);

    private void CloseHoles()
    {
        if (_hasHoles && _runningDeliveries == 0)
        {
            _slots.RemoveAll(static slot => slot == null);
            _hasHoles = false;
        }
    }
}
