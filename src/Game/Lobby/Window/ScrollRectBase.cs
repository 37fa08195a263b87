namespace Corvane.Lobby;

/// <summary>A scroll view that can snap to whole pages, skip locked ones, and ease to a place.</summary>
public class ScrollRectBase : ScrollView, IPointerClick
{
    private const float EasingRate = 7, SnapDistance = 2, GotoShare = 0.2f, GotoDistance = 3;

    public Action<PointerEvent>? BeginDrag, Drag, EndDrag;
    public Action? OnClick;

    /// <summary>Gets the page that a finished drag chose.</summary>
    public Action<int>? EndDragItem;

    public Action<Vector2>? ValueChanged;
    public bool DragDisableForce;

    /// <summary>Off for an inner view whose drags come through <see cref="MainUIScrollRectInsideCtrl"/>.</summary>
    public bool bUseScrollEvent = true;

    /// <summary>A drag whose last step was at least this long is a flick.</summary>
    public float SpeedCritical = 20;

    private bool _usegrag = true, _dragging, _sendfinish, bUpdateEnd;
    private int Whole_Count;
    private float Whole_PerOne, AllWidth;
    private float speed;

    /// <summary>Where the current page lies, as a share of the scroll.</summary>
    private float scrollendpos;

    private bool bGotoStart;
    private float mGotoValue, mGotoTemp;
    private Action? mPageAniFinish;
    private IReadOnlyList<bool>? mLocks;

    public int currentPage { get; private set; }

    public bool UseWhole => Whole_Count > 1;

    public bool UseDrag
    {
        get => _usegrag && !DragDisableForce;
        set => (_usegrag, _dragging) = (value, _dragging && value);
    }

    /// <summary>Whether a paged drag is under way; one that begins calls off the page's finish until the pages settle again.</summary>
    public bool bDragging
    {
        get => _dragging;
        set => (_dragging, _sendfinish) = (value, _sendfinish && !value);
    }

    /// <summary>Whether the pages have eased onto their page and told the owner so.</summary>
    public bool bSendFinish => _sendfinish;

    private int Axis => Horizontal ? 0 : 1;

    private float scrollpercent
    {
        get => NormalizedPosition[Axis];
        set => NormalizedPosition = Along(NormalizedPosition, value);
    }

    public void SetWhole(Vector2 pageSize, int count)
    {
        (Whole_Count, Inertia, Edges) = (count, false, ScrollEdges.Clamped);
        Whole_PerOne = pageSize[Axis];
        AllWidth = Whole_PerOne * (count - 1);
        Content.Size = Along(pageSize, Whole_PerOne * count);
    }

    public void SetPage(int page, bool anim, Action? onFinish = null)
    {
        (currentPage, mPageAniFinish) = (page, onFinish);
        UpdateScrollEndPos();
        if (anim)
            (_sendfinish, bUpdateEnd) = (false, false);
        else
            scrollpercent = scrollendpos;
    }

    /// <summary>Aims the pages at the current page again, as after a change of their size.</summary>
    public void UpdateScrollEndPos() => scrollendpos = Whole_PerOne * currentPage / AllWidth;

    /// <summary>Whether the pages stand still on the current page.</summary>
    public bool IsAtRest => MathF.Abs(scrollpercent - scrollendpos) * Content.Size[Axis] < 0.5f;

    public int GetPage() => Math.Clamp((int)(scrollpercent * Whole_Count), 0, Whole_Count - 1);

    public void SetLocks(IReadOnlyList<bool>? locks) => mLocks = locks;

    /// <summary>The nearest open page on that side, or the page itself when there is none.</summary>
    /// <remarks>Without locks the next page on that side, which may lie beyond the ends.</remarks>
    public int GetNextUnlock(int page, bool left)
    {
        int step = left ? -1 : 1;
        if (mLocks == null)
            return page + step;
        for (int next = page + step; next >= 0 && next < mLocks.Count; next += step)
        {
            if (!mLocks[next])
                return next;
        }

        return page;
    }

