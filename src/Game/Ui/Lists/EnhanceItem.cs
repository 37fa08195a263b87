namespace Corvane.Ui;

/// <summary>One of the few items that circle in an <see cref="EnhanceScrollView"/>; a subclass draws its data.</summary>
public class EnhanceItem : Component
{
    public Image? image;

    [NotCloned] internal EnhanceScrollView? View;

    /// <summary>How many steps from the carousel's starting point the item stands now.</summary>
    [NotCloned] internal int? Slot;

    /// <summary>Its place in the carousel's list of items, which it keeps.</summary>
    public int CurveOffSetIndex { get; internal set; }

    /// <summary>Its place from the left; <see cref="LastIndex"/> keeps the one before the last change.</summary>
    public int RealIndex
    {
        get;
        internal set
        {
            if (value == field)
                return;
            LastIndex = field == -1 ? value : field;
            GLog.Log("***&&& lastindex:{0} curIndex:{1} value:{2} name:{3} CenterOffSet:{4}", LastIndex, field, value, Owner.Name, CenterOffSet);
            field = value;
        }
    } = -1;

    public int LastIndex { get; private set; } = -1;

    /// <summary>Where on the ring it stands, as a share of a whole turn from the starting point.</summary>
    public float CenterOffSet => (Slot ?? 0) / (float)Math.Max(1, View?.ItemCount ?? 1);

    public float xPos => Owner.LocalPosition.X;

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
        GLog.Log("***&&& UpdateItemRender lastIndex:{0} curRealIndex:{1} index:{2}", LastIndex, RealIndex, index);
        OnUpdateItemRender();
    }

    internal void Close()
    {
        (m_data, m_nDataIndex, Slot) = (null, -1, null);
        RealIndex = -1;
        LastIndex = -1;
        image?.Sprite = null;
        OnClose();
    }

    protected virtual void OnUpdateItemRender() { }

    protected virtual void OnClose() { }
}
