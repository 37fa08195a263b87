namespace Corvane.Ui;

/// <summary>
/// A carousel: a ring of a few items laid out along a position, a scale and a depth curve, each read at the item's place on a
/// shared slider value. The item at the centre is the selected one. When an item wraps from one end of the ring to the other it
/// asks for the data that is now its neighbour's neighbour, so the same few items walk through a longer list.
/// </summary>
public class EnhanceScrollView : Component
{
    private const int LeastItems = 3;
    private const float LongestDragStep = 100;

    /// <summary>The curves repeat outside [0, 1], so that an item leaving one end of the ring comes in at the other.</summary>
    public Curve scaleCurve = new Curve((0, 0.5f), (0.5f, 1), (1, 0.5f)).Looped();

    /// <summary>An item's x as a share of <see cref="totalHorizontalWidth"/>.</summary>
    public Curve positionCurve = Curve.Linear((0, -0.5f), (1, 0.5f)).Looped();

    public Curve depthCurve = new Curve((0, 0), (0.5f, 1), (1, 0)).Looped();
    public SceneObject copyItem = null!;

    /// <summary>Where the idle items wait; the view's own object when the template names none.</summary>
    public SceneObject? ItemCache;

    public LocalSceneObjctPool? ItemPool;
    public int startCenterIndex;
    public float cellWidth = 10, totalHorizontalWidth = 500, yFixedPositionValue = 46, lerpDuration = 0.2f;
    public int depthFactor = 5;

    /// <summary>Slider change per point dragged.</summary>
    public float factor = 0.001f;

    private readonly List<EnhanceItem> listEnhanceItems = [], listSortedItems = [];
    private IList? m_datas;
    private int m_nRenderCnt, m_nStartIndex;
    private float mCurrentDuration, dFactor = 0.2f, originHorizontalValue = 0.1f;
    private bool enableLerpTween = true, canChangeItem = true;
    private EnhanceItem? curCenterItem, preCenterItem;

    /// <summary>Where a glide ends; the slider's value outside glides.</summary>
    public float curHorizontalValue { get; private set; } = 0.5f;

    public EnhanceItem? CurCenterItem => curCenterItem;

    private LocalSceneObjctPool Pool
    {
        get
        {
            if (ItemPool.IsAlive())
                return ItemPool;
            ItemPool = LocalSceneObjctPool.Create(ItemCache ?? Owner);
            ItemPool.CreateCache<EnhanceItem>(copyItem);
            return ItemPool;
        }
    }

    protected override void OnCreated() => _ = Pool;

    public void Refresh(IList datas, int nStartIndex, int nRenderCnt)
    {
        Pool.Collect<EnhanceItem>();
        listEnhanceItems.Clear();
        listSortedItems.Clear();
        m_datas = datas;
        int n = datas.Count;
        if (n == 0)
        {
            (curCenterItem, preCenterItem) = (null, null);
            return;
        }

        m_nRenderCnt = Math.Max(LeastItems, nRenderCnt);
        startCenterIndex = 0;
        m_nStartIndex = nStartIndex >= n ? n - 1 : Math.Max(0, nStartIndex);
        int start = m_nStartIndex, count = m_nRenderCnt;
        for (int i = 0; i < count; i++)
        {
            // The last item takes the data just before the start, so the ring reads previous, start, next... around the centre.
            int shown = i == count - 1 ? start - 1 : (start + i) % n;
            int index = start != 0 && n < count ? (i == n - 1 ? -1 : shown)
                : i == count - 1 && start == 0 ? (i < n ? n - 1 : -1)
                : i < n ? shown : -1;
            var item = Pool.DeQueue<EnhanceItem>();
            item.Owner.SetParent(Owner);
            item.Owner.Name = $"0{i}";
            item.Init(index, SetHorizontalTargetItemIndex, GetDataByIndex);
            listEnhanceItems.Add(item);
            item.Owner.SetActive(true);
        }

        canChangeItem = true;
        dFactor = MathF.Round(1f / count * 10000) * 0.0001f;
        foreach (var (place, item) in listEnhanceItems.Index())
        {
            item.CurveOffSetIndex = place;
            item.CenterOffSet = place == 2 ? -dFactor : dFactor * place;
            item.SetSelectState(false);
            item.Owner.Get<UDragEnhanceView>()?.enhanceScrollView = this;
        }

        listSortedItems.AddRange(listEnhanceItems);
        totalHorizontalWidth = cellWidth * count;
        curCenterItem = listEnhanceItems[startCenterIndex];
        curHorizontalValue = 0.5f - curCenterItem.CenterOffSet;
        LerpTweenToTarget(0, curHorizontalValue, needTween: false, initial: true);
    }

