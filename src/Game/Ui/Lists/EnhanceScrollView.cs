namespace Corvane.Ui;

/// <summary>
/// A carousel: a few items circle through any number of data, and the one at the centre is selected. The curves are read from 0 at
/// the left end to 1 at the right. With fewer data than items it does not circle but stops at both ends.
/// </summary>
public class EnhanceScrollView : Component, IDrag, IEndDrag
{
    private const int LeastItems = 3;
    private const float LongestDragStep = 100;

    public SceneObject copyItem = null!;

    /// <summary>An item's x as a share of the whole width.</summary>
    public Curve positionCurve = Curve.Linear((0, -0.5f), (1, 0.5f));
    public Curve scaleCurve = new((0, 0.5f), (0.5f, 1), (1, 0.5f));
    public Curve depthCurve = new((0, 0), (0.5f, 1), (1, 0));
    public float cellWidth = 200, yFixedPositionValue, lerpDuration = 0.2f;
    public int depthFactor = 5;

    /// <summary>Turns of the whole ring per point dragged.</summary>
    public float factor = 0.001f;

    private readonly List<EnhanceItem> listEnhanceItems = [], listSortedItems = [];
    private IList m_datas = Array.Empty<object>();
    private int m_nStartIndex;
    private bool canChangeItem = true;
    private Tween? _glide;
    private EnhanceItem? preCenterItem;

    /// <summary>The slot at the centre; a fraction while the ring moves.</summary>
    private float _position;

    public EnhanceItem? CurCenterItem { get; private set; }

    private int Count => listEnhanceItems.Count;

    internal int ItemCount => Count;
    private bool Circles => m_datas.Count >= Count;

    public void Refresh(IList datas, int nStartIndex, int nRenderCnt = LeastItems)
    {
        RemoveItems();
        if (datas.Count == 0)
            return;

        (m_datas, m_nStartIndex) = (datas, Math.Clamp(nStartIndex, 0, datas.Count - 1));
        for (int i = 0; i < Math.Max(LeastItems, nRenderCnt); i++)
        {
            var item = Scene.Instantiate(copyItem, Owner).Named($"0{i}").Get<EnhanceItem>()!;
            (item.View, item.CurveOffSetIndex) = (this, i);
            item.Owner.SetActive(true);
            item.SetSelectState(false);
            listEnhanceItems.Add(item);
        }
        listSortedItems.AddRange(listEnhanceItems);

        UpdateEnhanceScrollView(0);
        OnTweenOver();
    }

    public void Close()
    {
        RemoveItems();
        OnClose();
    }

    public void OnBtnRightClick() => Target(CurCenterItem?.Slot + 1);

    public void OnBtnLeftClick() => Target(CurCenterItem?.Slot - 1);

    public void SetHorizontalTargetItemIndex(EnhanceItem item) => Target(item.Slot);

    /// <summary>Stops a glide where it is.</summary>
    public void DisableLerpTween()
    {
        _glide?.Kill();
        canChangeItem = true;
    }

    /// <summary>Drags on the items come here: the items hand them up to the view.</summary>
    public void OnDrag(PointerEvent e) => OnDragEnhanceViewMove(e.Delta);

    public void OnEndDrag(PointerEvent e) => OnDragEnhanceViewEnd();

    /// <summary>Dragging is always on; this switch changes nothing.</summary>
    public void EnableDrag(bool enable) { }

    public void OnDragEnhanceViewMove(Vector2 delta)
    {
        if (m_datas.Count < 2)
            return;
        _glide?.Kill();
        canChangeItem = false;
        UpdateEnhanceScrollView(Limited(_position - Math.Clamp(delta.X, -LongestDragStep, LongestDragStep) * factor * Count));
        GLog.Log("&&&^^^ " + _position);
    }

    /// <summary>The ring snaps to the item nearest the centre.</summary>
    public void OnDragEnhanceViewEnd()
    {
        canChangeItem = true;
        if (m_datas.Count >= 2)
            LerpTweenToTarget(listEnhanceItems[CalCurCenterIndex()].Slot!.Value);
    }

