namespace Corvane.Features.Shop;

/// <summary>Turns a sideways scroll view into a row of equal pages: a drag that ends between two settles on one of them.</summary>
public sealed class ScrollPageMoveCtrl : Component
{
    public Vector2 ContentCellSize, ContentSpacing;
    public float MoveHalfPageTime = 0.25f;

    /// <summary>The share of a page that a drag must pass to change page.</summary>
    public float NextPageScale = 0.25f;

    public Action<int, int>? OnChangePage;

    private ScrollRectBase? _scrollView;
    private int targetPageIndex = -1;
    private Tween? autoMoveTween;

    public ScrollRectBase ScrollView => _scrollView ??= Bind(Owner.Get<ScrollRectBase>()!);

    public int CurrentPageIndex { get; private set; } = -1;

    public int PageCount { get; set; }

    public bool IfFirstPage => CurrentPageIndex == 0;

    public bool IfLastPage => PageCount == CurrentPageIndex + 1;

    public bool IfAutoMoving => autoMoveTween is { IsDone: false };

    public Vector2 PageSize => ContentCellSize + ContentSpacing;

    public Vector2 CurrentContentPos => ScrollView.Content.Position;

    private float Width => ContentCellSize.X + ContentSpacing.X;

    public void SetPageCount(int count) => PageCount = count;

    public Vector2 GetAnchoredPosition(int index) => new(GetAnchoredPositionX(index), CurrentContentPos.Y);

    public float GetAnchoredPositionX(int index) => -(Width * index);

    public float GetAutoMoveTime(float distance) => MoveHalfPageTime * MathF.Abs(distance) / Width;

    /// <summary>
    /// Shows a page at once. A snap still under way is stopped first: left running, it would carry the content on to the page
    /// it was heading for, under the index of this one.
    /// </summary>
    public void ShowPage(int index)
    {
        StopMovingTween();
        int old = CurrentPageIndex;
        CurrentPageIndex = targetPageIndex = index;
        ScrollView.Content.Position = GetAnchoredPosition(index);
        OnChangePage?.Invoke(old, index);
    }

    public void ChangePageTo(int index, bool withAnim)
    {
        StopMovingTween();
        if (!withAnim)
        {
            ShowPage(index);
            return;
        }

        targetPageIndex = index;
        var content = ScrollView.Content;
        float end = GetAnchoredPositionX(index);
        autoMoveTween = Tween.To(() => content.Position.X, x => content.Position = content.Position with { X = x }, end,
                GetAutoMoveTime(content.Position.X - end), float.Lerp)
            .For(Owner).Unscaled().OnComplete(() =>
            {
                int old = CurrentPageIndex;
                autoMoveTween = null;
                CurrentPageIndex = targetPageIndex;
                OnChangePage?.Invoke(old, targetPageIndex);
            });
    }

    public bool TryChangePageToNext(bool ifNext)
    {
        int target = CurrentPageIndex + (ifNext ? 1 : -1);
        if (target < 0 || target >= PageCount)
            return false;
        ChangePageTo(target, true);
        return true;
    }

    public void StopMovingTween()
    {
        autoMoveTween?.Kill();
        autoMoveTween = null;
    }

    /// <summary>The page that a drag released at a content offset settles on.</summary>
    public int SnapTarget(float contentX) => SnapTarget(contentX, CurrentPageIndex);

    /// <summary>The page that a drag from page <paramref name="cur"/> released at a content offset settles on.</summary>
    public int SnapTarget(float contentX, int cur)
    {
        int p = (int)-contentX, w = (int)Width;
        int e = w == 0 ? cur : p / w;
        float frac = w == 0 ? 0 : (p - w * e) / Width;
        // One test after the other, so a forward drag must pass the share: one of exactly the share stays.
        if (e == cur && frac >= NextPageScale)
            e = cur + 1;
        if (e < cur && frac >= 1 - NextPageScale)
            e++;
        if (e > cur && frac <= NextPageScale)
            e--;
        return Math.Clamp(e, 0, Math.Max(PageCount - 1, 0));
    }

    private ScrollRectBase Bind(ScrollRectBase view)
    {
        view.BeginDrag += _ => StopMovingTween();
        view.EndDrag += _ =>
        {
            view.StopMovement();
            ChangePageTo(SnapTarget(view.Content.Position.X), true);
        };
        return view;
    }

    protected override void OnFirstFrame() => _ = ScrollView;
}
