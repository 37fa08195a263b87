namespace Corvane.Events;

/// <summary>The bus of the account, purchase and platform code: events by name, listeners by descending priority.</summary>
public sealed class TolvexEventManagerV1 : SceneSingletonBase<TolvexEventManagerV1>
{
    /// <summary>Whether the hook that <see cref="Init"/> adds reports a listener's failure as an error or as a plain line.</summary>
    public static bool LogError { get; set; }

    internal static readonly Dictionary<string, EventHandlerGroup> DispatcherDic = [];

    private static readonly TolvexLinkListObjectPool<EventHandlerGroup> _objectPool = new(50, collectionChecks: true);

    /// <summary>
    /// Guards the groups, the pools and the records' pins. Registration, removal and plain dispatch are the main thread's;
    /// a safe dispatch may come from any thread and only copies a group's list under it.
    /// </summary>
    internal static readonly object Registry = new();

    /// <summary>False while calls wait in <see cref="UpdateQueue"/>.</summary>
    private static bool NoUpdate = true;

    /// <summary>The calls for the bus's next frame; also the lock under which any thread adds one and the frame runs them.</summary>
    private static readonly List<Action> UpdateQueue = [];

    /// <summary>The calls of the frame under way.</summary>
    private static readonly List<Action> UpdateRunQueue = [];

    /// <summary>Makes the bus and adds a report of listeners' failures to the game log.</summary>
    public static void Init()
    {
        _ = Instance;
        EventProcessCallback.OnError += static (handler, _, failure) =>
        {
            if (LogError)
                GLog.LogError(failure.ToString());
            else
                GLog.Log("---### OnDispatched error eventName={0},msg={1}", handler.EventName, failure);
        };
    }

    /// <summary>Disposes of the spare groups and listener records.</summary>
    public static void ClearCache()
    {
        lock (Registry)
        {
            _objectPool.Clear();
            EventHandlerGroup.ClearCache();
        }
    }

    /// <summary>Adds a listener and gives its id. <paramref name="remainCount"/> limits its calls.</summary>
    public long AddListener(string eventName, Action listener, int remainCount = -1, int priority = 0, bool interrupt = false) =>
        Add(eventName, listener, remainCount, priority, interrupt);

    public long AddListener<T1>(string eventName, Action<T1> listener, int remainCount = -1, int priority = 0, bool interrupt = false) =>
        Add(eventName, listener, remainCount, priority, interrupt);

    public long AddListener<T1, T2>(string eventName, Action<T1, T2> listener, int remainCount = -1, int priority = 0,
        bool interrupt = false) => Add(eventName, listener, remainCount, priority, interrupt);

    public long AddListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener, int remainCount = -1, int priority = 0,
        bool interrupt = false) => Add(eventName, listener, remainCount, priority, interrupt);

    /// <summary>Removes the last registration of the listener.</summary>
    public bool RemoveListener(string eventName, Action listener) => Remove(eventName, listener);

    public bool RemoveListener<T1>(string eventName, Action<T1> listener) => Remove(eventName, listener);

    public bool RemoveListener<T1, T2>(string eventName, Action<T1, T2> listener) => Remove(eventName, listener);

    public bool RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener) => Remove(eventName, listener);

    public bool RemoveLisenerById(string eventName, long id) => Remove(eventName, group => group.RemoveById(id));

    public bool RemoveAllEventNameListener(string eventName)
    {
        lock (Registry)
        {
            if (!DispatcherDic.TryGetValue(eventName, out var group))
                return false;

            bool had = group.Count > 0;
            group.Reset();
            DispatcherDic.Remove(eventName);
            _objectPool.Return(group);
            return had;
        }
    }

    public void RemoveAll()
    {
        lock (Registry)
        {
            foreach (string eventName in DispatcherDic.Keys.ToArray())
                RemoveAllEventNameListener(eventName);
            DispatcherDic.Clear();
        }
    }

    public bool HasEventListenr(string eventName)
    {
        lock (Registry)
            return DispatcherDic.TryGetValue(eventName, out var group) && group.Count > 0;
    }

    public void Dispatch(string eventName, params object?[] args) => Dispatch(eventName, false, args);

    /// <summary>Safe on any thread: the present listeners are called on the main one, in the next frame.</summary>
    public void DispatchWithSafe(string eventName, params object?[] args) => Dispatch(eventName, true, args);

    /// <summary>Runs the callback on the main thread in the bus's next frame. Safe on any thread.</summary>
    public void ExecuteUpdate(Action callback)
    {
        lock (UpdateQueue)
        {
            UpdateQueue.Add(callback);
            NoUpdate = false;
        }
    }

    public void DebugPrint()
    {
        TLog.Log("============== events info start ==============");
        lock (Registry)
        {
            foreach (var (eventName, group) in DispatcherDic)
                TLog.LogFormat("### event={0},count={1}", eventName, group.Count);
        }

        TLog.Log("============== events info end==============");
    }

    private static long Add(string eventName, Delegate listener, int remainCount, int priority, bool interrupt)
    {
        lock (Registry)
        {
            if (!DispatcherDic.TryGetValue(eventName, out var group))
            {
                DispatcherDic[eventName] = group = _objectPool.Get();
                group.SetEventName(eventName);
            }

            return group.AddHandler(listener, remainCount, priority, interrupt);
        }
    }

    private static bool Remove(string eventName, Delegate listener) => Remove(eventName, group => group.RemoveByAction(listener));

    /// <summary>Removes one listener of the name; a group left empty is dropped and pooled.</summary>
    private static bool Remove(string eventName, Func<EventHandlerGroup, bool> remove)
    {
        lock (Registry)
        {
            if (!DispatcherDic.TryGetValue(eventName, out var group))
                return false;

            bool removed = remove(group);
            if (group.Count == 0)
            {
                DispatcherDic.Remove(eventName);
                _objectPool.Return(group);
            }

            return removed;
        }
    }

    // The calls queued before this frame, in their order, still under the queue's lock; one that a call queues waits a frame.
    protected override void OnFrame()
    {
        lock (UpdateQueue)
        {
            if (NoUpdate)
                return;

            UpdateRunQueue.AddRange(UpdateQueue);
            UpdateQueue.Clear();
            NoUpdate = true;
            foreach (var callback in UpdateRunQueue)
                Diagnostics.Guard(callback);
            UpdateRunQueue.Clear();
        }
    }

    private static void Dispatch(string eventName, bool safe, object?[] args)
    {
        EventHandlerGroup? group;
        EventHandler[] turns = [];
        lock (Registry)
        {
            // The turns are taken as the group is found, so another thread's dispatch never reads a group pooled meanwhile.
            group = DispatcherDic.GetValueOrDefault(eventName) is { Count: > 0 } found ? found : null;
            if (group is not null)
                turns = group.TakeTurns();
        }

        if (group is null)
            EventProcessCallback.OnMissing?.Invoke(eventName);
        else
            group.Run(turns, safe, args);
    }
}
