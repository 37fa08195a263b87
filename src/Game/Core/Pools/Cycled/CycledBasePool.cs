namespace Corvane.Core;

/// <summary>A pool that tracks the objects it has handed out, so that it can limit, time and collect them.</summary>
public class CycledBasePool<T>
    where T : class, ICycledObject
{
    private readonly Queue<T> _idle = [];
    private readonly List<T> _used = [];
    private int _generated;

    public CycledPoolConfig Config { get; private set; } = null!;

    public CycledObjectType ObjectType => Config.ObjectType;

    /// <summary>The objects in use, oldest first.</summary>
    public IReadOnlyList<T> UsedList => _used;

    public int CachedCount => _idle.Count;

    public int UsedCount => _used.Count;

    public int TotalCount => CachedCount + UsedCount;

    public void InitByConfig(CycledPoolConfig config)
    {
        Config = config;

        // Sized once for everything the pool may make, so that hand-outs during play do not grow it.
        if (config.LimitGenerateCount is int limit)
            _idle.EnsureCapacity(limit + 1);

        for (int i = 0; i < config.InitCount; i++)
        {
            if (Generate() is { } item)
                Shelve(item);
        }
    }

    /// <summary>Null when the pool is at its limit, or cannot make an object.</summary>
    public T? ObtainObject()
    {
        if ((TakeIdle() ?? (IsAtLimit() ? TakeOldest() : Generate())) is not { } item)
            return null;

        OnObjectDequeue(item);
        item.OnObjectObtain();
        _used.Add(item);
        return item;
    }

    public bool GiveBackObject(T obj)
    {
        bool isSurplus = Config.GiveBackLimitType == PoolGiveBackLimitType.eLimitRemove && TotalCount > Config.LimitGiveBackCount;
        if (!_used.Remove(obj))
        {
            GLog.LogError("PoolManager == Cannot find usedObject:{0}-{1}", obj.PoolId, obj.ObjectId);
            return false;
        }

        obj.OnObjectGiveBack();
        if (isSurplus)
            Destroy(obj);
        else
            Shelve(obj);

        return true;
    }

    /// <summary>Ages the objects in use, and takes back those whose time is up.</summary>
    public void OnPoolUpdate()
    {
        float step = Config.IfIgnoreTimeScale ? Time.UnscaledDelta : Time.Delta;
        ForgetDestroyed();
        for (int i = 0; i < _used.Count;)
        {
            var item = _used[i];
            item.OnObjectUpdate(step);
            if (Config.AutoCollectTime > 0 && item.UsedTime >= Config.AutoCollectTime)
                GiveBackObject(item);

            if (i < _used.Count && _used[i] == item)
                i++;
        }
    }

    public void CollectAll()
    {
        int? kept = Config.CollectType switch
        {
            PoolCollectType.eRetain => int.MaxValue,
            PoolCollectType.eClearToInit => Config.InitCount,
            _ => null,
        };

        while (kept != null && _used is [var oldest, ..])
            GiveBackObject(oldest);

        while (_idle.Count > (kept ?? 0))
            Destroy(_idle.Dequeue());

        while (_used is [var abandoned, ..])
        {
            _used.RemoveAt(0);
            Destroy(abandoned);
        }
    }

    protected virtual void OnObjectGenerate(T item) { }

    protected virtual void OnObjectEnqueue(T item) { }

    protected virtual void OnObjectDequeue(T item) { }

    protected virtual void OnObjectDestroy(T item) { }

    private void ForgetDestroyed() => _used.RemoveAll(static item => !item.IsUsable);

    private bool IsAtLimit()
    {
        ForgetDestroyed();
        return TotalCount >= Config.LimitGenerateCount;
    }

    private T? TakeIdle()
    {
        while (_idle.TryDequeue(out var item))
        {
            if (item.IsUsable)
                return item;
        }

        return null;
    }

    private T? TakeOldest()
    {
        if (Config.GenerateLimitType != PoolGenerateLimitType.eLimitCycle || _used is not [var oldest, ..])
            return null;

        _used.RemoveAt(0);
        oldest.OnObjectGiveBack();

        // By way of the shelf, so that it starts afresh like any other.
        OnObjectEnqueue(oldest);
        return oldest;
    }

    private T? Generate()
    {
        _generated++;
        if (Config.GenerateFunc() is not T item)
            return null;

        OnObjectGenerate(item);
        (item.PoolId, item.ObjectId) = (Config.PoolId, _generated);
        item.OnObjectGenerate();
        return item;
    }

    private void Shelve(T item)
    {
        _idle.Enqueue(item);
        OnObjectEnqueue(item);
    }

    private void Destroy(T item)
    {
        item.OnObjectDestroy();
        OnObjectDestroy(item);
    }
}
