namespace Corvane.Core;

/// <summary>An object that a pool resets between uses and disposes of when it has no room.</summary>
public interface IReuse : IDisposable
{
    void Reset();
}

/// <summary>A capped pool that hands out the object returned last, and disposes of the one returned longest ago.</summary>
public sealed class TolvexLinkListObjectPool<T>(int maxCacheSize = 50, bool collectionChecks = true)
    where T : class, IReuse, new()
{
    private readonly int mMaxCacheSize = maxCacheSize;

    /// <summary>The idle objects, the one returned last first.</summary>
    private readonly LinkedList<T> mCacheList = [];

    private readonly bool mCollectionChecks = collectionChecks;

    public int Size => mCacheList.Count;

    public T Get()
    {
        var item = mCacheList.First?.Value ?? new T();
        if (mCacheList.Count > 0)
            mCacheList.RemoveFirst();
        item.Reset();
        return item;
    }

    public void Return(T target)
    {
        if (mCollectionChecks && mCacheList.Contains(target))
            throw new InvalidOperationException("Object already released to pool!");

        target.Reset();
        mCacheList.AddFirst(target);
        if (mCacheList.Count > mMaxCacheSize)
        {
            var oldest = mCacheList.Last!.Value;
            mCacheList.RemoveLast();
            oldest.Dispose();
        }
    }

    public void Clear()
    {
        foreach (var item in mCacheList)
            item.Dispose();
        mCacheList.Clear();
    }
}
