namespace Corvane.Ui;

/// <summary>One fly-out: it readies its icons' pool, lets its kind spawn them, and counts each one that lands.</summary>
public abstract class ItemFlyOneBase
{
    protected ItemFlyMgr.ItemFlyData m_data = null!;
    protected LocalSceneObjctPool m_pool = null!;
    protected readonly SequencePool m_seqPool = new();
    protected float delay = 0.05f;
    protected ItemFlyMgr.IconLanded? onEveryFinish;

    public ItemFlyOneBase SetLocalSceneObjctPool(LocalSceneObjctPool pool)
    {
        m_pool = pool;
        return this;
    }

    /// <summary>A missing template leaves the fly-out without icons.</summary>
    public void Fly(ItemFlyMgr.ItemFlyData data, ItemFlyMgr.IconLanded? callback)
    {
        (m_data, onEveryFinish) = (data, callback);
        if (!m_pool.IsHavePool(data.path))
        {
            if (UIResourceCreator.Instance.sceneobject(data.GetPath()) is not { } template)
                return;
            template.SetParentNormal(m_pool.Owner.Parent);
            template.SetActive(false);
            m_pool.CreateCache(data.path, template);
        }
        OnFly();
    }

    /// <summary>An icon has landed: it brings its share of the reward, truncated as a float.</summary>
    public void Finish(ItemFlyMgr.ItemFlyData data)
    {
        int reward = data.itemData.DropCount;
        int counted = Math.Clamp((int)((float)(data.index + 1) / data.flyCount * reward), 0, reward);
        data.itemCtrl?.DeInit();
        OnFinish(data, counted);
        onEveryFinish?.Invoke(data.index + 1 == data.flyCount, data.index, data.flyCount, data.itemData);
    }

    protected abstract void OnFly();

    protected abstract void OnFinish(ItemFlyMgr.ItemFlyData data, int counted);
}
