/*
 * Lets callers share one run of asynchronous work: Join starts it for the first waiter, and
 * Complete, reached from the work or from CheckTimeout, gives the waiters their result.
 */
namespace Corvane.Events;

/// <summary>Asynchronous work that several callers can wait for. Once it has ended, the next waiter starts it again.</summary>
internal sealed class EventSignal
{
    private const float Timeout = 61;

    private Action<bool>? _waiters;
    private float _deadline;

    public Action<Action<bool>>? Work { get; set; }

    public void Join(Action<bool> waiter)
    {
        bool isRunning = _waiters != null;
        _waiters += waiter;
        if (isRunning)
            return;

        _deadline = Time.RealNow + Timeout;
        if (Work == null)
            Complete(true);
        else
            Work(Complete);
    }

    public void CheckTimeout()
    {
        // Strictly later: joined at 100, it times out only after 161.
        if (Time.RealNow > _deadline)
            Complete(false);
    }

    private void Complete(bool result)
    {
        // Emptied before the calls, so a waiter that joins again from its callback starts a new
        // run.
        foreach (var waiter in Delegate.EnumerateInvocationList(Interlocked.Exchange(ref _waiters, null)))
            Notify(waiter, result);
    }

    private static void Notify(Action<bool> waiter, bool result) => TolvexEventDispatch.Guarded(() => waiter(result));
}