    /// <summary>
    /// Moves the content to a place along the scroll, at once or eased there. The easing follows its own course: it goes on from
    /// where it last put the content, whatever else moved it in between.
    /// </summary>
    public void Goto(float value, bool anim)
    {
        if (anim)
            (mGotoValue, mGotoTemp, bGotoStart) = (value, Content.Position[Axis], true);
        else
            Content.Position = Along(Content.Position, mGotoTemp = value);
    }

    public void RemoveAllListeners() => Scrolled = null;

    public override void OnBeginDrag(PointerEvent e)
    {
        if (bUseScrollEvent && UseDrag)
            OnBeginDragInternal(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (bUseScrollEvent && UseDrag)
            OnDragInternal(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (bUseScrollEvent && UseDrag)
            OnEndDragInternal(e);
    }

    public void OnBeginDragInternal(PointerEvent e)
    {
        base.OnBeginDrag(e);
        if (UseWhole)
            OnBeginDragWhole();
        BeginDrag?.Invoke(e);
    }

    public void OnDragInternal(PointerEvent e)
    {
        base.OnDrag(e);
        if (UseWhole)
            OnDragWhole(e);
        Drag?.Invoke(e);
    }

    public void OnEndDragInternal(PointerEvent e)
    {
        base.OnEndDrag(e);
        if (UseWhole)
            OnEndDragWhole();
        EndDrag?.Invoke(e);
    }

    public void OnPointerClick(PointerEvent e) => OnClick?.Invoke();

    protected override void OnCreated() => Scrolled += OnValueChanged;

    /// <summary>Passes a move of the content on to the owner; the position it reports is read from the view itself.</summary>
    private void OnValueChanged(Vector2 position) => ValueChanged?.Invoke(position);

    protected override void OnFrame()
    {
        if (UseWhole && !_dragging && !_sendfinish)
            OnUpdateWhole();
        if (bGotoStart)
            OnUpdateGoto();
    }

    private bool IsOpen(int page) => mLocks == null || (page < mLocks.Count && !mLocks[page]);

    private Vector2 Along(Vector2 point, float value) => Horizontal ? point with { X = value } : point with { Y = value };

    // Only paged views keep a drag's state, so a view that has just become paged never waits for a drag that began before.
    // A drag also forgets that the pages had arrived, so that pages let go of without its end still ease all the way.
    public void OnBeginDragWhole() => (bDragging, bUpdateEnd) = (true, false);

    public void OnDragWhole(PointerEvent e) => speed = e.Delta.X;

    private void OnEndDragWhole()
    {
        if (MathF.Abs(speed) >= SpeedCritical)
            currentPage = Math.Clamp(GetNextUnlock(currentPage, left: speed > 0), 0, Whole_Count - 1);
        else if (IsOpen(GetPage()))
            currentPage = GetPage();
        UpdateScrollEndPos();
        (bUpdateEnd, _dragging, speed) = (false, false, 0);
        EndDragItem?.Invoke(currentPage);
    }

    /// <summary>
    /// Eases on real time: a paused game still lets its pages settle, such as the picture tutorial's, which pauses the game
    /// while it is swiped, or the lobby's under the level-up pop-up.
    /// </summary>
    private void OnUpdateWhole()
    {
        float now = scrollpercent, next = now + (scrollendpos - now) * Maths.Clamp01(Time.UnscaledDelta * EasingRate);
        // The snap distance is measured along the way the pages travel, which is one page shorter than the content.
        if (MathF.Abs(next - scrollendpos) * AllWidth < SnapDistance)
            (next, bUpdateEnd) = (scrollendpos, true);
        scrollpercent = next;
        if (!bUpdateEnd)
            return;
        // Finished before the owner hears of it, so that a page it turns to from there eases in turn.
        _sendfinish = true;
        mPageAniFinish?.Invoke();
    }

    /// <summary>The frame on which the easing comes within reach of its place still moves.</summary>
    private void OnUpdateGoto()
    {
        if (MathF.Abs(mGotoTemp - mGotoValue) < GotoDistance)
            bGotoStart = false;
        mGotoTemp += (mGotoValue - mGotoTemp) * GotoShare;
        Content.Position = Along(Content.Position, mGotoTemp);
    }
}
