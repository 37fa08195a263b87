/*
 * Constructs an object only when none waits, and stores returned ones without resetting or
 * counting them.
 */
namespace Corvane.Core;

/// <summary>An unchecked first-in, first-out pool.</summary>
public sealed class PoolObject<T>
    where T : new()
{
    private readonly Queue<T> cacheQueue = [];

    public T Get() => cacheQueue.TryDequeue(out var item) ? item : new T();

    public void Push(T obj) => cacheQueue.Enqueue(obj);
}
