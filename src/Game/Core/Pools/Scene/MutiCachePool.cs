namespace Corvane.Core;

/// <summary>A pool of one kind of item that stay under their parent while idle.</summary>
public sealed class MutiCachePool<T>
    where T : Component
{
    private readonly List<T> _used = [];
    private readonly List<T> _cached = [];
    private LocalSceneObjctPool _source = null!;

    public void Init(SceneObject obj, SceneObject copyitem)
    {
        _source = LocalSceneObjctPool.Create(obj);
        _source.CreateCache<T>(copyitem);
    }

    public T get()
    {
        var item = _cached.Count > 0 ? _cached[0] : _source.DeQueue<T>();
        _cached.Remove(item);
        _used.Add(item);
        item.Owner.SetActive(true);
        return item;
    }

    public void cache(T one)
    {
        if (_used.Remove(one))
            _cached.Add(one);

        one.Owner.SetActive(false);
    }

    /// <summary>Takes back every item by moving it far out of view, which is cheaper than switching it off.</summary>
    public void clear()
    {
        _used.ForEach(item => item.Owner.Placed(ZupMath.EngineRandom(-5000, -10000), ZupMath.EngineRandom(-50000, 50000)));
        _cached.AddRange(_used);
        _used.Clear();
    }

    /// <summary>Destroys all idle items but the first <paramref name="count"/>.</summary>
    public void hold(int count)
    {
        while (_cached.Count > Math.Max(count, 0))
        {
            _cached[^1].Owner.Destroy();
            _cached.RemoveAt(_cached.Count - 1);
        }
    }
}
