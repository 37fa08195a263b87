namespace Corvane.Core;

/// <summary>A pool of one kind of item that stay under their parent while idle.</summary>
public sealed class MutiCachePool<T>
    where T : Component
{
    private readonly List<T> mUsed = [];
    private readonly List<T> mCached = [];
    private LocalSceneObjctPool mPool = null!;

    /// <summary>The item last handed out.</summary>
    public T? tempitem { get; private set; }

    public void Init(SceneObject obj, SceneObject copyitem)
    {
        mPool = LocalSceneObjctPool.Create(obj);
        mPool.CreateCache<T>(copyitem);
    }

    public T get()
    {
        var item = mCached.Count > 0 ? mCached[0] : mPool.DeQueue<T>();
        mCached.Remove(item);
        mUsed.Add(item);
        item.Owner.SetActive(true);
        return tempitem = item;
    }

    public void cache(T one)
    {
        if (mUsed.Remove(one))
            mCached.Add(one);

        one.Owner.SetActive(false);
    }

    /// <summary>Takes back every item by moving it far out of view, which is cheaper than switching it off.</summary>
    public void clear()
    {
        mUsed.ForEach(item => item.Owner.Placed(ZupMath.EngineRandom(-5000, -10000), ZupMath.EngineRandom(-50000, 50000)));
        mCached.AddRange(mUsed);
        mUsed.Clear();
    }

    /// <summary>Destroys all idle items but the first <paramref name="count"/>.</summary>
    public void hold(int count)
    {
        while (mCached.Count > Math.Max(count, 0))
        {
            mCached[^1].Owner.Destroy();
            mCached.RemoveAt(mCached.Count - 1);
        }
    }
}
