namespace Corvane.Engine;

/// <summary>
/// Something made on a worker for the thread that will need it, such as a picture for the frame being drawn. That thread takes
/// it, waiting if the worker is at it and making it itself if no worker has started or the worker failed, so that it meets the
/// fault where it is reported; a dropped one is thrown away, by the worker if it is still at it.
/// </summary>
internal class WorkAhead<T>(Func<T> make) where T : class, IDisposable
{
    private const int Waiting = 0, Making = 1, Done = 2, Over = 3;

    private readonly object _gate = new();
    private int _state;
    private T? _made;

    /// <summary>Whether it is waiting for the worker or being made.</summary>
    public bool IsPending => Volatile.Read(ref _state) is Waiting or Making;

    /// <summary>
    /// What the worker made, waiting to be taken, waited for while the worker is at it; null where the worker has not started
    /// it, and once it was taken or dropped.
    /// </summary>
    public T? Made
    {
        get
        {
            lock (_gate)
            {
                while (_state == Making)
                    Monitor.Wait(_gate);
                return _state == Done ? _made : null;
            }
        }
    }

    /// <summary>The worker's part: makes it, unless it was taken or dropped first.</summary>
    public void Run()
    {
        if (Interlocked.CompareExchange(ref _state, Making, Waiting) != Waiting)
            return;
        T? made;
        try
        {
            made = make();
        }
        catch (Exception)
        {
            made = null;
        }
        lock (_gate)
        {
            if (_state == Over)
                made?.Dispose();
            else
                (_made, _state) = (made, Done);
            Monitor.PulseAll(_gate);
        }
    }

    public T Take()
    {
        if (Interlocked.CompareExchange(ref _state, Over, Waiting) == Waiting)
            return make();
        lock (_gate)
        {
            while (_state == Making)
                Monitor.Wait(_gate);
            var made = _made;
            (_made, _state) = (null, Over);
            return made ?? make();
        }
    }

    public void Drop()
    {
        lock (_gate)
        {
            _made?.Dispose();
            (_made, _state) = (null, Over);
        }
    }
}
