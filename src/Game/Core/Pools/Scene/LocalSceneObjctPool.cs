namespace Corvane.Core;

/// <summary>A panel's caches of list items, named by the caller or after a component type. Idle items vanish with the panel.</summary>
public sealed class LocalSceneObjctPool : Component
{
    private readonly Dictionary<string, Cache> m_Cache = [];

    public static LocalSceneObjctPool Create(SceneObject parent) => Scene.Create("LocalPool", parent).Hidden().Add<LocalSceneObjctPool>();

    public void CreateCache(string cacheName, SceneObject copyItem) => CreateCache(cacheName, Owner, copyItem);

    /// <summary>Adds a cache whose idle items wait under <paramref name="parent"/>. The name must be new.</summary>
    public void CreateCache(string cacheName, SceneObject parent, SceneObject copyItem) =>
        m_Cache.Add(cacheName, new Cache(copyItem, parent));

    public void CreateCache<T>(SceneObject copyItem) => CreateCache(typeof(T).Name, copyItem);

    public void CreateCache<T>(SceneObject parent, SceneObject copyItem) => CreateCache(typeof(T).Name, parent, copyItem);

    public bool IsHavePool(string name) => m_Cache.ContainsKey(name);

    public bool IsHavePool<T>() => IsHavePool(typeof(T).Name);

    /// <summary>An active item, which the caller must parent.</summary>
    public SceneObject DeQueue(string cacheName) => m_Cache[cacheName].Dequeue(null);

    public T DeQueue<T>() where T : class => DeQueue<T>(typeof(T).Name);

    public T DeQueue<T>(string cacheName) where T : class => DeQueueWithName<T>(cacheName, null);

    public T DeQueueWithName<T>(string name) where T : class => DeQueueWithName<T>(typeof(T).Name, name);

    public T DeQueueWithName<T>(string cacheName, string? name) where T : class =>
        m_Cache[cacheName].Dequeue(name).Get<T>() ?? throw new InvalidOperationException($"Items of {cacheName} have no {typeof(T).Name}.");

    public void EnQueue(string cacheName, SceneObject item)
    {
        if (m_Cache.TryGetValue(cacheName, out var cache))
            cache.EnQueue(item);
        else
            TLog.Log("enqueue " + cacheName + " dont have");
    }

    public void EnQueue<T>(SceneObject item) => EnQueue(typeof(T).Name, item);

    /// <summary>Takes back every item that the cache has handed out, the newest first.</summary>
    public void Collect(string cacheName) => m_Cache.GetValueOrDefault(cacheName)?.Collect();

    public void Collect<T>() => Collect(typeof(T).Name);

    public void CollectAll()
    {
        foreach (var cache in m_Cache.Values)
            cache.Collect();
    }

    /// <summary>Destroys the cache's items, in use or not. The cache stays.</summary>
    public void ClearCache(string cacheName) => m_Cache.GetValueOrDefault(cacheName)?.Destroy();

    public void ClearCache<T>() => ClearCache(typeof(T).Name);

    public void ClearAllCache()
    {
        foreach (var cache in m_Cache.Values)
            cache.Destroy();

        m_Cache.Clear();
    }

    private sealed class Cache(SceneObject copyItem, SceneObject rootParent)
    {
        private readonly List<SceneObject> collection = [];
        private readonly Queue<SceneObject> cache = [];

        public SceneObject Dequeue(string? name)
        {
            SceneObject? item = null;
            while (!item.IsAlive())
                item = cache.TryDequeue(out var idle) ? idle : Scene.Instantiate(copyItem);

            collection.Add(item);
            if (!name.IsEmpty())
                item.Name = name;

            item.SetActive(true);
            return item;
        }

        public void EnQueue(SceneObject item)
        {
            // An item queued twice would later be handed to two users.
            if (collection.Remove(item) || !cache.Contains(item))
                cache.Enqueue(item);

            item.Hidden().SetParent(rootParent);
        }

        public void Collect()
        {
            while (collection is [.., var newest])
                EnQueue(newest);
        }

        public void Destroy()
        {
            Collect();
            while (cache.TryDequeue(out var item))
                item.DestroyNow();
        }
    }
}
