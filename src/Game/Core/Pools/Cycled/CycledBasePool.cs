/*
 * Moves objects between CachedQueue, the idle shelf, and _used, the list of those handed out.
 * InitByConfig comes first, since the limits and the factory come from it. ObtainObject then fills
 * _used from the shelf, the factory or the oldest object in use, and GiveBackObject shelves or
 * destroys what returns. OnPoolUpdate has to be called regularly for use times to grow and expired
 * objects to come back.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Core;

/// <summary>A pool that hands objects out, tracks those in use, and limits, times and collects them by its configuration.</summary>
public interface ICycledPool<T>
    where T : class, ICycledObject
{
    CycledObjectType ObjectType { get; }
    int PoolId { get; }
    Queue<T> CachedQueue { get; }
    IReadOnlyList<T> UsedList { get; }
    int? InitCount { get; }
    int? LimitGenerateCount { get; }
    int? LimitGiveBackCount { get; }
    float? AutoCollectTime { get; }
    int CachedCount { get; }
    int UsedCount { get; }
    int TotalCount { get; }
    Func<ICycledObject?>? GenerateFunc { get; set; }
    PoolGenerateLimitType GenerateLimitType { get; }
    PoolGiveBackLimitType GiveBackLimitType { get; }
    PoolCollectType CollectType { get; }
    bool IfIgnoreTimeScale { get; }
    ICycledPool<T> InitByConfig(CycledPoolConfig config);
    T? ObtainObject();
    bool TryObtainObject([NotNullWhen(true)] out T? obj);
    bool GiveBackObject(T obj);
    void CollectAll();
    void OnPoolUpdate();
}

/// <summary>A pool that tracks the objects it has handed out, so that it can limit, time and collect them.</summary>
public abstract class CycledBasePool<T> : ICycledPool<T>
    where T : class, ICycledObject
{
    private readonly List<T> _used = [];
    private int _objectCounter;

    public CycledObjectType ObjectType { get; private set; }
    public int PoolId { get; private set; }

    /// <summary>The idle objects, the one given back longest ago first.</summary>
    public Queue<T> CachedQueue { get; private set; } = [];

    /// <summary>The objects in use, oldest first.</summary>
    public IReadOnlyList<T> UsedList => _used;

    public int? InitCount { get; private set; }
    public int? LimitGenerateCount { get; private set; }
    public int? LimitGiveBackCount { get; private set; }
    public float? AutoCollectTime { get; private set; }
    public Func<ICycledObject?>? GenerateFunc { get; set; }
    public PoolGenerateLimitType GenerateLimitType { get; private set; }
    public PoolGiveBackLimitType GiveBackLimitType { get; private set; }
    public PoolCollectType CollectType { get; private set; }
    public bool IfIgnoreTimeScale { get; private set; }

    public int CachedCount => CachedQueue.Count;

    public int UsedCount => _used.Count;

    public int TotalCount => CachedCount + UsedCount;

    public ICycledPool<T> InitByConfig(CycledPoolConfig config)
    {
        (ObjectType, PoolId, GenerateFunc) = (config.ObjectType, config.PoolId, config.GenerateFunc);
        (GenerateLimitType, GiveBackLimitType, CollectType) = (config.GenerateLimitType, config.GiveBackLimitType, config.CollectType);
        (InitCount, LimitGenerateCount, LimitGiveBackCount) = (config.InitCount, config.LimitGenerateCount, config.LimitGiveBackCount);
        (AutoCollectTime, IfIgnoreTimeScale) = (config.AutoCollectTime, config.IfIgnoreTimeScale);

        // Sized once for everything the pool may make, so that hand-outs during play do not grow it.
        CachedQueue = LimitGenerateCount is int limit ? new Queue<T>(limit + 1) : [];
        _used.Clear();
        // Parameters are read before stocking, because shelving calls OnObjectEnqueue, where
        // CycledMonoPool needs its CachedRoot.
        OnInitByParams(config.Params);
        InitCachedPool();
        return this;
    }

    /// <summary>Null when the pool is at its limit, or cannot make an object.</summary>
    public T? ObtainObject()
    {
        // An idle object is taken even at the limit. With a limit of 3, none idle and 3 in use,
        // eLimitCycle recycles the oldest and other kinds give null; with 2 in use a new one is
        // made.
        if ((TakeIdle() ?? (IsAtLimit() ? CollectOldestObject() : GenerateObject())) is not { } item)
            return null;

        // The pool's hook goes first, so a scene object has left the shelf's parent before its own
        // hook runs.
        OnObjectDequeue(item);
        item.OnObjectObtain();
        _used.Add(item);
        return item;
    }

    public bool TryObtainObject([NotNullWhen(true)] out T? obj) => (obj = ObtainObject()) != null;

    public bool GiveBackObject(T obj)
    {
        // Counted before the removal, so the returning object is included: with a limit of 5 it is
        // destroyed when idle and used make 6, and shelved when they make 5. An unset limit
        // compares false.
        bool isSurplus = GiveBackLimitType == PoolGiveBackLimitType.eLimitRemove && TotalCount > LimitGiveBackCount;
        // A second return fails here, before hooks run, so the object is not queued twice.
        if (!_used.Remove(obj))
        {
            GLog.LogError("PoolManager == Cannot find usedObject:{0}-{1}", obj.PoolId, obj.ObjectId);
            return false;
        }

        obj.OnObjectGiveBack();
        if (isSurplus)
            DestroyPoolObject(obj);
        else
            Shelve(obj);

        return true;
    }

    /// <summary>Ages the objects in use, and takes back those whose time is up.</summary>
    public void OnPoolUpdate()
    {
        ForgetDestroyed();
        if (_used.Count == 0)
            return;

        float step = IfIgnoreTimeScale ? Time.UnscaledDelta : Time.Delta;
        for (int i = 0; i < _used.Count;)
        {
            var item = _used[i];
            item.OnObjectUpdate(step);
            // An unset or zero time turns collection off.
            if (AutoCollectTime > 0 && item.UsedTime >= AutoCollectTime)
                GiveBackObject(item);

            // Steps on only if the same object is still here. When A leaves A, B, C, B slides to
            // index 0 and must be visited there.
            if (i < _used.Count && _used[i] == item)
                i++;
        }
    }

    public void CollectAll()
    {
        switch (CollectType)
        {
            case PoolCollectType.eClearToInit:
                PoolClearToInit();
                break;
            case PoolCollectType.eRetain:
                PoolClearRetain();
                break;
            default:
                PoolClearAll();
                break;
        }
    }

    public virtual string GetDebugConfigInfo() => "";

    public virtual string GetDebugRunningInfo() => "";

    /// <summary>Reads what a pool of this kind needs from its configuration's parameters.</summary>
    protected virtual void OnInitByParams(object[] args) { }

    protected abstract void OnObjectGenerate(T item);

    protected abstract void OnObjectEnqueue(T item);

    protected abstract void OnObjectDequeue(T item);

    protected abstract void OnObjectDestroy(T item);

    private void InitCachedPool()
    {
        // An unset InitCount compares false, so nothing is made; a failed generation just leaves
        // the stock shorter.
        for (int i = 0; i < InitCount; i++)
        {
            if (GenerateObject() is { } item)
                Shelve(item);
        }
    }

    private void PoolClearAll()
    {
        while (CachedQueue.TryDequeue(out var idle))
            DestroyPoolObject(idle);

        while (_used is [var abandoned, ..])
        {
            // Removed before its destroy hook runs, so a hook that gives the object back finds it
            // no longer in use. The give-back hook is not called on this path.
            _used.RemoveAt(0);
            DestroyPoolObject(abandoned);
        }
    }

    private void PoolClearToInit()
    {
        if (InitCount is not int kept)
        {
            PoolClearAll();
            return;
        }

        // With InitCount 2 and no give-back limit, 3 idle and 2 in use become 5 idle, and the 3
        // longest on the shelf are destroyed. A smaller stock is not topped up.
        PoolClearRetain();
        while (CachedQueue.Count > kept)
            DestroyPoolObject(CachedQueue.Dequeue());
    }

    private void PoolClearRetain()
    {
        // Returns go through GiveBackObject, so a give-back limit can still destroy some of them.
        while (_used is [var oldest, ..])
            GiveBackObject(oldest);
    }

    private void ForgetDestroyed() => _used.RemoveAll(static item => !item.IsUsable);

    private bool IsAtLimit()
    {
        // Objects destroyed elsewhere must not hold places against the limit. An unset limit
        // compares false.
        ForgetDestroyed();
        return TotalCount >= LimitGenerateCount;
    }

    private T? TakeIdle()
    {
        while (CachedQueue.TryDequeue(out var item))
        {
            if (item.IsUsable)
                return item;
        }

        return null;
    }

    /// <summary>Under a cycling limit, the oldest object in use, taken back to be handed out again at once.</summary>
    private T? CollectOldestObject()
    {
        if (GenerateLimitType != PoolGenerateLimitType.eLimitCycle || _used is not [var oldest, ..])
            return null;

        // Bypasses GiveBackObject, which could destroy the object as surplus or queue it while the
        // caller hands it out.
        _used.RemoveAt(0);
        oldest.OnObjectGiveBack();

        // By way of the shelf, so that it starts afresh like any other.
        OnObjectEnqueue(oldest);
        return oldest;
    }

    private T? GenerateObject()
    {
        // Counts failed attempts too and is not reset by InitByConfig, so ids can skip numbers.
        _objectCounter++;
        if (GenerateFunc?.Invoke() is not T item)
            return null;

        // Pool hook and ids are set up before the item's own hook, which may rely on them.
        OnObjectGenerate(item);
        (item.PoolId, item.ObjectId) = (PoolId, _objectCounter);
        item.OnObjectGenerate();
        return item;
    }

    private void Shelve(T item)
    {
        CachedQueue.Enqueue(item);
        OnObjectEnqueue(item);
    }

    private void DestroyPoolObject(T item)
    {
        // The item's hook runs first, because CycledMonoPool destroys the owning scene object in
        // the next call.
        item.OnObjectDestroy();
        OnObjectDestroy(item);
    }
}
