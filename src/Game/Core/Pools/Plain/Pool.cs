namespace Corvane.Core;

/// <summary>A stack pool driven by three optional callbacks.</summary>
public sealed class Pool<T>(Func<T>? createFoo, Action<T>? recycleFoo = null, Action<T>? clearFoo = null)
    where T : class
{
    private readonly EngineObjectPool<T> _stack = new(createFoo ?? (() => null!), actionOnRelease: recycleFoo);

    /// <summary>Null when nothing is idle and the pool cannot make items.</summary>
    public T? Get() => _stack.Get();

    public void Recycle(T item) => _stack.Release(item);

    public void Clear() => _stack.Clear(clearFoo);
}
