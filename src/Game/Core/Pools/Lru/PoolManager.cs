namespace Corvane.Core;

/// <summary>The registry of the pools that the battle takes its views from.</summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    private readonly OrderedDictionary<int, LRUObjectPool_Base> lruPoolDic = [];

    // Keyed by the class itself: two classes whose hash codes met would otherwise share a pool, and lose what each pushed.
    private readonly Dictionary<Type, ObjectPool_Base> normalPoolDic = [];

    /// <param name="maxCount">The most idle copies in all; 0 for no limit.</param>
    /// <param name="singleCount">The most idle copies of one id; 0 for no limit.</param>
    public void RegisterLRUObjectPool<T>(int id, CreateFunc<T>? func, int maxCount, int singleCount) where T : class
    {
        lruPoolDic.GetValueOrDefault(id)?.Clear();
        var pool = new LRUObjectPool<T>(maxCount, singleCount);
        pool.InitFunc(func);
        lruPoolDic[id] = pool;
    }

    /// <summary>Nothing from a pool that is not registered, nor of another type; an object of another type goes back to its pool.</summary>
    /// <inheritdoc cref="LRUObjectPool_Base.pullObject"/>
    public T? PullLRUObject<T>(int poolId, int objId, Vector3 pos = default) where T : class
    {
        if (Pool(poolId) is not { } pool)
            return null;

        switch (pool.pullObject(objId, pos))
        {
            case T result:
                return result;
            case { } other:
                pool.pushObject(objId, other);
                return null;
            default:
                return null;
        }
    }

    public void PushLRUObject(int poolId, int objId, object? obj) => Pool(poolId)?.pushObject(objId, obj);

    public void ReadyLRUObject(int poolId, int objId, int readyCount) => Pool(poolId)?.ReadyObject(objId, readyCount);

    // A plain lookup: the helper that reads a missing pool as none cost the duel's first landing some 20 µs to bind.
    private LRUObjectPool_Base? Pool(int id) => lruPoolDic.TryGetValue(id, out var pool) ? pool : null;

    /// <summary>Empties every pool; they stay registered.</summary>
    public void ClearPool()
    {
        foreach (var pool in lruPoolDic.Values.ToArray())
            pool.Clear();
    }

    /// <summary>Keeps a plain object for the next <see cref="PullNormalObject{T}"/> of exactly its class.</summary>
    public void PushNormalObject<T>(T? obj) where T : class
    {
        if (obj == null)
            return;

        if (!normalPoolDic.TryGetValue(obj.GetType(), out var pool))
            normalPoolDic[obj.GetType()] = pool = new NormalObjectPool<T>();

        pool.PushObject(obj);
    }

    public T? PullNormalObject<T>() where T : class => normalPoolDic.GetValueOrDefault(typeof(T))?.PullObject() as T;
}
