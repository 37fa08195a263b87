namespace Corvane.Ui;

/// <summary>What an item of a carousel shows after moving from one place to another, counted from the left.</summary>
public delegate (object? Data, int Index) GetDataDelegate(int lastIndex, int curIndex, int index);

/// <summary>One of the few items that circle in an <see cref="EnhanceScrollView"/>; a subclass draws its data and its depth.</summary>
public class EnhanceItem : Component
{
    public Image? image;

    [NotCloned] private Action<EnhanceItem>? SetTarget;
    [NotCloned] private GetDataDelegate? GetDataFunc;
    [NotCloned] private int curveOffSetIndex, curRealIndex = -1, lastIndex = -1;
    [NotCloned] private float dCurveCenterOffset;

    /// <summary>Its place in the carousel's list of items, which it keeps.</summary>
    public int CurveOffSetIndex { get => curveOffSetIndex; internal set => curveOffSetIndex = value; }

    /// <summary>
    /// Its place from the left. A change keeps the old place in <see cref="LastIndex"/> (the new one the first time) and fetches
    /// the data for the new place.
    /// </summary>
    public int RealIndex
    {
        get => curRealIndex;
        internal set
        {
            if (value == curRealIndex)
                return;
            lastIndex = curRealIndex == -1 ? value : curRealIndex;
            GLog.Log("***&&& lastindex:{0} curIndex:{1} value:{2} name:{3} CenterOffSet:{4}", lastIndex, curRealIndex, value, Owner.Name, CenterOffSet);
            curRealIndex = value;
            UpdateItemRender();
        }
    }

    public int LastIndex => lastIndex;

    /// <summary>Its offset on the carousel's slider.</summary>
    public float CenterOffSet { get => dCurveCenterOffset; internal set => dCurveCenterOffset = value; }

    public float xPos => Owner.LocalPosition.X;

    /// <summary>Null for an empty place in a carousel with fewer data than items.</summary>
    protected object? m_data { get; private set; }
    protected int m_nDataIndex { get; private set; } = -1;

    public (object? Data, int Index) GetData() => (m_data, m_nDataIndex);

    public void Init(int index, Action<EnhanceItem> setTarget, GetDataDelegate getData)
    {
        (m_nDataIndex, SetTarget, GetDataFunc) = (index, setTarget, getData);
        if (m_data != null)
            OnInit();
    }

    public virtual void OnClickEnhanceItem() => SetTarget?.Invoke(this);

    /// <summary>The depth is 1 at the centre and falls to 0 at the ends.</summary>
    public virtual void SetItemDepth(float depthCurveValue, int depthFactor, float itemCount) { }

    public virtual void SetSelectState(bool isCenter) { }

    public void Close()
    {
        (m_data, curRealIndex, lastIndex, m_nDataIndex) = (null, -1, -1, -1);
        image?.Sprite = null;
        OnClose();
    }

    protected sealed override void OnCreated() => OnAwake();

    protected sealed override void OnFirstFrame() => OnStart();

    protected virtual void OnAwake() { }

    protected virtual void OnStart() { }

    /// <summary>Init came to an item that already shows data.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnUpdateItemRender() { }

    protected virtual void OnClose() { }

    private void UpdateItemRender()
    {
        GLog.Log("***&&& UpdateItemRender lastIndex:{0} curRealIndex:{1} index:{2}", lastIndex, curRealIndex, m_nDataIndex);
        if (GetDataFunc is null)
            return;
        (m_data, m_nDataIndex) = GetDataFunc(lastIndex, curRealIndex, m_nDataIndex);
        GLog.Log("***&&& UpdateItemRender index3:{0}", m_nDataIndex);
        OnUpdateItemRender();
    }
}
