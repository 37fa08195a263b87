namespace Corvane.Core;

/// <summary>Pools of template copies for the whole game, keyed by resource path or by a caller's key.</summary>
public sealed class SceneObjectPool : SingletonMono<SceneObjectPool>
{
    private static readonly Dictionary<string, PoolCache> cacheDict = [];

    public static bool HasPool(string path) => cacheDict.ContainsKey(path);

    public static void CreatePool(string path)
    {
        if (!HasPool(path) && Templates.Load<SceneObject>(path) is { } res)
            cacheDict.Add(path, new ResourcePool(res, Instance.Owner));
    }

    public static void CreatePool(string poolKey, SceneObject obj)
    {
        if (!HasPool(poolKey))
            cacheDict.Add(poolKey, new CustomPool(obj, Instance.Owner));
    }

    public static SceneObject? Instantiate(string resPath)
    {
        CreatePool(resPath);
        return Get(resPath);
    }

    /// <summary>An active copy without a parent; null for an unknown key.</summary>
    public static SceneObject? Get(string poolKey) => cacheDict.GetValueOrDefault(poolKey)?.Get();

    public static bool Release(string poolKey, SceneObject obj)
    {
        if (!cacheDict.TryGetValue(poolKey, out var pool))
            return false;
        pool.Release(obj);
        return true;
    }

    public static void DeletePool(string path)
    {
        if (cacheDict.Remove(path, out var pool))
            pool.OnDestroy();
    }

    public static void Clear()
    {
        var keys = ListPool<string>.Get();
        keys.AddRange(cacheDict.Keys);
        keys.ForEach(DeletePool);
        ListPool<string>.Release(keys);
    }

    /// <summary>Copies of one template; idle ones wait, switched off, under <paramref name="cacheParent"/>.</summary>
    private abstract class PoolCache : EngineObjectPool<SceneObject>
    {
        protected SceneObject? origin;
        private readonly SceneObject cacheParent;

        protected PoolCache(SceneObject origin, SceneObject cacheParent)
            : base(null!)
        {
            (this.origin, this.cacheParent) = (origin, cacheParent);
            (m_actionCreate, m_ActionOnGet, m_ActionOnRelease) = (CreateNew, OnGet, OnRelease);
        }

        protected SceneObject CreateNew() => Scene.Instantiate(origin!);

        protected static void OnGet(SceneObject item)
        {
            item.SetActive(true);
            item.SetParent(null);
        }

        protected void OnRelease(SceneObject item) => item.Hidden().SetParent(cacheParent);

        /// <summary>Destroys every idle copy.</summary>
        public virtual void OnDestroy() => Clear(item => item.Destroy());
    }

    /// <summary>
    /// Copies of a template that the pool loads itself. The template stands for the copies as it is, out of the scene: a copy
    /// of it made only to be copied would stand in the scene, in sight.
    /// </summary>
    private sealed class ResourcePool(SceneObject res, SceneObject cacheParent) : PoolCache(res, cacheParent)
    {
        private SceneObject? res = res;

        public override void OnDestroy()
        {
            origin = res = null;
            base.OnDestroy();
        }
    }

    /// <summary>Copies of an object that the caller gives.</summary>
    private sealed class CustomPool(SceneObject origin, SceneObject cacheParent) : PoolCache(origin, cacheParent);
}