    /// <summary>Clears every item and hands it back to the pool. The caller's list is only forgotten: callers may pass one they keep.</summary>
    public void Close()
    {
        foreach (var item in listEnhanceItems)
            item.Close();
        Pool.Collect<EnhanceItem>();
        listEnhanceItems.Clear();
        listSortedItems.Clear();
        (m_nRenderCnt, m_nStartIndex, m_datas, curCenterItem, preCenterItem) = (0, 0, null, null, null);
        OnClose();
    }

    public void OnBtnRightClick() => TargetNeighbour(1);

    public void OnBtnLeftClick() => TargetNeighbour(-1);

    public void DisableLerpTween() => enableLerpTween = false;

    /// <summary>Dragging is always on; this switch changes nothing.</summary>
    public void EnableDrag(bool enable) { }

    /// <summary>Glides the ring until <paramref name="item"/> stands at the centre.</summary>
    public void SetHorizontalTargetItemIndex(EnhanceItem item)
    {
        if (!canChangeItem || item == curCenterItem)
            return;
        canChangeItem = false;
        (preCenterItem, curCenterItem) = (curCenterItem, item);
        SortEnhanceItem();
        int steps = Math.Abs(Math.Abs(item.RealIndex) - Math.Abs(preCenterItem?.RealIndex ?? 0));
        float direction = item.xPos > positionCurve.Evaluate(0.5f) * totalHorizontalWidth ? -dFactor : dFactor;
        LerpTweenToTarget(curHorizontalValue, curHorizontalValue + direction * steps, needTween: true);
    }

    public void OnDragEnhanceViewMove(Vector2 delta)
    {
        canChangeItem = false;
        float dx = Math.Clamp(delta.X, -LongestDragStep, LongestDragStep);
        if (dx == 0 || float.IsNaN(dx) || m_datas is not { Count: >= 2 } datas)
            return;

        float value = curHorizontalValue + dx * factor;
        // Two data never circle: the ring may go a little past the other one and no further.
        if (datas.Count == 2)
            value = (m_nStartIndex != 0, dx >= 0) switch
            {
                (true, true) => MathF.Min(value, 0.85f),
                (true, false) => MathF.Max(value, 0.5f),
                (false, true) => MathF.Min(value, 0.5f),
                _ => MathF.Max(value, 0.15f),
            };
        curHorizontalValue = value;
        GLog.Log("&&&^^^ " + curHorizontalValue);
        LerpTweenToTarget(0, curHorizontalValue, needTween: false, initial: false);
    }

    /// <summary>The ring snaps to the item nearest the centre.</summary>
    public void OnDragEnhanceViewEnd()
    {
        if (listEnhanceItems.Count > 0)
        {
            float half = curHorizontalValue < 0 ? -0.5f : 0.5f;
            originHorizontalValue = curHorizontalValue;
            (preCenterItem, curCenterItem) = (curCenterItem, listEnhanceItems[CalCurCenterIndex()]);
            LerpTweenToTarget(originHorizontalValue, MathF.Truncate(curHorizontalValue) + (half - curCenterItem.CenterOffSet), needTween: true);
        }
        canChangeItem = true;
    }

    /// <summary>The item nearest the centre, by its place in the list; the first one on a tie.</summary>
    public int CalCurCenterIndex()
    {
        float half = curHorizontalValue < 0 ? -0.5f : 0.5f, part = MathF.Abs(curHorizontalValue - MathF.Truncate(curHorizontalValue));
        int nearest = 0;
        float least = float.MaxValue;
        foreach (var (i, item) in listEnhanceItems.Index())
        {
            float miss = MathF.Abs(part - MathF.Abs(half - item.CenterOffSet));
            if (miss < least)
                (nearest, least) = (i, miss);
        }
        return nearest;
    }

