namespace Corvane.Core;

/// <summary>Lends empty lists, which keep the capacity they grew to. Main thread only.</summary>
public abstract class ListPool<T>
{
    private static readonly ObjectPool<List<T>> m_ListPool = new(actionOnRelease: Clear);

    public static List<T> Get() => m_ListPool.Get();

    public static void Release(List<T> toRelease) => m_ListPool.Release(toRelease);

    /// <summary>Empties a list as it comes back.</summary>
    public static void Clear(List<T> l) => l.Clear();
}

/// <summary>Lends empty sets, which keep the capacity they grew to. Main thread only.</summary>
public abstract class HashSetPool<T>
{
    private static readonly ObjectPool<HashSet<T>> m_DictPool = new(actionOnRelease: set => set.Clear());

    public static HashSet<T> Get() => m_DictPool.Get();

    public static void Release(HashSet<T> toRelease) => m_DictPool.Release(toRelease);
}

/// <summary>Lends empty maps, which keep the capacity they grew to. Main thread only.</summary>
public abstract class DictionaryPool<TKey, TValue>
    where TKey : notnull
{
    private static readonly ObjectPool<Dictionary<TKey, TValue>> m_DictPool = new(actionOnRelease: map => map.Clear());

    public static Dictionary<TKey, TValue> Get() => m_DictPool.Get();

    public static void Release(Dictionary<TKey, TValue> toRelease) => m_DictPool.Release(toRelease);
}
