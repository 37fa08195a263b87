namespace Corvane.Core;

/// <summary>A pool of plain objects with a limit, which <see cref="PoolManager"/> keeps one of for each class.</summary>
public abstract class ObjectPool_Base(int maxCount)
{
    /// <summary>The most objects kept; 0 or less keeps any number.</summary>
    protected readonly int m_MaxCount = maxCount;

    public abstract void Clear();

    public abstract void PushObject(object? obj);

    public abstract object? PullObject();
}
