namespace Corvane.Pvp;

/// <summary>An object that a <see cref="Pool{T}"/> hands out and takes back.</summary>
public interface IPoolObject
{
    /// <summary>The pool that the object belongs to, for life.</summary>
    string PoolName { get; set; }

    bool IsInPool { get; set; }
}

/// <summary>How a pool grows when it runs low.</summary>
public enum PoolInflationType
{
    Increment,
    Double,
}

/// <summary>A named pool that never frees an object and refills before it would hand out its last one.</summary>
public sealed class Pool<T> where T : class, IPoolObject, new()
{
    private readonly Stack<T> availablePoolObjects = new();
    private readonly string poolName;
    private readonly PoolInflationType inflationType;
    private int objectsInUsed;

    public Pool(string poolName, int initCount, PoolInflationType inflationType)
    {
        (this.poolName, this.inflationType) = (poolName, inflationType);
        AddObjectToPool(new T());
        PopulatePool(Math.Max(initCount, 1));
    }

    /// <summary>Objects ready to be taken; for tests.</summary>
    public int Available => availablePoolObjects.Count;

    public T? GetObjectFromPool()
    {
        if (availablePoolObjects.Count <= 1)
        {
            int growth = inflationType switch
            {
                PoolInflationType.Increment => 1,
                PoolInflationType.Double => Math.Max(availablePoolObjects.Count, 0) + Math.Max(objectsInUsed, 0),
                _ => 0,
            };
            if (growth < 1)
                return null;
            PopulatePool(growth);
        }

        var taken = availablePoolObjects.Pop();
        objectsInUsed++;
        taken.IsInPool = false;
        return taken;
    }

    public void ReturnObjectToPool(T po)
    {
        if (po.PoolName != poolName)
        {
            GLog.LogError("Trying to add object to incorrect pool " + po.PoolName + " " + poolName);
            return;
        }

        objectsInUsed--;
        if (!po.IsInPool)
            AddObjectToPool(po);
    }

    private void AddObjectToPool(T poolObject)
    {
        (poolObject.PoolName, poolObject.IsInPool) = (poolName, true);
        availablePoolObjects.Push(poolObject);
    }

    private void PopulatePool(int initialCount)
    {
        if (availablePoolObjects.TryPeek(out var top) && top is not null)
            for (int i = 0; i < initialCount; i++)
                AddObjectToPool(new T());
    }
}
