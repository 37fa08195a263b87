namespace Corvane.Core;

/// <summary>Keeps objects of one class, first in first out; one that comes while the pool is full is let go, not destroyed.</summary>
public sealed class NormalObjectPool<T> : ObjectPool_Base
    where T : class
{
    private const int DefaultMaxCount = 20;

    private readonly Queue<T> cacheQueue;

    public NormalObjectPool()
        : this(DefaultMaxCount)
    {
    }

    public NormalObjectPool(int maxCount)
        : base(maxCount) => cacheQueue = new(Math.Max(maxCount, 0));

    public override void Clear() => cacheQueue.Clear();

    public override void PushObject(object? obj)
    {
        if (obj is T item && (m_MaxCount < 1 || cacheQueue.Count < m_MaxCount))
            cacheQueue.Enqueue(item);
    }

    public override object? PullObject() => cacheQueue.TryDequeue(out var item) ? item : null;
}
