namespace Corvane.Ui;

/// <summary>One of the few items that circle in an <see cref="EnhanceScrollView"/>; a subclass draws its data.</summary>
public class EnhanceItem : Component
{
    public Image? image;

    [NotCloned] internal EnhanceScrollView? View;

    /// <summary>How many steps from the carousel's starting point the item stands now.</summary>
    [NotCloned] internal int? Slot;

    /// <summary>Its place from the left.</summary>
    public int RealIndex { get; internal set; } = -1;

    /// <summary>Null for a gap in a carousel with fewer data than items.</summary>
    protected object? m_data { get; private set; }
    protected int m_nDataIndex { get; private set; } = -1;

    public (object? Data, int Index) GetData() => (m_data, m_nDataIndex);

    public virtual void OnClickEnhanceItem() => View?.SetHorizontalTargetItemIndex(this);

    /// <summary>The depth is 1 at the centre and falls to 0 at the ends.</summary>
    public virtual void SetItemDepth(float depthCurveValue, int depthFactor, float itemCount) { }

    public virtual void SetSelectState(bool isCenter) { }

    internal void SetData(object? data, int index)
    {
        (m_data, m_nDataIndex) = (data, index);
        OnUpdateItemRender();
    }

    internal void Close()
    {
        (m_data, m_nDataIndex, RealIndex, Slot) = (null, -1, -1, null);
        image?.Sprite = null;
        OnClose();
    }

    protected virtual void OnUpdateItemRender() { }

    protected virtual void OnClose() { }
}