    protected virtual void LerpTweenToTarget(float originValue, float targetValue, bool needTween, bool initial = false)
    {
        if (needTween)
        {
            (originHorizontalValue, curHorizontalValue, mCurrentDuration, enableLerpTween) = (originValue, targetValue, 0, true);
            return;
        }

        if (initial)
        {
            originHorizontalValue = targetValue;
            UpdateEnhanceScrollView(targetValue);
            SortEnhanceItem();
        }
        else
        {
            SortEnhanceItem();
            originHorizontalValue = targetValue;
            UpdateEnhanceScrollView(targetValue);
        }
        // Off before the finish, which may start a glide back to the previous centre.
        enableLerpTween = false;
        OnTweenOver();
    }

    protected virtual void OnSelectedItem(object data, int index) { }

    /// <summary>The items have been numbered from the left again.</summary>
    protected virtual void OnSortEnhanceItem() { }

    protected virtual void OnClose() { }

    protected override void OnFrame()
    {
        if (!enableLerpTween)
            return;
        mCurrentDuration = MathF.Min(mCurrentDuration + Updater.delta, lerpDuration);
        SortEnhanceItem();
        float done = lerpDuration > 0 ? Math.Clamp(mCurrentDuration / lerpDuration, 0, 1) : 1;
        UpdateEnhanceScrollView(originHorizontalValue + (curHorizontalValue - originHorizontalValue) * done);
        if (mCurrentDuration < lerpDuration)
            return;
        canChangeItem = true;
        enableLerpTween = false;
        OnTweenOver();
    }

    private void TargetNeighbour(int step)
    {
        int count = listEnhanceItems.Count;
        if (canChangeItem && curCenterItem != null && count > 0)
            SetHorizontalTargetItemIndex(listEnhanceItems[(curCenterItem.CurveOffSetIndex + step + count) % count]);
    }

    private void OnTweenOver()
    {
        if (curCenterItem?.GetData() is ({ } data, var index))
        {
            preCenterItem?.SetSelectState(false);
            curCenterItem.SetSelectState(true);
            OnSelectedItem(data, index);
            return;
        }

        // An empty place came to the centre: back to where the ring was.
        GLog.Log("***&&& curHorizontalValue data == null");
        if (preCenterItem != null)
            SetHorizontalTargetItemIndex(preCenterItem);
    }

    private void UpdateEnhanceScrollView(float value)
    {
        foreach (var item in listEnhanceItems)
        {
            float at = value + item.CenterOffSet, scale = scaleCurve.Evaluate(at);
            // Two lines an item a frame while the ring moves: formatted only when something hears the log.
            if (Diagnostics.IsTraced)
            {
                Diagnostics.Trace($"name: time : {at}");
                Diagnostics.Trace($"name: scaleValue : {scale}");
            }
            item.Owner.Placed(positionCurve.Evaluate(at) * totalHorizontalWidth, yFixedPositionValue, 1);
            item.SetItemDepth(depthCurve.Evaluate(at), depthFactor, listEnhanceItems.Count);
            item.Owner.Scaled(scale, scale, 1);
            GLog.Log("***&&& pos localPosition:{0} name:{1}", item.Owner.LocalPosition, item.Owner.Name);
        }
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

    /// <summary>The data of an item that moved from <paramref name="lastIndex"/> to <paramref name="curIndex"/> counted from the left.</summary>
    private (object? Data, int Index) GetDataByIndex(int lastIndex, int curIndex, int index)
    {
        if (index == -1 || m_datas is not { Count: > 0 } datas)
            return (null, -1);

        int n = datas.Count, last = m_nRenderCnt - 1;
        if (curIndex == 0 && lastIndex == last)
        {
            // From the right end to the left: it now shows the data before the others.
            m_nStartIndex = m_nStartIndex == 0 ? n - 1 : m_nStartIndex - 1;
            index += n - m_nRenderCnt;
        }
        else if (lastIndex == 0 && curIndex == last)
        {
            // From the left end to the right, and round: a step back the other way must undo it.
            m_nStartIndex = (m_nStartIndex + 1) % n;
            index += m_nRenderCnt;
        }
        GLog.Log("***&&& lastIndex:{0} curIndex:{1} index:{2}", lastIndex, curIndex, index);
        index = (index % n + n) % n; // with more items than data the step back can pass below 0
        return (datas[index], index);
    }
}