    /// <summary>The item nearest the centre, by its place in the list; the first one on a tie.</summary>
    public int CalCurCenterIndex()
    {
        int nearest = 0;
        for (int i = 1; i < Count; i++)
            if (MathF.Abs(listEnhanceItems[i].Slot!.Value - _position) < MathF.Abs(listEnhanceItems[nearest].Slot!.Value - _position))
                nearest = i;
        return nearest;
    }

    protected virtual void OnSelectedItem(object data, int index) { }

    /// <summary>The items have been numbered from the left again.</summary>
    protected virtual void OnSortEnhanceItem() { }

    protected virtual void OnClose() { }

    private float Limited(float slot) => Circles ? slot : Math.Clamp(slot, -m_nStartIndex, m_datas.Count - 1 - m_nStartIndex);

    private void Target(int? slot)
    {
        if (!canChangeItem || slot is not { } wanted || wanted == _position || Limited(wanted) != wanted)
            return;
        canChangeItem = false;
        LerpTweenToTarget(wanted);
    }

    private void LerpTweenToTarget(float slot)
    {
        _glide?.Kill();
        _glide = Tween.To(_position, slot, lerpDuration, UpdateEnhanceScrollView).Unscaled().For(this).OnComplete(OnTweenOver);
    }

    private void OnTweenOver()
    {
        canChangeItem = true;
        preCenterItem = CurCenterItem;
        preCenterItem?.SetSelectState(false);
        CurCenterItem = listEnhanceItems[CalCurCenterIndex()];
        CurCenterItem.SetSelectState(true);
        if (CurCenterItem.GetData() is ({ } data, var index))
            OnSelectedItem(data, index);
        else
            GLog.Log("***&&& curHorizontalValue data == null");
    }

    private void UpdateEnhanceScrollView(float position)
    {
        _position = position;
        foreach (var item in listEnhanceItems)
        {
            // An item serves every Count-th slot, and stands at the one nearest to the centre.
            int first = item.CurveOffSetIndex, slot = first + Count * (int)MathF.Floor((position - first) / Count + 0.5f);
            if (slot != item.Slot)
                Assign(item, slot);

            float place = 0.5f + (slot - position) / Count, scale = scaleCurve.Evaluate(place);
            if (Diagnostics.Verbose)
            {
                Diagnostics.Trace($"name: time : {place}");
                Diagnostics.Trace($"name: scaleValue : {scale}");
            }
            item.Owner.Placed(positionCurve.Evaluate(place) * cellWidth * Count, yFixedPositionValue);
            item.SetItemDepth(depthCurve.Evaluate(place), depthFactor, Count);
            item.Owner.Scaled(scale);
            GLog.Log("***&&& pos localPosition:{0} name:{1}", item.Owner.LocalPosition, item.Owner.Name);
        }
        SortEnhanceItem();
    }

    /// <summary>Numbers the items from the left, by where they stand.</summary>
    private void SortEnhanceItem()
    {
        listSortedItems.Sort(static (a, b) => a.xPos.CompareTo(b.xPos));
        for (int place = listSortedItems.Count - 1; place >= 0; place--)
        {
            var item = listSortedItems[place];
            GLog.Log("***&&& sort {0}:{1}", place, item.xPos);
            item.RealIndex = place;
            GLog.Log("***&&& sort name:{0} Index:{1}", item.Owner.Name, item.RealIndex);
        }
        OnSortEnhanceItem();
    }

    private void Assign(EnhanceItem item, int slot)
    {
        int index = Limited(slot) == slot ? (int)Maths.Repeat(m_nStartIndex + slot, m_datas.Count) : -1;
        GLog.Log("***&&& lastIndex:{0} curIndex:{1} index:{2}", item.Slot ?? -1, slot, index);
        item.Slot = slot;
        item.SetData(index < 0 ? null : m_datas[index], index);
    }

    private void RemoveItems()
    {
        _glide?.Kill();
        foreach (var item in listEnhanceItems)
        {
            item.Close();
            item.Owner.Hidden().Destroy();
        }

        listEnhanceItems.Clear();
        listSortedItems.Clear();
        (m_datas, CurCenterItem, preCenterItem) = (Array.Empty<object>(), null, null);
    }
}
