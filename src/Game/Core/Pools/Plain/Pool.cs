namespace Corvane.Core;

/// <summary>A stack pool driven by three optional callbacks. It does not track its items: each recycle pushes one.</summary>
public sealed class Pool<T>
    where T : class
{
    private readonly Stack<T> _pool = [];
    private readonly Func<T>? _createFoo;
    private readonly Action<T>? _recycleFoo, _clearFoo;

    public Pool(Func<T>? createFoo, Action<T>? recycleFoo = null, Action<T>? clearFoo = null) =>
        (_createFoo, _recycleFoo, _clearFoo) = (createFoo, recycleFoo, clearFoo);

    /// <summary>Null when nothing is idle and the pool cannot make items.</summary>
    public T? Get() => _pool.TryPop(out var item) ? item : _createFoo?.Invoke();

    public void Recycle(T item)
    {
        _recycleFoo?.Invoke(item);
        _pool.Push(item);
    }

    public void Clear()
    {
        while (_pool.TryPop(out var item))
            _clearFoo?.Invoke(item);
    }
}
