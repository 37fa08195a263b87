namespace Corvane.Core;

/// <summary>Lends empty collections, which keep the capacity they grew to. Main thread only.</summary>
public abstract class CollectionPool<TCollection, TItem>
    where TCollection : class, ICollection<TItem>, new()
{
    private static readonly ObjectPool<TCollection> Idle = new(actionOnRelease: Clear);

    public static TCollection Get() => Idle.Get();

    public static void Release(TCollection toRelease) => Idle.Release(toRelease);

    /// <summary>Empties a collection as it comes back.</summary>
    public static void Clear(TCollection collection) => collection.Clear();
}

/// <inheritdoc/>
public abstract class ListPool<T> : CollectionPool<List<T>, T>;

/// <inheritdoc/>
public abstract class HashSetPool<T> : CollectionPool<HashSet<T>, T>;

/// <inheritdoc/>
public abstract class DictionaryPool<TKey, TValue> : CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>
    where TKey : notnull;
