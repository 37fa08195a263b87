namespace Corvane.Core;

/// <summary>An unchecked first-in, first-out pool.</summary>
public sealed class PoolObject<T>
    where T : new()
{
    private readonly Queue<T> _idle = [];

    public T Get() => _idle.TryDequeue(out var item) ? item : new T();

    public void Push(T obj) => _idle.Enqueue(obj);
}
