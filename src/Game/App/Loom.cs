using System.Collections.Concurrent;

namespace Corvane.App;

/// <summary>Lets other threads hand work to the main thread. Without a live instance the work is dropped.</summary>
public sealed class Loom : Component
{
    public const int maxThreads = 8;

    private static readonly SemaphoreSlim FreeThreads = new(maxThreads);
    private static volatile Loom? instance;

    private readonly ConcurrentQueue<Action> actions = new();
    private readonly List<DelayedQueueItem> delayed = [];

    private readonly record struct DelayedQueueItem(float time, Action action);

    public static Loom Instance => instance ?? Scene.Create(nameof(Loom)).Add<Loom>();

    /// <summary>Runs an action in the next frame, or once so many seconds of game time have passed.</summary>
    public static void QueueOnMainThread(Action action, float time = 0)
    {
        if (instance is not { } loom)
            return;

        if (time == 0)
        {
            loom.actions.Enqueue(action);
            return;
        }

        lock (loom.delayed)
            loom.delayed.Add(new(Time.Now + time, action));
    }

    /// <summary>Runs an action on the thread pool, first waiting while too many others run.</summary>
    public static void RunAsync(Action a)
    {
        FreeThreads.Wait();
        Task.Run(a).ContinueWith(_ => FreeThreads.Release(), TaskScheduler.Default);
    }

    protected override void OnCreated()
    {
        if (instance == null)
            instance = this;
        else
            Owner.Destroy();
    }

    protected override void OnDisabled()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnFrame()
    {
        // What an action queues in turn waits for the next frame.
        for (int count = actions.Count; count > 0 && actions.TryDequeue(out var action); count--)
            Diagnostics.Guard(action);

        List<DelayedQueueItem> due;
        lock (delayed)
        {
            if (delayed.Count == 0)
                return;

            due = delayed.FindAll(IsDue);
            delayed.RemoveAll(IsDue);
        }

        foreach (var item in due)
            Diagnostics.Guard(item.action);
    }

    private static bool IsDue(DelayedQueueItem item) => item.time <= Time.Now;
}
