using System.Collections.Concurrent;

namespace Corvane.Engine;

/// <summary>What the host tells the game about the process, and what the game can ask of the host.</summary>
public static class Application
{
    /// <summary>The logical screen, whatever the window's size. Screen points have their origin at the bottom left.</summary>
    public const int ScreenWidth = 720, ScreenHeight = 1280;

    private static ConcurrentQueue<Action> s_posted = new();
    private static int s_workInFlight;

    // Pulsed when the last work in flight ends, so that a host holding its clock wakes at once rather than at its next poll.
    private static readonly object s_settled = new();

    static Application() => Statics.OnReset(() => (s_posted, Quitting, QuitRequested, RunsInBackground, PacedByRealTime) = (new(), null, false, false, false));

    /// <summary>The last thing to run before the process ends.</summary>
    public static event Action? Quitting;

    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);
    public static Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>The writable per-player folder.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The read-only folder that the build packed.</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The wall clock. Use it instead of <see cref="DateTime.Now"/>, so that a host can supply a virtual one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;
    public static bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether the game goes on while its window is put away, as a duel with a server must. Otherwise the window's host
    /// holds the frames until the window is back; an unfocused window that can be seen always goes on.
    /// </summary>
    public static bool RunsInBackground { get; set; }

    /// <summary>
    /// Whether the game waits on a peer that lives in real time, such as another player's game on the same servers. The
    /// windowless host then lets its clock run no faster than the real one.
    /// </summary>
    public static bool PacedByRealTime { get; set; }

    /// <summary>Whether another thread owes the game an answer. The windowless host holds its clock meanwhile.</summary>
    public static bool HasWorkInFlight => Volatile.Read(ref s_workInFlight) > 0;

    /// <summary>
    /// Waits until no other thread owes the game an answer: a few spins, then asleep until the last one ends.
    /// </summary>
    /// <returns>Whether the work ended within the limit.</returns>
    public static bool WaitForWork(TimeSpan limit)
    {
        var spinner = new SpinWait();
        while (HasWorkInFlight && !spinner.NextSpinWillYield)
            spinner.SpinOnce();
        if (!HasWorkInFlight)
            return true;

        long deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (s_settled)
        {
            while (HasWorkInFlight)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(s_settled, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    /// <summary>
    /// Notes that another thread owes the game an answer until the returned action runs; running it again changes nothing.
    /// Safe on any thread.
    /// </summary>
    public static Action Owe()
    {
        Interlocked.Increment(ref s_workInFlight);
        int settled = 0;
        return () =>
        {
            if (Interlocked.Exchange(ref settled, 1) == 0)
                Settle();
        };
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => s_posted.Enqueue(action);

    /// <summary>Runs work on another thread and hands its finished task to <paramref name="then"/> on the main one.</summary>
    public static void RunInBackground<T>(Func<Task<T>> work, Action<Task<T>> then)
    {
        // The answer goes to this game's queue, so one that outlives a reset is dropped.
        var queue = s_posted;
        Interlocked.Increment(ref s_workInFlight);
        Task.Run(work).ContinueWith(finished =>
        {
            queue.Enqueue(() => then(finished));
            Settle();
        }, TaskScheduler.Default);
    }

    private static void Settle()
    {
        if (Interlocked.Decrement(ref s_workInFlight) == 0)
            lock (s_settled)
                Monitor.PulseAll(s_settled);
    }

    internal static void RunPosted()
    {
        for (int count = s_posted.Count; count > 0 && s_posted.TryDequeue(out var action); count--)
            Diagnostics.Guard(action);
    }

    internal static void RaiseQuitting()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(Quitting))
            Diagnostics.Guard(handler);
    }
}
