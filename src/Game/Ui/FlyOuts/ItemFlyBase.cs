namespace Corvane.Ui;

/// <summary>A flying icon of a fly-out, which its template gives the flight of its kind.</summary>
public abstract class ItemFlyBase : Component
{
    public ItemFlyMgr.ItemFlyData? m_data;
    public Vector3 m_endPos;
    public Action<ItemFlyMgr.ItemFlyData>? m_finish;

    /// <summary>The flight runs on unscaled time; a fly-out always asks for it.</summary>
    public bool IsDependentUpdate;

    public void Init(ItemFlyMgr.ItemFlyData data)
    {
        m_data = data;
        data.itemCtrl = this;
        IsDependentUpdate = true;
        OnInit();
    }

    public void DeInit() => OnDeInit();

    public ItemFlyBase SetEndPosition(Vector3 position)
    {
        m_endPos = position;
        return this;
    }

    public ItemFlyBase SetFinish(Action<ItemFlyMgr.ItemFlyData> finish)
    {
        m_finish = finish;
        return this;
    }

    public void SetIsDependentUpdate(bool dependent) => IsDependentUpdate = dependent;

    protected abstract void OnInit();

    protected abstract void OnDeInit();
}
