namespace Corvane.Events;

/// <summary>The bus of the platform start-up code: events by key that may be sent from any thread, and signals to wait for.</summary>
public sealed class TolvexEventDispatch : TolvexMonoManager<TolvexEventDispatch>
{
    private const string Tag = "Event";

    private static int s_mainThreadId;

    private readonly Dictionary<string, Action<string, object?>?> _receivers = [];
    private readonly Dictionary<string, Action<string, object?>?> _onceReceivers = [];
    private readonly OrderedDictionary<string, EventSignal> _signals = [];

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <param name="pOnec">Drops the receiver after the key's next event.</param>
    public static void Register(string pKey, Action<string, object?> pDelgate, bool pOnec = false)
    {
        var receivers = pOnec ? Instance._onceReceivers : Instance._receivers;
        var known = receivers.GetValueOrDefault(pKey);
        if (known?.GetInvocationList().Contains(pDelgate) != true)
            receivers[pKey] = known + pDelgate;
    }

    public static void Register(string[] pKeyList, Action<string, object?> pDelgate) =>
        Array.ForEach(pKeyList, key => Register(key, pDelgate));

    public static void UnRegister(string pKey, Action<string, object?> pDelgate)
    {
        Instance._receivers[pKey] = Instance._receivers.GetValueOrDefault(pKey) - pDelgate;
        Instance._onceReceivers[pKey] = Instance._onceReceivers.GetValueOrDefault(pKey) - pDelgate;
    }

    public static void UnRegister(string[] pKeyList, Action<string, object?> pDelgate) =>
        Array.ForEach(pKeyList, key => UnRegister(key, pDelgate));

    /// <summary>
    /// Delivers at once on the main thread, and in the next frame from any other, by the manager of the moment: what another
    /// thread sends before the manager is made or after it is gone is dropped.
    /// </summary>
    public static void Send(string pKey, object? pData = null)
    {
        if (IsMainThread)
        {
            SendImmediate(pKey, pData);
        }
        else if (IsHaveInstance)
        {
            var manager = Instance;
            Application.Post(() =>
            {
                if (manager.IsAlive())
                    manager.Deliver(pKey, pData);
            });
        }
    }

    public static void SendImmediate(string pKey, object? pData = null) => Instance.Deliver(pKey, pData);

    /// <summary>Names the work behind a signal. It is started by the first waiter, and given the callback that ends it.</summary>
    public static void SetSignal(string pKey, Action<Action<bool>>? work)
    {
        TolvexLog.Log(Tag, "SetSignal: key = " + pKey);
        Instance._signals.TryAdd(pKey, new EventSignal());
        Instance._signals[pKey].Work = work;
    }

    /// <summary>Calls back with the signal's result, false if it times out, or true at once if there is no such signal.</summary>
    public static void WaitingSignal(string pKey, Action<bool> pDelgate) => Guarded(() =>
    {
        if (Instance._signals.TryGetValue(pKey, out var signal))
        {
            TolvexLog.LogFormat(Tag, "WaitingSignal: key = {0}, delgate = {1}", pKey, pDelgate);
            signal.Join(pDelgate);
        }
        else
            pDelgate(true);
    });

    /// <summary>Runs a receiver's or a waiter's work; a failure goes to the service log and stops nothing else.</summary>
    internal static void Guarded(Action work, string tag = Tag)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(tag, failure);
        }
    }

    protected override void Init() => s_mainThreadId = Environment.CurrentManagedThreadId;

    protected override void OnFrame()
    {
        for (int i = 0; i < _signals.Count; i++)
            _signals.GetAt(i).Value.CheckTimeout();
    }

    /// <summary>A receiver that is a free function, or whose object is gone, is dropped without a call.</summary>
    private static void Deliver(Dictionary<string, Action<string, object?>?> receivers, string key, object? data)
    {
        foreach (var receiver in Delegate.EnumerateInvocationList(receivers.GetValueOrDefault(key)))
        {
            if (EventDispatch.IsBound(receiver))
                Guarded(() => receiver(key, data));
            else
                receivers[key] -= receiver;
        }
    }

    private void Deliver(string key, object? data)
    {
        if (key.IsEmpty())
            return;

        Deliver(_receivers, key, data);
        Deliver(_onceReceivers, key, data);
        _onceReceivers.Remove(key);
    }
}
