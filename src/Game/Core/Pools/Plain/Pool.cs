namespace Corvane.Core;

/// <summary>A stack pool driven by three optional callbacks. It does not track its items: each recycle pushes one.</summary>
public sealed class Pool<T>(Func<T>? createFoo, Action<T>? recycleFoo = null, Action<T>? clearFoo = null)
    where T : class
{
    private readonly Stack<T> _pool = [];

    /// <summary>Null when nothing is idle and the pool cannot make items.</summary>
    public T? Get() => _pool.TryPop(out var item) ? item : createFoo?.Invoke();

    public void Recycle(T item)
    {
        recycleFoo?.Invoke(item);
        _pool.Push(item);
    }

    public void Clear()
    {
        while (_pool.TryPop(out var item))
            clearFoo?.Invoke(item);
    }
}
