/*
 * Maps names to weak references, so an entry can outlast its object and each lookup tests the
 * target again.
 */
namespace Corvane.Core;

/// <summary>Finds objects by name for as long as something else keeps them alive.</summary>
public sealed class TolvexCachePool<T>
    where T : class
{
    private readonly Dictionary<string, WeakReference<T>> mCache = [];

    /// <summary>
    /// A destroyed scene object may still be referenced somewhere, so it counts as missing too.
    /// </summary>
    public T? Get(string? name) =>
        name != null && mCache.TryGetValue(name, out var entry) && entry.TryGetTarget(out var value)
        && PooledItem.OwnerOf(value) is not { IsDestroyed: true } ? value : null;

    public bool Update(string? name, T? val)
    {
        if (name.IsEmpty() || val == null)
            return false;

        // A repeated name points its existing reference at the newest value.
        if (mCache.TryGetValue(name, out var entry))
            entry.SetTarget(val);
        else
            mCache[name] = new WeakReference<T>(val);

        return true;
    }

    public void Clear() => mCache.Clear();
}
