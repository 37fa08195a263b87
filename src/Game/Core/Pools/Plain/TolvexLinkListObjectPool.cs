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
    private readonly List<T> _oldestFirst = [];

    public int Size => _oldestFirst.Count;

    public T Get()
    {
        var item = Size > 0 ? Take(Size - 1) : new T();
        item.Reset();
        return item;
    }

    public void Return(T target)
    {
        if (collectionChecks && _oldestFirst.Contains(target))
            throw new InvalidOperationException("Object already released to pool!");

        target.Reset();
        _oldestFirst.Add(target);
        if (Size > maxCacheSize)
            Take(0).Dispose();
    }

    public void Clear()
    {
        while (Size > 0)
            Take(Size - 1).Dispose();
    }

    private T Take(int index)
    {
        var item = _oldestFirst[index];
        _oldestFirst.RemoveAt(index);
        return item;
    }
}
