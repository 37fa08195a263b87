namespace Corvane.Core;

/// <summary>A stack of idle objects, with callbacks as they come and go.</summary>
public class EngineObjectPool<T>(Func<T> actionCreate, Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    where T : class
{
    private readonly Stack<T> _idle = [];

    /// <summary>How many objects the pool has made.</summary>
    public int countAll { get; private set; }

    public int countInactive => _idle.Count;

    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!_idle.TryPop(out var element))
        {
            element = actionCreate();
            countAll++;
        }

        actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (_idle.TryPeek(out var top) && top == element)
        {
            GLog.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        actionOnRelease?.Invoke(element);
        _idle.Push(element);
    }

    /// <summary>Drops the idle objects, passing each to <paramref name="discard"/>.</summary>
    public void Clear(Action<T>? discard = null)
    {
        while (_idle.TryPop(out var element))
            discard?.Invoke(element);
    }
}

/// <summary>A pool that constructs its objects itself.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    : EngineObjectPool<T>(() => new T(), actionOnGet, actionOnRelease) where T : class, new();
