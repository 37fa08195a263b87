namespace Corvane.Core;

/// <summary>A stack of idle objects, with callbacks as they come and go.</summary>
public class EngineObjectPool<T>
    where T : class
{
    private readonly Stack<T> m_Stack = [];

    /// <summary>Makes a new object, and is told each object as it is taken and as it comes back. A derived pool may bind its own.</summary>
    protected Func<T> m_actionCreate;
    protected Action<T>? m_ActionOnGet, m_ActionOnRelease;

    public EngineObjectPool(Func<T> actionCreate, Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null) =>
        (m_actionCreate, m_ActionOnGet, m_ActionOnRelease) = (actionCreate, actionOnGet, actionOnRelease);

    /// <summary>How many objects the pool has made.</summary>
    public int countAll { get; private set; }

    public int countInactive => m_Stack.Count;

    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = m_actionCreate();
            countAll++;
        }

        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && top == element)
        {
            GLog.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }

    /// <summary>Drops the idle objects, passing each to <paramref name="discard"/>.</summary>
    public void Clear(Action<T>? discard = null)
    {
        while (m_Stack.TryPop(out var element))
            discard?.Invoke(element);
    }
}

/// <summary>A pool that constructs its objects itself.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    : EngineObjectPool<T>(() => new T(), actionOnGet, actionOnRelease) where T : class, new();
