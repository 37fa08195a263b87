using System.Collections.Concurrent;

namespace Corvane.Events;

/// <summary>The bus of the platform start-up code: events by key that may be sent from any thread, and signals to wait for.</summary>
public sealed class TolvexEventDispatch : TolvexMonoManager<TolvexEventDispatch>
{
    private const string Tag = "Event";

    private static int mainThreadId;

    /// <summary>What other threads sent, delivered in the next frame; none while no manager lives.</summary>
    private static ConcurrentQueue<EventData>? eventQue;

    private readonly Dictionary<string, Action<string, object?>?> receiver = [];
    private readonly Dictionary<string, Action<string, object?>?> receiverOnce = [];

    /// <summary>The signals by key, in the order they were made.</summary>
    private readonly OrderedDictionary<string, SignalObject> signalDelgateMap = [];

    private LinkedListNode<TolvexUpdateDelgate>? _update;

    static TolvexEventDispatch() => Statics.OnReset(() => eventQue = null);

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <param name="pOnec">Drops the receiver after the key's next event.</param>
    public static void Register(string pKey, Action<string, object?> pDelgate, bool pOnec = false)
    {
        var receivers = pOnec ? Instance.receiverOnce : Instance.receiver;
        var known = receivers.GetValueOrDefault(pKey);
        if (known?.GetInvocationList().Contains(pDelgate) != true)
            receivers[pKey] = known + pDelgate;
    }

    public static void Register(string[]? pKeyList, Action<string, object?>? pDelgate)
    {
        if (pKeyList != null && pDelgate != null)
            Array.ForEach(pKeyList, key => Register(key, pDelgate));
    }

    public static void UnRegister(string pKey, Action<string, object?> pDelgate)
    {
        Instance.receiver[pKey] = Instance.receiver.GetValueOrDefault(pKey) - pDelgate;
        Instance.receiverOnce[pKey] = Instance.receiverOnce.GetValueOrDefault(pKey) - pDelgate;
    }

    public static void UnRegister(string[]? pKeyList, Action<string, object?>? pDelgate)
    {
        if (pKeyList != null && pDelgate != null)
            Array.ForEach(pKeyList, key => UnRegister(key, pDelgate));
    }

    /// <summary>
    /// Delivers at once on the main thread, and in the next frame from any other: what another thread sends before the manager
    /// is made or after it is gone is dropped.
    /// </summary>
    public static void Send(string pKey, object? pData = null)
    {
        if (IsMainThread)
            SendImmediate(pKey, pData);
        else if (!pKey.IsEmpty())
            eventQue?.Enqueue(new EventData(pKey, pData));
    }

    public static void SendImmediate(string pKey, object? pData = null)
    {
        if (!pKey.IsEmpty())
            Instance.Deliver(new EventData(pKey, pData));
    }

    /// <summary>Names the work behind a signal. It is started by the first waiter, and given the callback that ends it.</summary>
    public static void SetSignal(string pKey, Action<Action<bool>>? work)
    {
        TolvexLog.Log(Tag, "SetSignal: key = " + pKey);
        Instance.signalDelgateMap.TryAdd(pKey, new SignalObject());
        Instance.signalDelgateMap[pKey].signalDelgate = work;
    }

    /// <summary>Calls back with the signal's result, false if it times out, or true at once if there is no such signal.</summary>
    public static void WaitingSignal(string pKey, Action<bool>? pDelgate) => Guarded(() =>
    {
        if (Instance.signalDelgateMap.TryGetValue(pKey, out var signal))
        {
            TolvexLog.LogFormat(Tag, "WaitingSignal: key = {0}, delgate = {1}", pKey, pDelgate);
            signal.Join(pDelgate);
        }
        else
            pDelgate?.Invoke(true);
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

    protected override void Init()
    {
        eventQue = new();
        _update = TolvexUpdateManager.AddUpdate(UpdateEvent);
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    protected override void OnDestroyed()
    {
        if (InstanceSlot<TolvexEventDispatch>.Value != this)
            return;

        eventQue?.Clear();
        eventQue = null;
        if (_update != null)
            TolvexUpdateManager.RemoveUpdate(_update);
    }

    private void UpdateEvent()
    {
        while (eventQue != null && eventQue.TryDequeue(out var queued))
            Deliver(queued);

        // A signal made by a waiter of this pass is first checked in the next.
        for (int i = 0, count = signalDelgateMap.Count; i < count; i++)
            signalDelgateMap.GetAt(i).Value.CheckTimeout();
    }

    /// <summary>A receiver that is a free function, or whose object is gone, is dropped without a call.</summary>
    private static void Deliver(Dictionary<string, Action<string, object?>?> receivers, EventData sent)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(receivers.GetValueOrDefault(sent.Key)))
        {
            if (EventDispatch.IsBound(callback))
                Guarded(() => callback(sent.Key, sent.Data));
            else
                receivers[sent.Key] -= callback;
        }
    }

    private void Deliver(EventData sent)
    {
        Deliver(receiver, sent);
        Deliver(receiverOnce, sent);
        receiverOnce.Remove(sent.Key);
    }

    /// <summary>An event that another thread sent.</summary>
    private sealed record EventData(string Key, object? Data);

    /// <summary>Asynchronous work that several callers can wait for. Once it has ended, the next waiter starts it again.</summary>
    private sealed class SignalObject
    {
        private const float Timeout = 61;

        public bool Result;
        public bool isStart;
        public Action<Action<bool>>? signalDelgate;
        private Action<bool>? onComplete;
        private float endTime;

        public void Join(Action<bool>? waiter)
        {
            if (waiter != null)
            {
                Action<bool>? known, joined;
                do
                {
                    known = onComplete;
                    joined = known + waiter;
                }
                while (Interlocked.CompareExchange(ref onComplete, joined, known) != known);
            }

            if (isStart)
                return;

            isStart = true;
            endTime = Time.RealNow + Timeout;
            if (signalDelgate == null)
                Complete(true);
            else
                signalDelgate(Complete);
        }

        public void CheckTimeout()
        {
            if (isStart && Time.RealNow > endTime)
                Complete(false);
        }

        private void Complete(bool result)
        {
            if (!isStart)
                return;

            isStart = false;
            Result = result;
            foreach (var waiter in Delegate.EnumerateInvocationList(Interlocked.Exchange(ref onComplete, null)))
                Guarded(() => waiter(Result));
        }
    }
}
