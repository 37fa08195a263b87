namespace Corvane.Core;

/// <summary>Pools of template copies for the whole game, keyed by resource path or by a caller's key.</summary>
public sealed class SceneObjectPool : SingletonMono<SceneObjectPool>
{
    private static readonly Dictionary<string, EngineObjectPool<SceneObject>> Pools = [];

    public static bool HasPool(string path) => Pools.ContainsKey(path);

    public static void CreatePool(string path)
    {
        if (!HasPool(path) && Templates.Load<SceneObject>(path) is { } template)
            CreatePool(path, template);
    }

    public static void CreatePool(string poolKey, SceneObject obj) =>
        Pools.TryAdd(poolKey, new EngineObjectPool<SceneObject>(() => Scene.Instantiate(obj), Wake, Park));

    public static SceneObject? Instantiate(string resPath)
    {
        CreatePool(resPath);
        return Get(resPath);
    }

    /// <summary>An active copy without a parent; null for an unknown key.</summary>
    public static SceneObject? Get(string poolKey) => Pools.GetValueOrDefault(poolKey)?.Get();

    public static bool Release(string poolKey, SceneObject obj)
    {
        Pools.GetValueOrDefault(poolKey)?.Release(obj);
        return HasPool(poolKey);
    }

    public static void DeletePool(string path)
    {
        if (Pools.Remove(path, out var pool))
            pool.Clear(item => item.Destroy());
    }

    public static void Clear() => Pools.Keys.ToList().ForEach(DeletePool);

    private static void Wake(SceneObject item)
    {
        item.SetParent(null);
        item.SetActive(true);
    }

    private static void Park(SceneObject item) => item.Hidden().SetParent(Instance.Owner);
}
