namespace Corvane.Core;

/// <summary>The registry of the pools that the battle takes its views from.</summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    private readonly OrderedDictionary<int, ILRUObjectPool> _pools = [];
    private readonly Dictionary<Type, ObjectPool_Base> _normalPools = [];

    /// <inheritdoc cref="LRUObjectPool{T}"/>
    public void RegisterLRUObjectPool<T>(int id, Func<int, T?> func, int maxCount, int singleCount) where T : class
    {
        _pools.GetValueOrDefault(id)?.Clear();
        _pools[id] = new LRUObjectPool<T>(func, maxCount, singleCount);
    }

    /// <inheritdoc cref="ILRUObjectPool.pullObject"/>
    public T? PullLRUObject<T>(int poolId, int objId, Vector3 pos = default) where T : class => Pool(poolId)?.pullObject(objId, pos) as T;

    public void PushLRUObject(int poolId, int objId, object? obj) => Pool(poolId)?.pushObject(objId, obj);

    public void ReadyLRUObject(int poolId, int objId, int readyCount) => Pool(poolId)?.ReadyObject(objId, readyCount);

    // A plain lookup: the helper that reads a missing pool as none cost the duel's first landing some 20 µs to bind.
    private ILRUObjectPool? Pool(int id) => _pools.TryGetValue(id, out var pool) ? pool : null;

    /// <summary>Empties every pool; they stay registered.</summary>
    public void ClearPool()
    {
        foreach (var pool in _pools.Values.ToArray())
            pool.Clear();
    }

    /// <summary>Keeps a plain object for the next <see cref="PullNormalObject{T}"/> of exactly its class.</summary>
    public void PushNormalObject<T>(T? obj) where T : class
    {
        if (obj == null)
            return;

        if (!_normalPools.TryGetValue(obj.GetType(), out var pool))
            _normalPools[obj.GetType()] = pool = new NormalObjectPool<T>();

        pool.PushObject(obj);
    }

    public T? PullNormalObject<T>() where T : class => _normalPools.GetValueOrDefault(typeof(T))?.PullObject() as T;
}
