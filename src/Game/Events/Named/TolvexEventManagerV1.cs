using System.Collections.Concurrent;

namespace Corvane.Events;

/// <summary>The bus of the account, purchase and platform code: events by name, listeners by descending priority.</summary>
public sealed class TolvexEventManagerV1 : SceneSingletonBase<TolvexEventManagerV1>
{
    // The arrays are replaced, never changed, so a dispatch on any thread walks a snapshot.
    private static readonly ConcurrentDictionary<string, NamedEventHandler[]> Groups = [];

    /// <summary>Whether the hook that <see cref="Init"/> adds reports a listener's failure as an error or as a plain line.</summary>
    public static bool LogError { get; set; }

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

    public bool RemoveLisenerById(string eventName, long id) =>
        Remove(HandlersOf(eventName).LastOrDefault(handler => handler.handlerId == id));

    public bool RemoveAllEventNameListener(string eventName)
    {
        var handlers = HandlersOf(eventName);
        for (int i = handlers.Length - 1; i >= 0; i--)
            Remove(handlers[i]);

        return handlers.Length > 0;
    }

    public void RemoveAll()
    {
        foreach (string eventName in Groups.Keys)
            RemoveAllEventNameListener(eventName);
    }

    public bool HasEventListenr(string eventName) => Groups.ContainsKey(eventName);

    public void Dispatch(string eventName, params object?[] args) => Walk(eventName, handler => Call(handler, args));

    /// <summary>Safe on any thread: the present listeners are called on the main one, in the next frame.</summary>
    public void DispatchWithSafe(string eventName, params object?[] args) =>
        Walk(eventName, handler => ExecuteUpdate(() => Call(handler, args)));

    public void ExecuteUpdate(Action callback) => Application.Post(callback);

    public void DebugPrint()
    {
        TLog.Log("============== events info start ==============");
        foreach (var (eventName, handlers) in Groups)
            TLog.LogFormat("### event={0},count={1}", eventName, handlers.Length);

        TLog.Log("============== events info end==============");
    }

    private static long Add(string eventName, Delegate listener, int remainCount, int priority, bool interrupt)
    {
        var handler = new NamedEventHandler(eventName, listener, remainCount, priority, interrupt);
        Groups[eventName] = [.. HandlersOf(eventName).Append(handler).OrderByDescending(each => each.Priority)];
        EventProcessCallback.OnAdded?.Invoke(handler);
        return handler.handlerId;
    }

    private static bool Remove(string eventName, Delegate listener) =>
        Remove(HandlersOf(eventName).LastOrDefault(handler => handler.Listener.Equals(listener)));

    private static NamedEventHandler[] HandlersOf(string eventName) => Groups.GetValueOrDefault(eventName, []);

    private static void Walk(string eventName, Action<NamedEventHandler> visit)
    {
        var handlers = HandlersOf(eventName);
        if (handlers.Length == 0)
            EventProcessCallback.OnMissing?.Invoke(eventName);

        foreach (var handler in handlers)
        {
            visit(handler);
            if (handler.Interrupt)
                break;
        }
    }

    /// <summary>A listener removed since the walk began is not called; the error hook hears of its turn instead.</summary>
    private static void Call(NamedEventHandler handler, object?[] args)
    {
        handler.Invoke(args);
        if (!handler.IsRemoved && handler.RemainCount == 0)
            Remove(handler);
    }

    private static bool Remove(NamedEventHandler? handler)
    {
        if (handler is not { IsRemoved: false })
            return false;

        handler.IsRemoved = true;
        if (Array.FindAll(HandlersOf(handler.EventName), other => other != handler) is { Length: > 0 } others)
            Groups[handler.EventName] = others;
        else
            Groups.TryRemove(handler.EventName, out _);

        EventProcessCallback.OnRemoved?.Invoke(handler);
        return true;
    }
}
